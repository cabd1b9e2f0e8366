using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>
/// World-space lines for looking into what code does, drawn over the main camera's picture only while
/// <see cref="IsShown"/> is set; otherwise they are not even kept. <see cref="Gizmos"/> draws through these too.
/// </summary>
public static class DebugLines
{
    private static readonly List<(WorldLine Line, float Until, bool WasDrawn)> Kept = [];
    private static readonly List<WorldLine> Visible = [];

    /// <summary>Off unless a developer turns it on.</summary>
    public static bool IsShown { get; set; }

    /// <summary>The lines to draw in this frame.</summary>
    internal static ReadOnlySpan<WorldLine> Lines => CollectionsMarshal.AsSpan(Visible);

    /// <param name="duration">Seconds of game time; 0 or less for the frame it is drawn in.</param>
    public static void Draw(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true)
    {
        if (IsShown)
            Kept.Add((new WorldLine(start, end, color, depthTest), Clock.Time + duration, false));
    }

    /// <summary>Drops what has expired, then has the behaviours draw their gizmos for this frame.</summary>
    internal static void BeginFrame()
    {
        // A line is drawn at least once, also one drawn between frames, and then lasts as long as it was asked to.
        Kept.RemoveAll(static kept => kept.WasDrawn && kept.Until < Clock.Time);
        if (IsShown)
            Gizmos.RunPass();

        Visible.Clear();
        if (!IsShown)
            return;
        for (var i = 0; i < Kept.Count; i++)
        {
            Visible.Add(Kept[i].Line);
            Kept[i] = Kept[i] with { WasDrawn = true };
        }
    }

    [ResetHook]
    private static void Reset()
    {
        Kept.Clear();
        Visible.Clear();
        IsShown = false;
    }
}
