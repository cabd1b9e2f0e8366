using System.Globalization;

namespace Brixel.ApplicationToolbox;

/// <summary>A version from 1.0.0 to 49.99.999, a range in which it also fits one ascending integer.</summary>
public readonly record struct ApplicationVersion
{
    public const int MinMajorVersion = 1;
    public const int MaxMajorVersion = 49;
    public const int MinMinorVersion = 0;
    public const int MaxMinorVersion = 99;
    public const int MinBuildVersion = 0;
    public const int MaxBuildVersion = 999;
    public const int MinorDigits = 100;
    public const int BuildDigits = 1000;
    public const int MinorAndBuildDigits = MinorDigits * BuildDigits;

    public ApplicationVersion(int major, int minor, int build = 0)
    {
        if (!IsInRange(major, minor, build))
            throw new ArgumentOutOfRangeException();

        (Major, Minor, Build) = (major, minor, build);
    }

    public ApplicationVersion(int combinedVersion)
    {
        if (combinedVersion <= 0)
            throw new ArgumentOutOfRangeException();

        Major = combinedVersion / MinorAndBuildDigits;
        Minor = combinedVersion % MinorAndBuildDigits / BuildDigits;
        Build = combinedVersion % BuildDigits;
        if (!IsInRange(Major, Minor, Build))
            throw new ArgumentOutOfRangeException(ToString());
    }

    /// <exception cref="FormatException">The text is not three numbers in range, joined by dots.</exception>
    public ApplicationVersion(string? versionText)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(versionText);
            this = versionText.Split('.') is [var major, var minor, var build]
                ? new ApplicationVersion(ParsePart(major), ParsePart(minor), ParsePart(build))
                : throw new FormatException("A version has three parts.");
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            throw new FormatException($"Failed to parse version '{versionText}'.", exception);
        }
    }

    public int Major { get; }

    public int Minor { get; }

    public int Build { get; }

    /// <summary>1.2.3 is 102003.</summary>
    public int Combined => Major * MinorAndBuildDigits + Minor * BuildDigits + Build;

    public ApplicationVersion IncrementedMajor => AddVersion(1, 0);
    public ApplicationVersion DecrementedMajor => AddVersion(-1, 0);
    public ApplicationVersion IncrementedMinor => AddVersion(0, 1);
    public ApplicationVersion DecrementedMinor => AddVersion(0, -1);
    public ApplicationVersion IncrementedBuild => AddVersion(0, 0, 1);
    public ApplicationVersion DecrementedBuild => AddVersion(0, 0, -1);
    public ApplicationVersion IncrementedLower => IncrementedBuild;
    public ApplicationVersion DecrementedLower => DecrementedBuild;

    public static bool operator >(ApplicationVersion left, ApplicationVersion right) => left.Combined > right.Combined;

    public static bool operator <(ApplicationVersion left, ApplicationVersion right) => left.Combined < right.Combined;

    public static ApplicationVersion GetPlatformApplicationVersion() => new(Application.Version);

    public static string ToString(int major, int minor, int build) => $"{major}.{minor}.{build}";

    public static string ToString(int major, int minor) => $"{major}.{minor}";

    public void Split(out int major, out int minor, out int build) => (major, minor, build) = (Major, Minor, Build);

    public void Split(out int major, out int minor) => (major, minor) = (Major, Minor);

    /// <summary>Adds to each part without carrying. <see cref="int.MinValue"/> sets its part to 1 instead.</summary>
    /// <exception cref="OverflowException">The result is out of range.</exception>
    public ApplicationVersion AddVersion(int addMajor, int addMinor, int addBuild = 0)
    {
        var (major, minor, build) = (Step(Major, addMajor), Step(Minor, addMinor), Step(Build, addBuild));
        if (IsInRange(major, minor, build))
            return new ApplicationVersion(major, minor, build);

        throw new OverflowException(
            "Version change makes the version go out of range. "
                + $"Current version is: {this}. New version is: {ToString(major, minor, build)}"
        );
    }

    public override string ToString() => ToString(Major, Minor, Build);

    public string ToMajorMinorString() => ToString(Major, Minor);

    private static bool IsInRange(int major, int minor, int build) =>
        major is >= MinMajorVersion and <= MaxMajorVersion
        && minor is >= MinMinorVersion and <= MaxMinorVersion
        && build is >= MinBuildVersion and <= MaxBuildVersion;

    private static int ParsePart(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static int Step(int part, int delta) => delta == int.MinValue ? 1 : part + delta;
}
