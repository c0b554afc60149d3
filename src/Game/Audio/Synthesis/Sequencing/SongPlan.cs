using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// One song on its way to a clip: every note placed in time, the distinct notes it is made of
/// (part, pitch, length and velocity: each rendered once and reused wherever the song repeats it,
/// as a sampled instrument would), the memory they render into and the clip being mixed.
/// </summary>
internal sealed class SongPlan
{
    /// <summary>Frames mixed as one stretch by one thread.</summary>
    public const int StretchFrames = 32768;

    private const float LimiterWindowSeconds = 0.05f;
    private const int FadeInFrames = 32;
    private static readonly int _fadeOutFrames = Synth.Samples(0.03f);

    private readonly Song _song;
    private readonly ScheduledNote[] _notes;
    private readonly DistinctNote[] _sounds;
    private readonly int[] _offsets;
    private readonly float[] _arena;
    private readonly float[] _samples;
    private readonly float[] _peaks;
    private readonly float _ceiling;
    private float _gain = 1f;

    private SongPlan(Song song, ScheduledNote[] notes, DistinctNote[] sounds)
    {
        _song = song;
        _notes = notes;
        _sounds = sounds;
        Frames = song.Frames;
        _offsets = new int[sounds.Length + 1];
        for (var i = 0; i < sounds.Length; i++)
        {
            _offsets[i + 1] = _offsets[i] + sounds[i].Length;
        }

        // Cleared piece by piece by the threads that render into it, and the clip by the threads that mix it.
        _arena = GC.AllocateUninitializedArray<float>(_offsets[^1]);
        _samples = GC.AllocateUninitializedArray<float>(Frames * 2);
        Stretches = (Frames + StretchFrames - 1) / StretchFrames;
        _peaks = new float[Stretches];
        _ceiling = song.CeilingDb is { } ceilingDb ? Synth.DbToGain(ceilingDb) : float.PositiveInfinity;
    }

    public int Frames { get; }

    /// <summary>How many distinct notes must be rendered.</summary>
    public int SoundCount => _sounds.Length;

    /// <summary>How many stretches the mix is made in.</summary>
    public int Stretches { get; }

    /// <summary>Places every note of the song and finds the distinct ones.</summary>
    public static SongPlan Create(Song song)
    {
        var frames = song.Frames;
        var scheduled = new List<ScheduledNote>();
        var sounds = new List<DistinctNote>();
        var known = new Dictionary<long, int>();
        var samplesPerStep = song.SamplesPerStep;
        for (var p = 0; p < song.Parts.Count; p++)
        {
            var part = song.Parts[p];
            var echoFrames = part.Echo is null ? 0 : (int)Math.Round(part.Echo.DelaySteps * samplesPerStep);
            for (var n = 0; n < part.Notes.Count; n++)
            {
                var note = part.Notes[n];
                var start = song.StepFrame(note.Step) + Synth.Samples(note.Delay);
                if (start >= frames)
                {
                    continue;
                }

                // Swing and rounding move where a note starts, not how long it is held, so repeats match.
                var gate = Math.Max(1, (int)Math.Round(note.Length * samplesPerStep));
                var key = ((long)p << 48) | ((long)(note.Midi & 0xFF) << 40) | ((long)gate << 12)
                    | (long)MathF.Round(Math.Clamp(note.Velocity, 0f, 1f) * 4000f);
                if (!known.TryGetValue(key, out var sound))
                {
                    sound = sounds.Count;
                    known.Add(key, sound);
                    var render = new NoteRender(
                        Synth.MidiToFrequency(note.Midi),
                        gate,
                        note.Velocity,
                        SynthRandom.Combine(SynthRandom.Combine(song.Seed, p), sound));
                    sounds.Add(new DistinctNote(part.Instrument, render, part.Instrument.Length(gate)));
                }

                scheduled.Add(new ScheduledNote(sound, start, part.Gain, part.Pan + note.Pan, part.Echo, echoFrames));
            }
        }

        return new SongPlan(song, [.. scheduled], [.. sounds]);
    }

    /// <summary>Samples in one distinct note.</summary>
    public int SoundLength(int sound) => _sounds[sound].Length;

    /// <summary>Renders one distinct note into its place.</summary>
    public void RenderSound(int sound)
    {
        var span = _arena.AsSpan(_offsets[sound], _sounds[sound].Length);
        span.Clear();
        _sounds[sound].Instrument.Render(span, _sounds[sound].Render);
    }

    /// <summary>
    /// Mixes one stretch on the thread's own bus, with a margin on both sides that the limiter
    /// needs to see ahead and behind, holds its peaks under the ceiling and writes it into the clip.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixStretch(int stretch, MixScratch scratch)
    {
        var from = stretch * StretchFrames;
        var count = Math.Min(Frames - from, StretchFrames);
        var margin = scratch.Limiter.Margin;
        var busFrom = from - margin;
        var busTo = Math.Min(Frames, from + count + margin);
        var bus = scratch.Bus;
        bus.Clear();
        foreach (var note in _notes)
        {
            MixNote(bus, note, _arena.AsSpan(_offsets[note.Sound], _sounds[note.Sound].Length), busFrom, busTo);
        }

        var output = _samples.AsSpan(from * 2, count * 2);
        var length = count + 2 * margin;
        scratch.Limiter.Process(bus.Left.AsSpan(0, length), bus.Right.AsSpan(0, length), _ceiling, output);
        _peaks[stretch] = SampleMath.Peak(output);
    }

    /// <summary>Once every stretch is mixed: the gain that brings the song's peak to its level.</summary>
    public void FindLevel()
    {
        var peak = 0f;
        foreach (var stretchPeak in _peaks)
        {
            peak = MathF.Max(peak, stretchPeak);
        }

        _gain = _song.Normalize && peak > 1e-9f ? Synth.DbToGain(_song.PeakDb) / peak : 1f;
    }

    /// <summary>Applies the song's gain to one stretch.</summary>
    public void Level(int stretch)
    {
        var from = stretch * StretchFrames * 2;
        SampleMath.Scale(_samples.AsSpan(from, Math.Min(_samples.Length - from, StretchFrames * 2)), _gain);
    }

    /// <summary>The finished clip, starting and ending in silence.</summary>
    public RenderedSound Finish()
    {
        SampleMath.FadeIn(_samples, 2, FadeInFrames);
        SampleMath.FadeOut(_samples, 2, _fadeOutFrames);
        return new RenderedSound(_song.Name, _samples, 2, Synth.SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MixNote(StereoMixer bus, in ScheduledNote note, ReadOnlySpan<float> sound, int from, int to)
    {
        if (note.Start < to && note.Start + sound.Length > from)
        {
            bus.Add(sound, note.Start - from, note.Gain, note.Pan);
        }

        if (note.Echo is null)
        {
            return;
        }

        var gain = note.Gain;
        for (var repeat = 1; repeat <= note.Echo.Repeats; repeat++)
        {
            gain *= note.Echo.Feedback;
            var start = note.Start + repeat * note.EchoFrames;
            if (start >= to || start + sound.Length <= from)
            {
                continue;
            }

            var side = (repeat & 1) == 1 ? -note.Echo.Spread : note.Echo.Spread;
            bus.Add(sound, start - from, gain, note.Pan + side);
        }
    }

    /// <summary>What one mixing thread reuses from stretch to stretch.</summary>
    internal sealed class MixScratch
    {
        public MixScratch()
        {
            Bus = new StereoMixer(StretchFrames + 2 * Limiter.Margin);
        }

        public PeakLimiter Limiter { get; } = new(LimiterWindowSeconds);

        public StereoMixer Bus { get; }
    }

    private readonly record struct DistinctNote(Instrument Instrument, NoteRender Render, int Length);

    private readonly record struct ScheduledNote(int Sound, int Start, float Gain, float Pan, Echo? Echo, int EchoFrames);
}
