namespace Brixel.DataToolbox;

public static partial class CollectionTools
{
    /// <summary>Each byte less the one before it, modulo 256. Slowly changing data compresses better this way.</summary>
    public static byte[] ConvertToDeltaBytes(this byte[]? bytes)
    {
        byte[] deltas = [.. bytes ?? []];
        for (var i = deltas.Length - 1; i > 0; i--)
            deltas[i] -= deltas[i - 1];
        return deltas;
    }

    public static byte[] ConvertFromDeltaBytes(this byte[]? deltas)
    {
        byte[] bytes = [.. deltas ?? []];
        for (var i = 1; i < bytes.Length; i++)
            bytes[i] += bytes[i - 1];
        return bytes;
    }
}
