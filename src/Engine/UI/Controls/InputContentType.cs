namespace CrabSling.Engine.UI.Controls;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with an optional minus sign in front.</summary>
    DecimalNumber,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,
}
