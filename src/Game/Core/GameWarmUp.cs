using System.Buffers;
using System.Text;
using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>
/// The first uses of the libraries the game scene leans on as it is built (the save's serializer and
/// hash, the reading of JSON tables) and of the age gate's date check (its first exact date parse
/// builds the runtime's collation tables, 15-25 ms), made on a worker while the logo shows: each
/// first use sets up tables worth tens of milliseconds, which the build or the tap that sends the
/// form would otherwise pay for on the main thread.
/// Nothing here touches the scene, the save file or the game's state.
/// </summary>
public static class GameWarmUp
{
    public static Task Start() => Task.Run(Run);

    public static void Run()
    {
        var buffer = new ArrayBufferWriter<byte>(8192);
        using (var writer = JsonRecords.CreateWriter(buffer))
        {
            SaveGameWriter.Write(writer, new SaveGameData());
        }

        _ = SaveGameHash.Compute(buffer.WrittenSpan);
        _ = SaveGameReader.TryRead(Encoding.UTF8.GetString(buffer.WrittenSpan), out _, out _);
        using var table = JsonDocument.Parse("""{"a":[1,2.5,"x",true,null,{"b":-3}]}""");
        _ = BirthDateRules.TryBirthYear("2000", 1, "1", out _);
    }
}
