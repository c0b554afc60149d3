/*
 * Checks how a Song becomes interleaved stereo samples: its length, step timing, swing, panning,
 * echoes, limiting and final fade. The tests build a small song at 120 beats per minute, add parts
 * with notes, and mostly render it and look at the samples around the frames that StepFrame gives.
 * Those are frame numbers, so they are doubled to index the sample array. Normalize is switched
 * off where raw levels or unscaled samples are compared.
 */
using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Audio.Synthesis.Instruments;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Tests.Audio;

public sealed class SongRendererTests
{
    [Fact]
    public void ASongLastsExactlyItsBarsAndNotesStartOnTheirSteps()
    {
        var song = new Song("test", 120f, 2, 1u) { Normalize = false };
        // The note is the fifth token of bar 1, so it falls on step 16 + 4 = 20.
        song.AddPart("marimba", new Marimba(), 1f).Add(Pattern.Parse(". . . . c5 . . ."), 1);
        var clip = SongRenderer.Render(song);

        // Two bars of 16 steps at four steps to the beat are 8 beats, or 4 seconds at this tempo.
        Assert.Equal(2 * 16 * Synth.SampleRate * 60 / 120 / 4, clip.Frames);
        var expectedStart = song.StepFrame(20);
        // Halving turns the sample index into a frame. A silent clip gives -1 / 2 = 0, which still
        // fails because step 20 lies well past the start.
        Assert.InRange(FirstSound(clip.Samples) / 2, expectedStart, expectedStart + 2);
    }

    [Fact]
    public void SwingPushesEverySecondStepLate()
    {
        var straight = new Song("straight", 120f, 1, 1u);
        var swung = new Song("swung", 120f, 1, 1u, swing: 0.25f);

        Assert.Equal(straight.StepFrame(2), swung.StepFrame(2));
        // A swing of 0.25 delays odd steps by a quarter of a step and leaves even ones in place.
        // One frame either way allows for rounding.
        var late = straight.StepFrame(1) + (int)Math.Round(0.25 * straight.SamplesPerStep);
        Assert.InRange(swung.StepFrame(1), late - 1, late + 1);
    }

    [Fact]
    public void ARepeatedNoteSoundsTheSameEachTimeAndAPannedPartSitsOnItsSide()
    {
        var song = new Song("test", 120f, 2, 3u) { Normalize = false };
        song.AddPart("kick", new KickDrum(), 0.5f, pan: -1f).Repeat(Pattern.Parse("x . . . . . . . . . . . . . . ."), 0, 2);
        var clip = SongRenderer.Render(song);
        var barSamples = song.StepFrame(16) * 2;

        var first = clip.Samples.AsSpan(64, 8000);
        var second = clip.Samples.AsSpan(barSamples + 64, 8000);
        // Exact equality means that a note's sound may not depend on where in the song it is
        // played.
        Assert.True(first.SequenceEqual(second));
        var right = Enumerable.Range(0, clip.Frames).Max(frame => MathF.Abs(clip.Samples[frame * 2 + 1]));
        Assert.True(right < 1e-6f, "a hard-left part leaks into the right channel");
    }

    [Fact]
    public void EchoesRepeatANoteQuieterAtTheDelayAlternatingSides()
    {
        var song = new Song("test", 120f, 1, 5u) { Normalize = false };
        // The echo comes back after 4 steps at half level, twice. Full spread puts the first
        // repeat on the left and the second, at twice the delay, on the right.
        song.AddPart("pluck", new Marimba(), 1f, 0f, new Echo(4, 0.5f, 2, 1f)).Add(Pattern.Parse("c5 . . ."), 0);
        var clip = SongRenderer.Render(song);
        var delay = song.StepFrame(4);

        var direct = PeakOf(clip.Samples, 0, delay, 0);
        var firstEcho = PeakOf(clip.Samples, delay, delay + 200, 0);
        var firstEchoRight = PeakOf(clip.Samples, delay, delay + 200, 1);
        Assert.True(firstEcho > firstEchoRight * 10f, "the first repeat should sit on the left");
        Assert.InRange(PeakOf(clip.Samples, 2 * delay, 2 * delay + 200, 1), 0.001f, direct);
    }

    [Fact]
    public void TheLimiterHoldsTheRawMixUnderItsCeilingAndLeavesQuietPassagesAlone()
    {
        var loud = new Song("loud", 120f, 2, 1u) { Normalize = false, CeilingDb = -12f };
        var plain = new Song("plain", 120f, 2, 1u) { Normalize = false };
        foreach (var song in new[] { loud, plain })
        {
            // Both songs get the same loud hit and, at step 24, three seconds later, a very quiet
            // note. Only the ceiling differs between them.
            song.AddPart("kick", new KickDrum(), 1f).Add(Pattern.Parse("X"), 0).Add(new NoteEvent(24, 1, 60, 0.02f));
        }

        var limited = SongRenderer.Render(loud).Samples;
        var open = SongRenderer.Render(plain).Samples;
        Assert.True(SampleMath.Peak(open) > 0.5f);
        // The ceiling of -12 dB is a gain of about 0.25; the lower bound of 0.2 makes sure the
        // limiter does not push the hit down much further than needed.
        Assert.InRange(SampleMath.Peak(limited), 0.2f, Synth.DbToGain(-12f) + 1e-4f);
        var quiet = loud.StepFrame(24) * 2;
        // The samples must match bit for bit, so by step 24 the limiter's gain has to be back at
        // exactly 1.
        Assert.True(limited.AsSpan(quiet, 4000).SequenceEqual(open.AsSpan(quiet, 4000)));
    }

    [Fact]
    public void NotesPastTheEndOfTheSongAreCutOffWithAFade()
    {
        var song = new Song("test", 120f, 1, 1u);
        // The note would last until step 24, but a one-bar song ends at step 16.
        song.AddPart("pad", new SoftPad(), 1f).Add(new NoteEvent(8, 16, 60, 1f));
        var clip = SongRenderer.Render(song);

        Assert.Equal(0f, clip.Samples[^1], 0.0001f);
        Assert.True(SampleMath.Peak(clip.Samples.AsSpan(clip.Samples.Length - 8)) < 0.01f);
        // Normalize is left alone here, so the loudest sample must sit at the song's own peak
        // level.
        Assert.Equal(Synth.DbToGain(song.PeakDb), SampleMath.Peak(clip.Samples), 0.001f);
    }

    [Fact]
    public void TheStereoMixerKeepsPowerConstantAcrossTheFieldAndDropsWhatFallsOutside()
    {
        var (left, right) = StereoMixer.PanGains(0f);
        Assert.Equal(1f, left * left + right * right, 0.0001f);
        Assert.Equal((1f, 0f), StereoMixer.PanGains(-1f));

        var mixer = new StereoMixer(4);
        // The sound starts two frames before the mixer's first, so 1 and 2 are dropped and 3 to 6
        // fill its four frames. Full right pan leaves the left side practically empty.
        mixer.Add([1f, 2f, 3f, 4f, 5f, 6f], -2, 1f, 1f);
        Assert.All(mixer.Left, sample => Assert.InRange(sample, -1e-6f, 1e-6f));
        Assert.Equal([3f, 4f, 5f, 6f], mixer.Right.Select(sample => MathF.Round(sample, 4)));
    }

    /// <summary>
    /// Returns an index into the interleaved samples, not a frame, or -1 when nothing rises above
    /// the threshold.
    /// </summary>
    private static int FirstSound(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) > 1e-6f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Looks at one channel of interleaved stereo, 0 for left and 1 for right; toFrame itself is
    /// not included.
    /// </summary>
    private static float PeakOf(float[] samples, int fromFrame, int toFrame, int channel)
    {
        var peak = 0f;
        for (var frame = fromFrame; frame < toFrame; frame++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[frame * 2 + channel]));
        }

        return peak;
    }
}
