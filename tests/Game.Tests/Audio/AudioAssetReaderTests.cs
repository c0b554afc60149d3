using System.Numerics;
using CrabSling.Engine.Audio;
using CrabSling.Game.Audio;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Tests.Audio;

public sealed class AudioAssetReaderTests
{

    /// <summary>A stand-in clip for every name the game gives its clips, so reading needs no rendering.</summary>
    private static readonly Dictionary<string, AudioClip> _clips = Enum.GetNames<SoundEffectType>()
        .Concat(Enum.GetNames<BackgroundMusicType>())
        .ToDictionary(name => name, name => new AudioClip(name, new float[8], 1, 44100));

    /// <summary>
    /// Gives null for an unknown name, which the reader must turn into its "no clip named" fault.
    /// </summary>
    private static AudioClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>
    /// The initialiser stores the path in the backing field once; each read of the property loads
    /// the file again from the test's output folder.
    /// </summary>
    private static string Shipped { get => File.ReadAllText(field); } = Path.Combine(AppContext.BaseDirectory, "Content", "Data", AudioAsset.FileName);

    [Fact]
    public void TheShippedTablesReadCleanlyWithEveryEffectOnItsOwnClip()
    {
        // The reader's error is passed as the assertion message, so a failure shows which field
        // was refused.
        Assert.True(AudioAssetReader.TryRead(Shipped, FindClip, out var asset, out var error), error);

        // Compared without sorting, because the order of the tracks matters to the reader.
        Assert.Equal([BackgroundMusicType.BackgroundMusic1, BackgroundMusicType.BackgroundMusic2], asset.BackgroundMusicDictionary.Keys);
        // Effects may be listed in any order, so the keys are sorted before they are matched
        // against the full enum.
        Assert.Equal(Enum.GetValues<SoundEffectType>(), asset.SoundEffectDictionary.Keys.Order());
        foreach (var (type, read) in asset.SoundEffectDictionary)
        {
            // Each effect must use the clip that bears its own name; a pasted line with the wrong
            // clip would fail here.
            Assert.Same(_clips[type.ToString()], read.AudioClip);
            Assert.InRange(read.Volume, 0.5f, 0.8f);
            Assert.Null(read.AudioMixerGroup);
        }

        Assert.Equal(0.8f, asset.SoundEffectDictionary[SoundEffectType.ButtonClick].Volume);
        Assert.Equal(new Vector2(0.9f, 1.15f), asset.SoundEffectDictionary[SoundEffectType.BubblePop].PitchRange);
        Assert.Equal(new Vector2(0.92f, 1.08f), asset.SoundEffectDictionary[SoundEffectType.EnemyCrabLand].PitchRange);
    }

    [Fact]
    public void VolumeAndPitchMayBeLeftOutAndTakeTheirDefaults()
    {
        var json = Shipped.Replace("\"ButtonClick\": { \"AudioClip\": \"ButtonClick\", \"Volume\": 0.80, \"PitchRange\": [1.00, 1.00] }",
            "\"ButtonClick\": { \"AudioClip\": \"ButtonClick\" }", StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reformatted file would be read with its volume still in place and the test would no
        // longer try the defaults.
        Assert.NotEqual(Shipped, json);

        Assert.True(AudioAssetReader.TryRead(json, FindClip, out var asset, out var error), error);

        Assert.Equal(1f, asset.SoundEffectDictionary[SoundEffectType.ButtonClick].Volume);
        Assert.Equal(Vector2.One, asset.SoundEffectDictionary[SoundEffectType.ButtonClick].PitchRange);
    }

    [Fact]
    public void AShorterMusicTableIsFineAsLongAsItStartsAtTheFirstTrack()
    {
        // The pattern starts at the comma that ends the first track's line, so taking the second
        // track out leaves no trailing comma in the table.
        var json = Shipped.Replace(",\n    \"BackgroundMusic2\": { \"AudioClip\": \"BackgroundMusic2\", \"Volume\": 1.00, \"PitchRange\": [1.00, 1.00] }", "", StringComparison.Ordinal);
        Assert.NotEqual(Shipped, json);

        Assert.True(AudioAssetReader.TryRead(json, FindClip, out var asset, out var error), error);

        Assert.Equal([BackgroundMusicType.BackgroundMusic1], asset.BackgroundMusicDictionary.Keys);
    }

    /// <summary>A change to the shipped text (no replacement takes out the whole line), and the start of the fault it must be reported as.</summary>
    public static TheoryData<string, string?, string> Faults() => new()
    {
        { "  }\n}\n", "  }\n", "not valid JSON" },
        { "\"BackgroundMusic1\": { \"AudioClip\": \"BackgroundMusic1\"", "\"BackgroundMusic3\": { \"AudioClip\": \"BackgroundMusic1\"", "BackgroundMusicDictionary.BackgroundMusic3: not a music track" },
        { "\"BackgroundMusic1\": { \"AudioClip\": \"BackgroundMusic1\"", "\"1\": { \"AudioClip\": \"BackgroundMusic1\"", "BackgroundMusicDictionary.1: not a music track" },
        { "\"BackgroundMusic1\": { \"AudioClip\": \"BackgroundMusic1\"", "\"BackgroundMusic2\": { \"AudioClip\": \"BackgroundMusic1\"", "BackgroundMusicDictionary.BackgroundMusic2: out of order, expected BackgroundMusic1" },
        { "\"BackgroundMusicDictionary\"", "\"Music\"", "Music: not a table" },
        { "\"ButtonClick\": {", "\"ButtonClack\": {", "SoundEffectDictionary.ButtonClack: not a sound effect" },
        { "\"MissionComplete\": {", "\"ButtonClick\": {", "SoundEffectDictionary.ButtonClick: listed twice" },
        { "\"MissionComplete\": {", null, "SoundEffectDictionary.MissionComplete: missing" },
        { "\"AudioClip\": \"OilSlip\"", "\"AudioClip\": \"OilSlick\"", "SoundEffectDictionary.OilSlip.AudioClip: no clip named 'OilSlick'" },
        { "\"AudioClip\": \"OilSlip\"", "\"AudioClip\": 9", "SoundEffectDictionary.OilSlip.AudioClip: must name a clip" },
        { "\"AudioClip\": \"ButtonClick\", \"Volume\": 0.80", "\"AudioClip\": \"ButtonClick\", \"Volume\": 1.50", "SoundEffectDictionary.ButtonClick.Volume: must be a number from 0 to 1" },
        { "\"AudioClip\": \"ButtonClick\", \"Volume\": 0.80", "\"AudioClip\": \"ButtonClick\", \"Volume\": \"loud\"", "SoundEffectDictionary.ButtonClick.Volume: must be" },
        { "\"AudioClip\": \"ButtonClick\", \"Volume\": 0.80", "\"AudioClip\": \"ButtonClick\", \"Volum\": 1.00", "SoundEffectDictionary.ButtonClick.Volum: not a field" },
        { "[0.90, 1.15]", "[1.15, 0.90]", "SoundEffectDictionary.BubblePop.PitchRange: must be [low, high]" },
        { "[0.90, 1.15]", "[0, 1.15]", "SoundEffectDictionary.BubblePop.PitchRange: must be [low, high]" },
        { "[0.90, 1.15]", "[0.90, 4]", "SoundEffectDictionary.BubblePop.PitchRange: must be [low, high]" },
        { "[0.90, 1.15]", "[1.0]", "SoundEffectDictionary.BubblePop.PitchRange: must be [low, high]" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyTableIsRefusedWithThePathOfTheFieldAtFault(string find, string? replace, string expected)
    {
        // A null replacement stands for leaving an entry out: every line that contains the text is
        // dropped. This relies on the file keeping each entry on one line.
        var json = replace != null
            ? Shipped.Replace(find, replace, StringComparison.Ordinal)
            : string.Join('\n', Shipped.Split('\n').Where(line => !line.Contains(find, StringComparison.Ordinal)));
        Assert.NotEqual(Shipped, json);

        Assert.False(AudioAssetReader.TryRead(json, FindClip, out var asset, out var error));

        // Only the start is compared, so a case can give the path and the key words and leave the
        // rest of the message free to change.
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        // A refusal must yield an asset with both tables empty, even when the fault comes late.
        // With a bad BubblePop range, for example, the music table has already been named
        // correctly, yet none of it may come through.
        Assert.Empty(asset.BackgroundMusicDictionary);
        Assert.Empty(asset.SoundEffectDictionary);
    }
}
