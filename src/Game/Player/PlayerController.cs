using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Player;

/// <summary>The player's crab: aiming, launching, energy, hits and the hat.</summary>
public sealed class PlayerController : Behaviour
{
    private static readonly ControllerSlot<PlayerController> _slot = new();
    private bool _currentlyMoving;

    /// <summary>The live controller, or null.</summary>
    public static PlayerController? Instance => _slot.Value;

    /// <summary>True while the crab moves at 0.5 units per second or more.</summary>
    public bool CurrentlyMoving => _currentlyMoving;

    /// <summary>Readies the crab for a run: at the origin, still, full energy, input open.</summary>
    public void Setup()
    {
        Transform.Position = Vector3.Zero;
        _currentlyMoving = false;
    }

    /// <summary>A touch began on the crab at this world point.</summary>
    public void StartInput(Vector2 touchPosition)
    {
    }

    /// <summary>The touch that began the aim is held at this world point.</summary>
    public void UpdateInput(Vector2 touchPosition)
    {
    }

    /// <summary>The touch ended: launch.</summary>
    public void EndInput()
    {
    }

    public void TakeDamage(float damage)
    {
    }

    public void AddEnergy(float amount)
    {
    }

    /// <summary>Knocks the crab away from the source.</summary>
    public void ApplyImpulse(Transform sourceTransform, float impulseForce)
    {
    }

    /// <summary>Pushes the crab on along its velocity (oil slicks).</summary>
    public void Slip(float addedForce)
    {
    }

    /// <summary>Shows the equipped shop item as the crab's hat.</summary>
    public void EquipShopItem()
    {
    }

    /// <summary>Energy ran out: the run ends.</summary>
    public void Death()
    {
    }

    /// <summary>Sets the aiming line to exactly these two points.</summary>
    public void UpdateLineRenderer(Vector3 startPoint, Vector3 endPoint)
    {
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}
