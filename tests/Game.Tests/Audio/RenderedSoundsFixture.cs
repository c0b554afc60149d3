using CrabSling.Game.Audio;
using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Tests.Audio;

/// <summary>Every clip of the game, rendered once for the whole test run, shared by the tests that inspect them.</summary>
public sealed class RenderedSoundsFixture
{
    public SoundSet Sounds { get; } = GameAudioClips.Sounds;
}
