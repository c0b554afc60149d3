using CrabSling.Game.Audio.Synthesis;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Content.Sounds;

/// <summary>Every clip the game plays, rendered: one per sound effect and one per music track.</summary>
public sealed class SoundSet
{
    public SoundSet(IReadOnlyDictionary<SoundEffectType, RenderedSound> effects, IReadOnlyDictionary<BackgroundMusicType, RenderedSound> music)
    {
        Effects = effects;
        Music = music;
    }

    public IReadOnlyDictionary<SoundEffectType, RenderedSound> Effects { get; }

    public IReadOnlyDictionary<BackgroundMusicType, RenderedSound> Music { get; }

    /// <summary>Every clip, effects first, each group in enumeration order.</summary>
    public IEnumerable<RenderedSound> All =>
        Enum.GetValues<SoundEffectType>().Select(type => Effects[type])
            .Concat(Enum.GetValues<BackgroundMusicType>().Select(type => Music[type]));
}
