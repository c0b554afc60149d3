using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Tests.Support;

/// <summary>
/// A headless engine for interface components: frames of 1/64 second (so times add up exactly), a
/// screen-overlay canvas at one pixel per unit, the pointer scripted in screen pixels and the log captured.
/// </summary>
public sealed class InterfaceTestBed : IDisposable
{
    public const float FrameSeconds = 1f / 64f;

    public InterfaceTestBed(int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height, FrameSeconds);
        Host = new EngineHost(Backend);
        EngineRandom.InitState(1234);
        Log.MessageLogged += LogEntries.Add;
        var canvasObject = new GameObject("Canvas", new RectTransform());
        Canvas = canvasObject.AddComponent<Canvas>();
        Step();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public List<LogEntry> LogEntries { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps the frames that make up <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Puts the pointer at a screen point, down or up, for the next frames.</summary>
    public void Pointer(Vector2 position, bool down)
    {
        Backend.Input.PointerPosition = position;
        Backend.Input.PointerDown = down;
    }

    public int Logged(string text) => LogEntries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageLogged -= LogEntries.Add;
        Host.Dispose();
        Time.TimeScale = 1f;
    }
}
