using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>The live canvases, as registered by their <see cref="CanvasRegistrar"/>s.</summary>
public static class CanvasManager
{
    public static List<Canvas?> Canvases { get; } = new(10);

    /// <summary>Drops destroyed entries first; a canvas is listed once.</summary>
    public static void Register(Canvas canvas)
    {
        ClearDestroyedEntries();
        if (!Canvases.Contains(canvas))
            Canvases.Add(canvas);
    }

    public static void Deregister(Canvas canvas)
    {
        ClearDestroyedEntries();
        Canvases.Remove(canvas);
    }

    public static void ClearDestroyedEntries()
    {
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            if (Canvases[i] == null)
                Canvases.RemoveAt(i);
        }
    }

    [ResetHook]
    private static void Reset() => Canvases.Clear();
}
