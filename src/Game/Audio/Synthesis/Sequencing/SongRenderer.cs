using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// Turns a <see cref="Song"/> into a stereo clip. Every distinct note (part, pitch, length and
/// velocity) is rendered once, in parallel, and reused wherever the song repeats it, as a sampled
/// instrument would. The notes are then summed into the bus one stretch of time per thread, each
/// stretch adding them in the same fixed order, so the result is the same on every run however
/// the threads are scheduled.
/// </summary>
public static class SongRenderer
{
    private const int ChunkFrames = 16384;
    private const int FadeInFrames = 32;
    private static readonly int _fadeOutFrames = Synth.Samples(0.03f);

    /// <summary>Renders the whole song, normalised to its peak level, starting and ending in silence.</summary>
    public static RenderedSound Render(Song song)
    {
        var frames = song.Frames;
        var sounds = new List<DistinctNote>();
        var notes = Collect(song, frames, sounds);

        // One block of memory for every note, each cleared by the thread that renders into it.
        var offsets = new int[sounds.Count + 1];
        for (var i = 0; i < sounds.Count; i++)
        {
            offsets[i + 1] = offsets[i] + sounds[i].Length;
        }

        // Longest notes first, so no thread is left with a long note at the end.
        var order = new int[sounds.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => sounds[b].Length != sounds[a].Length ? sounds[b].Length.CompareTo(sounds[a].Length) : a.CompareTo(b));
        var arena = GC.AllocateUninitializedArray<float>(offsets[^1]);
        Parallel.For(0, order.Length, k =>
        {
            var i = order[k];
            var span = arena.AsSpan(offsets[i], sounds[i].Length);
            span.Clear();
            sounds[i].Instrument.Render(span, sounds[i].Render);
        });

        // Each thread mixes its stretches on a small bus of its own that stays in cache, then
        // writes them into the clip; the level is set once every stretch's peak is known.
        var samples = GC.AllocateUninitializedArray<float>(frames * 2);
        var chunks = (frames + ChunkFrames - 1) / ChunkFrames;
        var peaks = new float[chunks];
        Parallel.For(
            0,
            chunks,
            () => new StereoMixer(ChunkFrames),
            (chunk, _, bus) =>
            {
                var from = chunk * ChunkFrames;
                var count = Math.Min(frames - from, ChunkFrames);
                bus.Clear();
                foreach (var note in notes)
                {
                    MixNote(bus, note, arena.AsSpan(offsets[note.Sound], sounds[note.Sound].Length), from, from + count);
                }

                var stretch = samples.AsSpan(from * 2, count * 2);
                bus.CopyInterleavedTo(stretch, count);
                peaks[chunk] = SampleMath.Peak(stretch);
                return bus;
            },
            _ => { });

        var peak = 0f;
        foreach (var chunkPeak in peaks)
        {
            peak = MathF.Max(peak, chunkPeak);
        }

        var gain = peak > 1e-9f ? Synth.DbToGain(song.PeakDb) / peak : 1f;
        Parallel.For(0, chunks, chunk =>
        {
            var from = chunk * ChunkFrames * 2;
            SampleMath.Scale(samples.AsSpan(from, Math.Min(samples.Length - from, ChunkFrames * 2)), gain);
        });

        SampleMath.FadeIn(samples, 2, FadeInFrames);
        SampleMath.FadeOut(samples, 2, _fadeOutFrames);
        return new RenderedSound(song.Name, samples, 2, Synth.SampleRate);
    }

    private static ScheduledNote[] Collect(Song song, int frames, List<DistinctNote> sounds)
    {
        var scheduled = new List<ScheduledNote>();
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

        return [.. scheduled];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    private readonly record struct DistinctNote(Instrument Instrument, NoteRender Render, int Length);

    private readonly record struct ScheduledNote(int Sound, int Start, float Gain, float Pan, Echo? Echo, int EchoFrames);
}
