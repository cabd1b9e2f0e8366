using System.Text;

namespace Brixel.DataToolbox;

/// <summary>Texts that end at a NUL character, read through a reader's own text decoding.</summary>
public static class BinaryReaderTools
{
    public static string ReadStringNullTerminatedSingleByte(this BinaryReader reader)
    {
        var text = new StringBuilder();
        for (var character = reader.ReadChar(); character != '\0'; character = reader.ReadChar())
            text.Append(character);
        return text.ToString();
    }
}

/// <summary>Texts that end at a NUL character, without a length prefix.</summary>
public static class BinaryWriterTools
{
    /// <param name="encoding">UTF-8 when none is given.</param>
    public static void WriteNullTerminatedSingleByte(this BinaryWriter writer, string value, Encoding? encoding = null)
    {
        writer.Write((encoding ?? Encoding.UTF8).GetBytes(value));
        writer.Write('\0');
    }
}

/// <summary>Writes at a memory stream's position.</summary>
public static class MemoryStreamTools
{
    public static void Append(this MemoryStream stream, char value, Encoding encoding) =>
        stream.Append(encoding.GetBytes([value]));

    public static void Append(this MemoryStream stream, byte value) => stream.WriteByte(value);

    public static void Append(this MemoryStream stream, byte[] values) => stream.Write(values, 0, values.Length);

    public static void Append(this MemoryStream stream, byte[] values, int offset, int count) =>
        stream.Write(values, offset, count);
}
