using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

/// <summary>
/// Takes back lists borrowed from <see cref="New"/>. The caller's variable becomes null, so that it cannot write
/// into a list that somebody else has borrowed since.
/// </summary>
public static class Release
{
    public static void List<T>([AllowNull] ref List<T> listReference) => ListPool<T>.Release(ref listReference!);

    public static void List<T>([AllowNull] ref List<T> listReference1, [AllowNull] ref List<T> listReference2)
    {
        List(ref listReference1);
        List(ref listReference2);
    }

    public static void List<T>(
        [AllowNull] ref List<T> listReference1,
        [AllowNull] ref List<T> listReference2,
        [AllowNull] ref List<T> listReference3
    )
    {
        List(ref listReference1, ref listReference2);
        List(ref listReference3);
    }

    /// <summary>Returns the list but leaves the caller's variable pointing at it.</summary>
    public static void ListUnsafe<T>(List<T>? listReference) => ListPool<T>.Release(ref listReference);
}
