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
}
