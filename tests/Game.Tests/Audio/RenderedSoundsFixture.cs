using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Tests.Audio;

/// <summary>Every clip of the game rendered once, shared by the tests that inspect them.</summary>
public sealed class RenderedSoundsFixture
{
    public SoundSet Sounds { get; } = SoundLibrary.RenderAll();
}
