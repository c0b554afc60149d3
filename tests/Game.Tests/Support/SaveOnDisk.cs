using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Support;

/// <summary>Reads the save file once the background writer has put every save asked for on disk.</summary>
public static class SaveOnDisk
{
    public static string Read(string? path = null)
    {
        SaveGameController.Instance?.WaitForWrites();
        return File.ReadAllText(path ?? SaveGameController.FilePath);
    }

    public static byte[] ReadBytes(string? path = null)
    {
        SaveGameController.Instance?.WaitForWrites();
        return File.ReadAllBytes(path ?? SaveGameController.FilePath);
    }
}
