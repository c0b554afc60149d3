namespace CrabSling.Engine.Platform;

/// <summary>
/// What the backend can tell about the graphics device: the renderer's name, its vendor, the driver's
/// version, the graphics API, a shader level (tens and units: 45 is 4.5) and the video memory in
/// megabytes. Empty texts and zeros mean the backend cannot tell.
/// </summary>
public sealed record GraphicsDeviceInfo(string DeviceName, string DeviceVendor, string DeviceVersion, string DeviceType, int ShaderLevel, int MemorySize)
{
    /// <summary>A backend without a graphics device, or one that cannot ask it.</summary>
    public static GraphicsDeviceInfo Unknown { get; } = new("", "", "", "", 0, 0);
}
