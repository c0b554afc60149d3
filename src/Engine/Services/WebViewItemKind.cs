namespace CrabSling.Engine.Services;

/// <summary>What a laid-out web view item draws.</summary>
internal enum WebViewItemKind
{
    Text,
    Image,
    Underline,
}
