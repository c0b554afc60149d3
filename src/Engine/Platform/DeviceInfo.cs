using System.Runtime.InteropServices;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Platform;

/// <summary>What the game may know about the device: model, name, a stable identifier, memory, system and screen.</summary>
public static class DeviceInfo
{
    /// <summary>The file in the data folder that keeps the identifier between runs.</summary>
    public const string IdentifierFileName = "device-id.txt";
    private static string? _identifier;
    private static string? _identifierFolder;

    /// <summary>The machine's model as the firmware names it, or a plain description of the desktop.</summary>
    public static string DeviceModel => field ??= ReadDeviceModel();

    public static string DeviceName => Environment.MachineName;

    /// <summary>A random identifier made once per data folder and kept in <see cref="IdentifierFileName"/>.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (_identifier == null || _identifierFolder != folder)
            {
                _identifier = LoadOrCreateIdentifier(folder);
                _identifierFolder = folder;
            }

            return _identifier;
        }
    }

    /// <summary>Memory the process can use, in megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static float ScreenDpi => Screen.Dpi;

    /// <summary>The graphics renderer's name, or empty when the backend cannot tell.</summary>
    public static string GraphicsDeviceName => Graphics.DeviceName;

    public static string GraphicsDeviceVendor => Graphics.DeviceVendor;

    /// <summary>The graphics driver's version text.</summary>
    public static string GraphicsDeviceVersion => Graphics.DeviceVersion;

    /// <summary>The graphics API's name ("OpenGL"), or empty.</summary>
    public static string GraphicsDeviceType => Graphics.DeviceType;

    /// <summary>Shader level as tens and units (45 is 4.5), or 0.</summary>
    public static int GraphicsShaderLevel => Graphics.ShaderLevel;

    /// <summary>Video memory in megabytes, or 0 when unknown.</summary>
    public static int GraphicsMemorySize => Graphics.MemorySize;

    /// <summary>The monitor's resolution and refresh rate.</summary>
    public static DisplayMode CurrentDisplayMode => EngineHost.Current?.Backend.CurrentDisplayMode ?? new DisplayMode(Screen.Width, Screen.Height, 0);

    private static GraphicsDeviceInfo Graphics => EngineHost.Current?.Backend.GraphicsDevice ?? GraphicsDeviceInfo.Unknown;

    private static string LoadOrCreateIdentifier(string folder)
    {
        var path = Path.Combine(folder, IdentifierFileName);
        if (File.Exists(path) && TextFile.TryReadAllText(path, out var text) && Guid.TryParse(text.Trim(), out var stored))
        {
            return stored.ToString("D");
        }

        // Not gameplay: an identifier must differ between devices, so it does not come from the seeded random numbers.
        var identifier = Guid.NewGuid().ToString("D");
        if (!TextFile.TryWriteAllText(path, identifier + "\n"))
        {
            Log.Warning("DeviceInfo: the device identifier could not be stored; it lasts for this run only");
        }

        return identifier;
    }

    private static string ReadDeviceModel()
    {
        const string linuxProductName = "/sys/devices/virtual/dmi/id/product_name";
        if (System.OperatingSystem.IsLinux() && File.Exists(linuxProductName)
            && TextFile.TryReadAllText(linuxProductName, out var product) && product.Trim().Length > 0)
        {
            return product.Trim();
        }

        if (System.OperatingSystem.IsMacOS())
        {
            return "Mac";
        }

        return System.OperatingSystem.IsWindows() ? "Windows PC" : "Desktop PC";
    }
}
