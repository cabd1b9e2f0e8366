namespace Brixel.ApplicationToolbox;

/// <summary>One entry of a command line.</summary>
/// <param name="Key">With its leading "-".</param>
/// <param name="Value">With its quotes cleared; null when the key stands alone.</param>
/// <param name="RawValue">As it was written.</param>
public readonly record struct Argument(string Key, string? Value = null, string? RawValue = null);
