namespace Brixel.DataTypes;

/// <summary>Conversions between byte arrays and the platform's GUID.</summary>
public static class GuidTools
{
    private const int ByteCount = 16;

    /// <summary>Fails with the platform's argument error for any length but 16.</summary>
    public static System.Guid ToGuid(byte[] bytes) => new(bytes);

    /// <summary>Bytes from the engine's generator, which is not reseeded. For the main thread.</summary>
    public static System.Guid NewPseudoGuid() => new(DrawPseudoRandomBytes());

    internal static byte[] DrawPseudoRandomBytes()
    {
        var data = new byte[ByteCount];
        for (var i = 0; i < data.Length; i++)
            data[i] = unchecked((byte)(int)(EngineRandom.Value * 256));
        return data;
    }
}

/// <summary>Turns the platform's GUID into the framework's identifier.</summary>
public static class BrixelGuidExtentions
{
    public static Guid ToBrixelGuid(this System.Guid value) => new(value);
}
