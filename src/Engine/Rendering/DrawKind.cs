namespace CrabSling.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A sprite, rasterised by the backend, centred on Position with Size pixels, turned by Rotation.</summary>
    Sprite,

    /// <summary>A filled rectangle (rounded when CornerRadius is above 0), centred on Position.</summary>
    Rect,

    /// <summary>A filled ellipse centred on Position.</summary>
    Ellipse,

    /// <summary>A straight line from Position to End, Thickness pixels wide.</summary>
    Line,

    /// <summary>A run of text from Text[TextStart..TextStart+TextLength], its baseline box's bottom left at Position.</summary>
    Text,

    /// <summary>Starts clipping everything after it to Clip, until the matching PopClip.</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
