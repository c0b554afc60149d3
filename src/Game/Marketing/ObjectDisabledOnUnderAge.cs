using CrabSling.Engine.Core;

namespace CrabSling.Game.Marketing;

/// <summary>Hides its object for a player under thirteen (a None range leaves it visible).</summary>
public sealed class ObjectDisabledOnUnderAge : Behaviour
{
    private static readonly List<ObjectDisabledOnUnderAge> _all = new();

    /// <summary>Shows the object exactly when the age range is not under thirteen.</summary>
    public void DisabledOnUnderAge() =>
        GameObject.SetActive(UIPrivacyController.CurrentAgeRange != UIPrivacyController.AgeRangeType.YoungerThanThirteen);

    /// <summary>Runs <see cref="DisabledOnUnderAge"/> on every one in the scene, hidden ones included.</summary>
    internal static void DisableAllOnUnderAge()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (i < _all.Count && !_all[i].IsDestroyed)
            {
                _all[i].DisabledOnUnderAge();
            }
        }
    }

    protected override void Awake() => _all.Add(this);

    protected override void Start() => DisabledOnUnderAge();

    protected override void OnDestroy() => _all.Remove(this);
}
