namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// Turns songs into stereo clips, all cores at once. The work runs in four steps, each split
/// across threads over every song together: place the notes (while the per-sample code of every
/// instrument is compiled beside it), render each distinct note, mix stretch by stretch, then
/// set the level. Within a stretch the notes are always added in the same order, so the result is
/// the same on every run however the threads are scheduled.
/// </summary>
public static class SongRenderer
{
    /// <summary>Renders one song.</summary>
    public static RenderedSound Render(Song song) => Render([song])[0];

    /// <summary>Renders several songs side by side; each is normalised to its peak level (unless it says not to).</summary>
    public static RenderedSound[] Render(IReadOnlyList<Song> songs)
    {
        var instruments = new List<Instrument>();
        foreach (var song in songs)
        {
            foreach (var part in song.Parts)
            {
                if (!instruments.Contains(part.Instrument))
                {
                    instruments.Add(part.Instrument);
                }
            }
        }

        var plans = new SongPlan[songs.Count];
        Parallel.For(0, songs.Count + instruments.Count + 1, i =>
        {
            if (i < songs.Count)
            {
                plans[i] = SongPlan.Create(songs[i]);
            }
            else if (i < songs.Count + instruments.Count)
            {
                Prime(instruments[i - songs.Count]);
            }
            else
            {
                PrimeMixing();
            }
        });

        // Longest notes first, so no thread is left with a long note at the end.
        var sounds = new List<(int Plan, int Sound, int Length)>();
        for (var p = 0; p < plans.Length; p++)
        {
            for (var s = 0; s < plans[p].SoundCount; s++)
            {
                sounds.Add((p, s, plans[p].SoundLength(s)));
            }
        }

        sounds.Sort((a, b) => b.Length != a.Length ? b.Length.CompareTo(a.Length) : a.Plan != b.Plan ? a.Plan.CompareTo(b.Plan) : a.Sound.CompareTo(b.Sound));
        Parallel.For(0, sounds.Count, k => plans[sounds[k].Plan].RenderSound(sounds[k].Sound));

        var stretches = new List<(int Plan, int Stretch)>();
        for (var p = 0; p < plans.Length; p++)
        {
            for (var s = 0; s < plans[p].Stretches; s++)
            {
                stretches.Add((p, s));
            }
        }

        Parallel.For(
            0,
            stretches.Count,
            () => new SongPlan.MixScratch(),
            (k, _, scratch) =>
            {
                plans[stretches[k].Plan].MixStretch(stretches[k].Stretch, scratch);
                return scratch;
            },
            _ => { });

        foreach (var plan in plans)
        {
            plan.FindLevel();
        }

        Parallel.For(0, stretches.Count, k => plans[stretches[k].Plan].Level(stretches[k].Stretch));
        var clips = new RenderedSound[plans.Length];
        for (var p = 0; p < plans.Length; p++)
        {
            clips[p] = plans[p].Finish();
        }

        return clips;
    }

    // A note of a few samples compiles the instrument's per-sample code before the real notes need it.
    private static void Prime(Instrument instrument)
    {
        Span<float> buffer = stackalloc float[64];
        instrument.Render(buffer, new NoteRender(220f, buffer.Length, 0.5f, 1u));
    }

    // The same for the mixing code: a silent bar, mixed and levelled.
    private static void PrimeMixing()
    {
        var plan = SongPlan.Create(new Song(string.Empty, 240f, 1, 0u));
        var scratch = new SongPlan.MixScratch();
        Span<float> blip = stackalloc float[16];
        scratch.Bus.Add(blip, 0, 1f, 0f);
        plan.MixStretch(0, scratch);
        plan.FindLevel();
        plan.Level(0);
    }
}
