using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>
/// World-space lines for looking into what code does, drawn over the main camera's picture only while
/// <see cref="IsShown"/> is set; otherwise they are not even kept. <see cref="Gizmos"/> draws through these too.
/// </summary>
public static class DebugLines
{
    private static readonly List<(LineSegment Line, float Until, int Frame)> Kept = [];
    private static readonly List<LineSegment> Visible = [];

    /// <summary>Off unless a developer turns it on.</summary>
    public static bool IsShown { get; set; }

    /// <summary>The lines to draw in this frame.</summary>
    internal static ReadOnlySpan<LineSegment> Lines => CollectionsMarshal.AsSpan(Visible);

    /// <param name="duration">Seconds of game time; 0 or less for the frame it is drawn in.</param>
    public static void Draw(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true)
    {
        if (IsShown)
            Kept.Add((new LineSegment(start, end, color, depthTest), Clock.Time + duration, Clock.FrameCount));
    }

    /// <summary>Drops what has expired, then has the behaviours draw their gizmos for this frame.</summary>
    internal static void BeginFrame()
    {
        Kept.RemoveAll(static kept => kept.Until < Clock.Time && kept.Frame < Clock.FrameCount);
        if (IsShown)
            Gizmos.RunPass();

        Visible.Clear();
        foreach (var (line, _, _) in Kept)
            Visible.Add(line);
        if (!IsShown)
            Visible.Clear();
    }

    [ResetHook]
    private static void Reset()
    {
        Kept.Clear();
        Visible.Clear();
        IsShown = false;
    }
}
