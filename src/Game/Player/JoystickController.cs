/*
 * Routes joystick queries by index to a list that Start fills according to the mode. Awake claims
 * the shared slot first, because Start sets up only the instance that holds it; OnDestroy gives
 * the slot up. The queries index the list directly, so they need Start to have run and an index
 * below the list's count, or they throw.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Player;

/// <summary>
/// Gathers the scene's one or two on-screen joysticks and answers axis, direction and input queries by
/// joystick index (0 the primary, 1 the secondary). Disabled, it switches its own object off.
/// </summary>
public sealed class JoystickController : Behaviour
{
    private static readonly ControllerSlot<JoystickController> _slot = new();
    private OstrandJoystick? _primaryJoystick;
    private readonly List<OstrandJoystick> _activeJoystickList = new(2);

    public enum JoystickMode
    {
        Disabled = 0,
        SingleJoystick = 1,
        DualJoystick = 2,
    }

    /// <summary>The live controller, or null.</summary>
    public static JoystickController? Instance => _slot.Value;

    public JoystickMode Mode { get; init; } = JoystickMode.Disabled;

    public OstrandJoystick? PrimaryJoystick
    {
        get => _primaryJoystick;
        init => _primaryJoystick = value;
    }

    public OstrandJoystick? SecondaryJoystick { get; init; }

    /// <summary>The joysticks the queries reach, by index.</summary>
    public IReadOnlyList<OstrandJoystick> ActiveJoystickList => _activeJoystickList;

    public float GetXAxis(int joystickIndex) => _activeJoystickList[joystickIndex].GetXAxis();

    public float GetYAxis(int joystickIndex) => _activeJoystickList[joystickIndex].GetYAxis();

    public bool HasInput(int joystickIndex) => _activeJoystickList[joystickIndex].HasInput();

    public OstrandJoystick.JoystickDirection GetJoystickDirection(int joystickIndex) => _activeJoystickList[joystickIndex].GetJoystickDirection();

    public void EnableJoystick(int joystickIndex) => _activeJoystickList[joystickIndex].EnableJoystick();

    public void DisableJoystick(int joystickIndex) => _activeJoystickList[joystickIndex].DisableJoystick();

    protected override void Awake() => _slot.Claim(this, surviveSceneChanges: false);

    protected override void Start()
    {
        // An instance without the slot stops here with an empty list, and its object stays on even
        // in Disabled mode.
        if (Instance != this)
        {
            return;
        }

        switch (Mode)
        {
            case JoystickMode.Disabled:
                GameObject.SetActive(false);
                break;
            case JoystickMode.SingleJoystick:
                // The search result replaces a primary assigned at construction; if it is null,
                // the list stays empty and index 0 throws.
                _primaryJoystick = SceneManager.FindComponent<OstrandJoystick>();
                Add(_primaryJoystick);
                break;
            case JoystickMode.DualJoystick:
                Add(_primaryJoystick);
                Add(SecondaryJoystick);
                break;
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    /// <summary>
    /// A null joystick is skipped rather than given a place, so indexes close up: in dual mode
    /// without a primary, the secondary answers to index 0.
    /// </summary>
    private void Add(OstrandJoystick? joystick)
    {
        if (joystick != null)
        {
            _activeJoystickList.Add(joystick);
        }
    }
}
