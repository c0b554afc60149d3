namespace CrabSling.Engine.Platform;

/// <summary>The kind of device the game runs on. The desktop reports its operating system.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
