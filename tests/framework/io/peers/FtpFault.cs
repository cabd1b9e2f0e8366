namespace Brixel.Tests;

/// <summary>What <see cref="HostileFtpServer"/> does wrong.</summary>
public enum FtpFault
{
    None,
    HalfThenClosed,
    ClosedWithoutOpening,
    HalfThenAborted,
    Reset,
    Stall,
    Drip,
    Flood,

    /// <summary>Data a byte at a time, each soon enough to keep any one read from timing out.</summary>
    Trickle,

    /// <summary>A port for the data beyond 65535, or 0, or a PASV octet beyond 255.</summary>
    PortOutOfRange,
}
