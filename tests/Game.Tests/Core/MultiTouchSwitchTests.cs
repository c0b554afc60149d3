/*
 * Runs a bare engine host with a scene that holds only a game controller, and checks that its
 * multi-touch setting decides how many touches the engine counts. The mouse pointer and one extra
 * finger are both down before the first step, so two touches are on offer.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Core;
using InputState = CrabSling.Engine.Input.Input;

namespace CrabSling.Game.Tests.Core;

/// <summary>The game controller's multi-touch setting reaches the engine before the first frame of play.</summary>
public sealed class MultiTouchSwitchTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    public MultiTouchSwitchTests() => _host = new EngineHost(_backend);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ASecondFingerCountsOnlyWithMultiTouch(bool multiTouchEnabled, int touches)
    {
        SceneManager.Register("Switch", _ => new GameObject("Game Controller").AddComponent(new GameController { MultiTouchEnabled = multiTouchEnabled }));
        SceneManager.LoadScene("Switch");
        _backend.Input.PointerDown = true;
        _backend.Input.AddFinger(4, new Vector2(200f, 300f));

        // The first step brings the controller's setting into the input state; the touch count is
        // read only after a second step, taken with the setting in force.
        _host.Step();

        Assert.Equal(multiTouchEnabled, InputState.MultiTouchEnabled);
        _host.Step();
        Assert.Equal(touches, InputState.TouchCount);
    }
}
