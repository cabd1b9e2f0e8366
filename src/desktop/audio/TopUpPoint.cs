namespace Varnel.Desktop;

/// <summary>The points of a frame at which the main thread tops the sound device's buffer up, in their order.</summary>
internal enum TopUpPoint
{
    /// <summary>Just before a frame starts: what lasts until it mixes.</summary>
    FrameStart,

    /// <summary>As the frame mixes the sound it started: what lasts until drawing is done.</summary>
    Mixing,

    /// <summary>After drawing: what lasts until the picture has been shown.</summary>
    Drawn,

    /// <summary>After the picture has been shown: what lasts until the next point.</summary>
    Shown,

    /// <summary>While waiting for the next frame, about each millisecond.</summary>
    Waiting,
}
