using System.Buffers.Binary;
using Brixel.DataToolbox;
using Brixel.MathToolbox;
using Newtonsoft.Json;

namespace Brixel.DataTypes;

/// <summary>
/// A 16-byte identifier in the platform GUID's byte layout, kept as a plain array so that it can be saved. Missing
/// data, data of another length and sixteen zero bytes are all empty, and all empty ones are equal.
/// </summary>
[Serializable]
[JsonConverter(typeof(GuidJsonConverter))]
public struct Guid : IComparable, IComparable<Guid>, IEquatable<Guid>, IFormattable
{
    private const int ByteCount = 16;

    /// <summary>Owned by this identifier: every constructor copies what it is given.</summary>
    public byte[]? Data;

    public Guid(Guid g) => Data = g.Data is null ? null : [.. g.Data];

    public Guid(byte[]? b) => Data = b is null ? null : [.. b];

    /// <summary>The 8-4-4-4-12 form, in braces or parentheses or without hyphens, in either case.</summary>
    public Guid(string g)
        : this(System.Guid.Parse(g)) { }

    public Guid(System.Guid g) => Data = g.ToByteArray();

    private Guid(byte[] data, bool adopt) => Data = adopt ? data : [.. data];

    public static Guid Empty => default;

    public readonly bool IsEmpty => Data is not { Length: ByteCount } data || !data.AsSpan().ContainsAnyExcept((byte)0);

    public static Guid NewGuid() => new(System.Guid.NewGuid());

    /// <summary>
    /// Sixteen bytes from the engine's generator, without the version and variant bits of a standard GUID. For the
    /// main thread, since the generator is the engine's.
    /// </summary>
    public static Guid NewPseudoGuid(bool randomizeBeforehand, bool randomizeAfterwards)
    {
        if (randomizeBeforehand)
            EngineRandomTools.RandomizeGenerator();
        var data = GuidTools.DrawPseudoRandomBytes();
        if (randomizeAfterwards)
            EngineRandomTools.RandomizeGenerator();
        return new Guid(data, adopt: true);
    }

    /// <summary>Fails with the platform's argument error when the data are not 16 bytes.</summary>
    public readonly System.Guid ToSystemGuid() => new(Data ?? []);

    public readonly bool Equals(Guid other) =>
        IsEmpty || other.IsEmpty ? IsEmpty && other.IsEmpty : Data.AsSpan().SequenceEqual(other.Data);

    public override readonly bool Equals(object? obj) => obj is Guid other && Equals(other);

    public static bool operator ==(Guid left, Guid right) => left.Equals(right);

    public static bool operator !=(Guid left, Guid right) => !left.Equals(right);

    /// <summary>An empty identifier sorts first; the others by their bytes in storage order.</summary>
    public readonly int CompareTo(Guid other)
    {
        if (other.IsEmpty)
            return IsEmpty ? 0 : 1;
        if (Data is null)
            return -1;

        CheckDataLength();
        other.CheckDataLength();
        for (var i = 0; i < ByteCount; i++)
        {
            if (Data[i] != other.Data![i])
                return Data[i] - other.Data[i];
        }
        return 0;
    }

    public readonly int CompareTo(object? obj) => obj is Guid other ? CompareTo(other) : 1;

    public override readonly int GetHashCode()
    {
        if (Data is not { Length: ByteCount } data)
            return 0;

        var a = BinaryPrimitives.ReadInt32LittleEndian(data);
        var b =
            (BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(4)) << 16)
            | BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(6));
        var k = (data[10] << 24) | data[15];
        return a ^ b ^ k;
    }

    public override readonly string ToString() => ToString(null, null);

    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>The platform GUID's formats: "D" (the default), "N", "B" and "P".</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        (IsEmpty ? System.Guid.Empty : ToSystemGuid()).ToString(
            string.IsNullOrEmpty(format) ? "D" : format,
            formatProvider
        );

    internal readonly void CheckDataLength()
    {
        if (Data is { Length: not ByteCount } data)
            throw new Exception($"Guid data length '{data.Length}' is invalid.");
    }
}
