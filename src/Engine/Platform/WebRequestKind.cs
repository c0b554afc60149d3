namespace CrabSling.Engine.Platform;

/// <summary>What a web request's answer is read as.</summary>
public enum WebRequestKind
{
    /// <summary>Text, at most <see cref="WebRequest.MaxTextBytes"/>.</summary>
    Text,

    /// <summary>An image decoded into a texture, at most <see cref="WebRequest.MaxImageBytes"/> downloaded.</summary>
    Image,
}
