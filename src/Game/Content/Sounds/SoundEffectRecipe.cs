using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Content.Sounds;

/// <summary>How one sound effect is made and how loud it sits.</summary>
/// <param name="Type">the effect</param>
/// <param name="Render">builds the raw samples (interleaved when stereo)</param>
/// <param name="Channels">1 or 2</param>
/// <param name="PeakDb">peak level after normalising, in dB below full scale</param>
public sealed record SoundEffectRecipe(SoundEffectType Type, Func<float[]> Render, int Channels, float PeakDb);
