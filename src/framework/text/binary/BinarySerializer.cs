using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Brixel.DataToolbox;

/// <summary>
/// Raw memory images of plain records: their fields in declaration order with natural alignment, byte for byte as
/// they lie in memory (a bool is one byte, a char two), so they only hold records without references.
/// </summary>
public static class BinarySerializer
{
    private static readonly MethodInfo RawImageOfRecord = typeof(BinarySerializer).GetMethod(
        nameof(RawImage),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    public static byte[] SerializeBinary(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        try
        {
            return (byte[])RawImageOfRecord.MakeGenericMethod(obj.GetType()).Invoke(null, [obj])!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }

    public static T DeserializeBinary<T>(byte[] rawData, int position)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(rawData);
        var size = Unsafe.SizeOf<T>();
        var available = rawData.Length - position;
        if (available < size)
            throw new ArgumentException(
                $"Not enough data to fill the struct. Trying to deserialize {available} bytes, whereas {typeof(T).Name} struct size is {size} bytes."
            );
        return MemoryMarshal.Read<T>(rawData.AsSpan(position, size));
    }

    private static byte[] RawImage<T>(object obj)
        where T : struct
    {
        var record = (T)obj;
        return MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref record, 1)).ToArray();
    }
}
