namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// Something that plays notes. An instrument holds only its settings, never per-note state, so
/// many notes can be rendered at once on different threads.
/// </summary>
public abstract class Instrument
{
    /// <summary>Samples from a note's start until it is silent, for a note held this long.</summary>
    public abstract int Length(int gateSamples);

    /// <summary>Writes one note, mono, into output (as long as <see cref="Length"/>, zeroed beforehand).</summary>
    public abstract void Render(Span<float> output, in NoteRender note);
}
