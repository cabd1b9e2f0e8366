using System.Runtime.InteropServices;

namespace Brixel.DataToolbox;

/// <summary>Raw memory images of plain records, fields in declaration order with natural alignment.</summary>
public static class BinarySerializer
{
    public static byte[] SerializeBinary(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var data = new byte[Marshal.SizeOf(obj)];
        var handle = GCHandle.Alloc(data, GCHandleType.Pinned);
        try
        {
            Marshal.StructureToPtr(obj, handle.AddrOfPinnedObject(), fDeleteOld: false);
        }
        finally
        {
            handle.Free();
        }
        return data;
    }

    public static T DeserializeBinary<T>(byte[] rawData, int position)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(rawData);
        var size = Marshal.SizeOf<T>();
        var available = rawData.Length - position;
        if (available < size)
            throw new ArgumentException(
                $"Not enough data to fill the struct. Trying to deserialize {available} bytes, whereas {typeof(T).Name} struct size is {size} bytes."
            );

        var handle = GCHandle.Alloc(rawData, GCHandleType.Pinned);
        try
        {
            return Marshal.PtrToStructure<T>(handle.AddrOfPinnedObject() + position);
        }
        finally
        {
            handle.Free();
        }
    }
}
