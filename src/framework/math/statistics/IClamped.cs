namespace Brixel.MathToolbox;

/// <summary>A raw value with limits, clamped when read.</summary>
public interface IClamped
{
    /// <summary>Where the raw value lies between the limits, from 0 to 1.</summary>
    float NormalizedValue { get; }

    /// <summary>Whether the minimum is strictly below the maximum.</summary>
    bool IsMinMaxValid { get; }

    string ToStringLimits();

    string ToStringWithLimits();

    string ToStringDetailed();
}
