namespace Brixel.Tests;

/// <summary>How <see cref="HostileFtpServer"/> answers SIZE.</summary>
public enum FtpSizeAnswer
{
    Exact,

    /// <summary>"550", as a server answers that keeps sizes to itself.</summary>
    Refused,

    /// <summary>"213 200000 bytes".</summary>
    WithUnit,
}
