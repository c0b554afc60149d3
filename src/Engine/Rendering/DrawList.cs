/*
 * Collects one frame's drawing as a flat array that every drawing and clip method appends to
 * through Add. Call order matters, because later commands paint over earlier ones and a clip push
 * or pop acts on what follows. Clear starts the next frame in the same array.
 */
namespace CrabSling.Engine.Rendering;

/// <summary>The draw commands of one frame, in drawing order. Reused frame after frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }

    /// <summary>The colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Bounded by the array's length, not Count, so after Clear index 0 still reaches the old
    /// command.
    /// </summary>
    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            // The 1025th command grows 1024 slots to 2048; spans and refs taken earlier keep
            // pointing at the old array.
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }

    public void AddRect(Vector2 center, Vector2 size, Color color, float rotation = 0f, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Position = center, Size = size, Color = color, Rotation = rotation, CornerRadius = cornerRadius, FillAmount = 1f });

    public void AddEllipse(Vector2 center, Vector2 size, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Ellipse, Position = center, Size = size, Color = color, FillAmount = 1f });

    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Position = from, End = to, Thickness = thickness, Color = color });

    public void AddText(string text, int start, int length, Vector2 bottomLeft, float fontSize, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, TextStart = start, TextLength = length, Position = bottomLeft, FontSize = fontSize, Color = color });

    public void PushClip(RectF clip) => Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = clip });

    /// <summary>
    /// OpaqueCover counts pushes against pops, so an unmatched push stops later rectangles from
    /// counting as covers.
    /// </summary>
    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });
}
