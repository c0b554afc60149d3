using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// Where a label's laid-out runs land on the screen and at what pixel size, kept until the layout, the
/// label's rectangle or the frame's projection changes, so an unchanged label projects nothing.
/// </summary>
internal sealed class TextScreenRuns
{
    private Run[] _runs = new Run[4];
    private int _layoutVersion = -1;
    private int _transformVersion = -1;
    private int _stamp = -1;

    private struct Run
    {
        public Vector2 Position;
        public float FontSize;
    }

    public Vector2 Position(int run) => _runs[run].Position;

    public float FontSize(int run) => _runs[run].FontSize;

    /// <summary>Projects the runs of <paramref name="layout"/> (at <paramref name="layoutVersion"/>) unless the kept ones still hold.</summary>
    public void Update(TextLayout layout, int layoutVersion, RectTransform rect, UIDrawContext context, in UIQuad quad)
    {
        if (_layoutVersion == layoutVersion && _transformVersion == rect.Version && _stamp == context.Stamp)
        {
            return;
        }

        var runs = layout.Runs;
        if (_runs.Length < runs.Length)
        {
            _runs = new Run[runs.Length * 2];
        }

        var matrix = rect.LocalToWorldMatrix;
        var snap = context.PixelSnap && quad.Rotation == 0f;
        for (var i = 0; i < runs.Length; i++)
        {
            context.TryProjectPoint(Vector3.Transform(new Vector3(runs[i].Position, 0f), matrix), out var screen);
            if (snap)
            {
                screen = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
            }

            _runs[i] = new Run { Position = screen, FontSize = runs[i].Size * quad.PixelScale };
        }

        _layoutVersion = layoutVersion;
        _transformVersion = rect.Version;
        _stamp = context.Stamp;
    }
}
