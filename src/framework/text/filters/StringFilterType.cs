namespace Brixel.DataToolbox;

/// <summary>How a <see cref="StringFilterEntry"/> compares its text.</summary>
public enum StringFilterType
{
    Contains,
    StartsWith,
    EndsWith,
    Exactly,

    /// <summary>The whole text, '*' standing for any run of characters and '?' for one.</summary>
    Wildcard,
    Any,
    Empty,
    EmptyOrWhitespace,
}
