namespace CrabSling.Engine.Rendering;

/// <summary>
/// Finds where a frame's visible drawing starts: a whole, unturned, square-cornered, fully opaque
/// rectangle over the whole game area, drawn outside every clip, hides everything drawn before it
/// (a loading screen over the scene being built). The backend then only prepares what those
/// commands will need and paints from the cover on, which gives the same pixels.
/// </summary>
public static class OpaqueCover
{
    // Shapes have a one-pixel soft rim centred on their edge, so a cover must reach past the area's
    // edges for its fully opaque part to hide the area's outermost pixels too.
    internal const float EdgeMargin = 1f;

    /// <summary>
    /// The index of the last command that hides every command before it on a game area of
    /// <paramref name="width"/> by <paramref name="height"/> pixels; 0 when none does.
    /// </summary>
    public static int FirstVisible(ReadOnlySpan<DrawCommand> commands, float width, float height)
    {
        var first = 0;
        var clips = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    clips++;
                    break;
                case DrawKind.PopClip:
                    // As drawn: the game area's own clip is never popped.
                    clips = Math.Max(0, clips - 1);
                    break;
                case DrawKind.Rect when clips == 0 && Covers(command, width, height):
                    first = i;
                    break;
            }
        }

        return first;
    }

    private static bool Covers(in DrawCommand command, float width, float height)
    {
        if (command.Color.A < 1f || command.Rotation != 0f || command.CornerRadius > 0f
            || !Raster.FillRegion.IsWhole(command.FillMethod, command.FillAmount))
        {
            return false;
        }

        var half = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * 0.5f;
        var min = command.Position - half;
        var max = command.Position + half;
        return min.X <= -EdgeMargin && min.Y <= -EdgeMargin && max.X >= width + EdgeMargin && max.Y >= height + EdgeMargin;
    }
}
