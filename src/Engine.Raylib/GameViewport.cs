using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Where the phone-shaped game area sits in the window: centred, as large as fits at 9:16, the rest
/// left as bars. Sizes are framebuffer pixels; <see cref="Scale"/> turns them into the window
/// coordinates the drawing library takes (they differ on high-density displays).
/// </summary>
internal readonly record struct GameViewport(int Left, int Top, int Width, int Height, int FramebufferWidth, int FramebufferHeight, float Scale)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest 9:16 area centred in a framebuffer.</summary>
    public static GameViewport Fit(int framebufferWidth, int framebufferHeight, float scale)
    {
        framebufferWidth = Math.Max(1, framebufferWidth);
        framebufferHeight = Math.Max(1, framebufferHeight);
        int width, height;
        if ((long)framebufferWidth * AspectHeight > (long)framebufferHeight * AspectWidth)
        {
            height = framebufferHeight;
            width = Math.Max(1, (int)MathF.Round(height * (float)AspectWidth / AspectHeight));
        }
        else
        {
            width = framebufferWidth;
            height = Math.Max(1, (int)MathF.Round(width * (float)AspectHeight / AspectWidth));
        }

        return new GameViewport((framebufferWidth - width) / 2, (framebufferHeight - height) / 2, width, height, framebufferWidth, framebufferHeight, scale > 0f ? scale : 1f);
    }

    /// <summary>A game point (pixels, origin bottom left, y up) in window coordinates (origin top left, y down).</summary>
    public Vector2 ToWindow(Vector2 game) => new((Left + game.X) / Scale, (Top + Height - game.Y) / Scale);

    /// <summary>A window point (as the mouse reports it) in game pixels.</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X * Scale - Left, Top + Height - window.Y * Scale);

    /// <summary>A game rectangle as a framebuffer scissor box (origin bottom left), cut to the game area.</summary>
    public (int X, int Y, int Width, int Height) ToScissor(RectF game)
    {
        var bottom = FramebufferHeight - (Top + Height);
        var x0 = Math.Clamp((int)MathF.Round(game.X), 0, Width);
        var y0 = Math.Clamp((int)MathF.Round(game.Y), 0, Height);
        var x1 = Math.Clamp((int)MathF.Round(game.XMax), x0, Width);
        var y1 = Math.Clamp((int)MathF.Round(game.YMax), y0, Height);
        return (Left + x0, bottom + y0, x1 - x0, y1 - y0);
    }
}
