using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Untextured triangles in game pixels, sent straight to the batch with a colour per vertex. Edges
/// are softened by a one-pixel band fading to clear, so shapes look smooth without multisampling.
/// </summary>
internal sealed class Primitives
{
    /// <summary>The game area of the frame being drawn.</summary>
    public GameViewport Viewport { get; set; }

    /// <summary>A fan from <paramref name="center"/> over a closed ring, one colour.</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> ring, RlColor color)
    {
        if (ring.Length < 2 || color.A == 0)
        {
            return;
        }

        var view = Viewport;
        Begin(ring.Length * 3);
        var c = view.ToWindow(center);
        for (var i = 0; i < ring.Length; i++)
        {
            var next = i + 1 == ring.Length ? 0 : i + 1;
            Vertex(c, color);
            Vertex(view.ToWindow(ring[next]), color);
            Vertex(view.ToWindow(ring[i]), color);
        }

        Rlgl.End();
    }

    /// <summary>
    /// A closed convex ring filled by a zigzag between its two halves, one colour: where the ring has
    /// long straight sides (a rectangle), a few triangles span the whole shape, which a software
    /// rasteriser fills tile by tile far faster than the thin slivers of a fan from the centre.
    /// </summary>
    public void Zigzag(ReadOnlySpan<Vector2> ring, RlColor color)
    {
        if (ring.Length < 3 || color.A == 0)
        {
            return;
        }

        var view = Viewport;
        Begin((ring.Length - 2) * 3);
        var low = 0;
        var high = ring.Length - 1;
        var fromLow = true;
        while (high - low > 1)
        {
            if (fromLow)
            {
                Vertex(view.ToWindow(ring[low]), color);
                Vertex(view.ToWindow(ring[low + 1]), color);
                Vertex(view.ToWindow(ring[high]), color);
                low++;
            }
            else
            {
                Vertex(view.ToWindow(ring[low]), color);
                Vertex(view.ToWindow(ring[high - 1]), color);
                Vertex(view.ToWindow(ring[high]), color);
                high--;
            }

            fromLow = !fromLow;
        }

        Rlgl.End();
    }

    /// <summary>A strip between two rings (or two open lines) of equal length, each with its own colour.</summary>
    public void Band(ReadOnlySpan<Vector2> a, RlColor colorA, ReadOnlySpan<Vector2> b, RlColor colorB, bool closed)
    {
        var count = Math.Min(a.Length, b.Length);
        var segments = closed ? count : count - 1;
        if (segments <= 0 || (colorA.A == 0 && colorB.A == 0))
        {
            return;
        }

        var view = Viewport;
        Begin(segments * 6);
        for (var i = 0; i < segments; i++)
        {
            var next = i + 1 == count ? 0 : i + 1;
            var a0 = view.ToWindow(a[i]);
            var a1 = view.ToWindow(a[next]);
            var b0 = view.ToWindow(b[i]);
            var b1 = view.ToWindow(b[next]);
            Vertex(a0, colorA);
            Vertex(b1, colorB);
            Vertex(b0, colorB);
            Vertex(a0, colorA);
            Vertex(a1, colorA);
            Vertex(b1, colorB);
        }

        Rlgl.End();
    }

    private static void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
    }

    private static void Vertex(Vector2 window, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
