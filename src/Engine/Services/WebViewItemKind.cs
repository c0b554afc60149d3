namespace CrabSling.Engine.Services;

/// <summary>What a laid-out web view item draws.</summary>
internal enum WebViewItemKind
{
    Text,
    Image,
    Underline,

    /// <summary>A link's pill: a rounded rectangle around the offset (its centre), of the item's size.</summary>
    Button,
}
