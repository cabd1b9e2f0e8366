using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>
/// Lines drawn straight into a camera's picture, after it has drawn the scene: a behaviour on the camera's object
/// calls these from <see cref="ICameraCallbacks.OnPostRender"/>, between <see cref="Begin"/> and <see cref="End"/>,
/// with the vertices in pairs.
/// </summary>
public static class ImmediateLines
{
    private static readonly List<(Camera Camera, WorldLine Line)> Recorded = [];
    private static Color _color = new(1f, 1f, 1f, 1f);
    private static Color _tint = new(1f, 1f, 1f, 1f);
    private static Vector3? _pending;
    private static bool _isOpen;

    /// <summary>The camera whose post-render callbacks run; lines drawn elsewhere are refused.</summary>
    internal static Camera? Current { get; set; }

    /// <summary>What the cameras of this frame were given, for the host to draw; cleared as the next frame draws.</summary>
    internal static ReadOnlySpan<(Camera Camera, WorldLine Line)> Lines => CollectionsMarshal.AsSpan(Recorded);

    /// <param name="material">Its colour tints the lines; null for none.</param>
    /// <exception cref="InvalidOperationException">Outside a post-render callback, or while lines are already begun.</exception>
    public static void Begin(Material? material = null)
    {
        if (Current is null)
            throw new InvalidOperationException("Lines can only be drawn after a camera renders.");
        if (_isOpen)
            throw new InvalidOperationException("Lines were already begun.");
        (_isOpen, _pending, _color) = (true, null, material?.Color ?? new Color(1f, 1f, 1f, 1f));
        _tint = _color;
    }

    /// <summary>The colour of the vertices that follow.</summary>
    public static void Color(Color color) => _color = color * _tint;

    public static void Vertex(Vector3 position)
    {
        if (!_isOpen || Current is not { } camera)
            throw new InvalidOperationException("Vertices go between Begin and End.");
        if (_pending is not { } start)
        {
            _pending = position;
            return;
        }

        Recorded.Add((camera, new WorldLine(start, position, _color)));
        _pending = null;
    }

    /// <summary>A vertex left without its pair is dropped.</summary>
    public static void End() => (_isOpen, _pending) = (false, null);

    internal static void Clear() => Recorded.Clear();

    [ResetHook]
    private static void Reset()
    {
        Recorded.Clear();
        (Current, _isOpen, _pending) = (null, false, null);
    }
}
