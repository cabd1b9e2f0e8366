namespace Brixel.DataToolbox;

/// <summary>The rule of a <see cref="StringFilterEntry"/>. Saved by value.</summary>
public enum StringFilterType
{
    Contains = 0,
    StartsWith = 1,
    EndsWith = 2,
    Exactly = 3,
    Wildcard = 4,
    Any = 5,
    Empty = 6,
    EmptyOrWhitespace = 7,
}
