/*
 * Checks the engine's 16-byte identifier against the platform Guid, then the byte-order, stream
 * and raw-struct helpers. The identifier tests compare text, hash, order and JSON forms with
 * values from System.Guid or worked out by hand. The second class feeds the helpers small inputs
 * whose exact bytes are known, using a stream that deliberately returns short reads. The tests
 * share no fields, but the pseudo-identifier test reseeds EngineRandom, which is state outside the
 * test. Exact error messages are asserted too, so rewording one in the library breaks a test here.
 */
using System.Runtime.InteropServices;
using Brixel.DataToolbox;
using Brixel.DataTypes;
using CsCheck;
using Newtonsoft.Json;
using Guid = Brixel.DataTypes.Guid;

namespace Brixel.Tests.Text;

public class IdentifierTests
{
    private sealed class Holder
    {
        public Guid Id;
        public Guid? Maybe;
    }

    [Fact]
    public void TextsHashesAndRoundTripsMatchThePlatformGuid()
    {
        // All-zero arrays are filtered out because they count as empty, which has its own test
        // below.
        Gen.Byte.Array[16]
            .Where(bytes => bytes.Any(b => b != 0))
            .Sample(
                bytes =>
                {
                    var reference = new System.Guid(bytes);
                    var id = new Guid(bytes);
                    Assert.Equal(reference.ToString(), id.ToString());
                    // System.Guid treats the empty format like "D", so the identifier has to
                    // accept it as well.
                    foreach (var format in new[] { "N", "B", "P", "D", "" })
                        Assert.Equal(reference.ToString(format), id.ToString(format));
                    Assert.Equal(reference, id.ToSystemGuid());
                    Assert.Equal(id, new Guid(reference.ToString("B")));
                    Assert.Equal(id, reference.ToBrixelGuid());
                },
                iter: 500
            );
    }

    [Fact]
    public void TheTextFormReadsTheFirstThreeGroupsLittleEndian()
    {
        var id = new Guid([.. Enumerable.Range(0, 16).Select(i => (byte)i)]);
        // Bytes 0 to 3 print reversed as 03020100, bytes 4-5 as 0504 and 6-7 as 0706, while the
        // last eight keep their order.
        Assert.Equal("03020100-0504-0706-0809-0a0b0c0d0e0f", id.ToString());

        // 03020100 ^ 05040706 ^ 0A00000F: the first word, the two halves, and bytes 10 and 15.
        Assert.Equal(0x0C060609, id.GetHashCode());
    }

    [Fact]
    public void EveryEmptyFormIsEqualHashesToZeroAndReadsAsZeros()
    {
        // Missing, zero-length, all-zero and 15-byte all-zero data must be indistinguishable
        // through equality, hash and text, or they would act as different dictionary keys.
        Guid[] empties =
        [
            Guid.Empty,
            new(new byte[16]),
            new(Array.Empty<byte>()),
            new((byte[]?)null),
            new(new byte[15]),
        ];
        foreach (var empty in empties)
        {
            Assert.True(empty.IsEmpty);
            Assert.Equal(Guid.Empty, empty);
            Assert.Equal(0, empty.GetHashCode());
            Assert.Equal("00000000-0000-0000-0000-000000000000", empty.ToString());
        }
    }

    [Fact]
    public void EmptyIdentifiersSortFirstAndBrokenLengthsAreNamed()
    {
        var some = Guid.NewGuid();
        Assert.Equal(1, some.CompareTo(Guid.Empty));
        Assert.Equal(-1, Guid.Empty.CompareTo(some));
        Assert.Equal(0, Guid.Empty.CompareTo(new Guid(new byte[16])));
        // The bytes are ones, not zeros, so this value has a wrong length without being empty. On
        // the right of a comparison it sorts lower; on the left it throws, naming its length.
        var fifteen = new Guid(Enumerable.Repeat((byte)1, 15).ToArray());
        Assert.Equal(1, some.CompareTo(fifteen));
        Assert.Equal(
            "Guid data length '15' is invalid.",
            Assert.Throws<Exception>(() => fifteen.CompareTo(some)).Message
        );

        byte[] low = new byte[16],
            high = new byte[16];
        (low[15], high[0]) = (9, 1);
        // Low differs only in its last byte (9) and high only in its first (1), so the result
        // shows that byte 0 outweighs byte 15.
        Assert.True(new Guid(low).CompareTo(new Guid(high)) < 0);
    }

    [Fact]
    public void AnIdentifierKeepsItsOwnCopyOfTheBytes()
    {
        var bytes = Enumerable.Repeat((byte)7, 16).ToArray();
        var id = new Guid(bytes);
        // Changing the source array after construction must not reach the identifier, whose first
        // byte stays 7.
        bytes[0] = 0;
        Assert.Equal(7, id.Data![0]);
        var copy = new Guid(id);
        Assert.NotSame(id.Data, copy.Data);
    }

    [Fact]
    public void JsonCarriesTheTextFormAndNamesWhatItCannotRead()
    {
        var holder = new Holder { Id = Guid.NewGuid(), Maybe = null };
        var json = JsonConvert.SerializeObject(holder);
        Assert.Contains($"\"{holder.Id}\"", json);
        var read = JsonConvert.DeserializeObject<Holder>(json)!;
        Assert.Equal(holder.Id, read.Id);
        Assert.Null(read.Maybe);

        // A Holder whose Id was never set still reads back with a full 16-byte array, not with
        // null data.
        var empty = JsonConvert.DeserializeObject<Holder>(JsonConvert.SerializeObject(new Holder()))!;
        Assert.True(empty.Id.IsEmpty);
        Assert.Equal(16, empty.Id.Data!.Length);

        // A string that does not parse is reported with its text and JSON path, and the
        // FormatException is kept as the inner exception. A token of the wrong kind, such as the
        // number 5, gets a different message naming token and value.
        var bad = Assert.Throws<JsonSerializationException>(() =>
            JsonConvert.DeserializeObject<Holder>("{\"Id\":\"nope\"}")
        );
        Assert.Equal("Error parsing Brixel.DataTypes.Guid string 'nope' at path 'Id'", bad.Message);
        Assert.IsType<FormatException>(bad.InnerException);
        Assert.Equal(
            "Unexpected token or value when parsing Brixel.DataTypes.Guid. Token 'Integer'. Value '5'.",
            Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>("{\"Id\":5}")).Message
        );
    }

    [Fact]
    public void APseudoIdentifierComesFromTheEngineGenerator()
    {
        EngineRandom.Reseed(42);
        var first = Guid.NewPseudoGuid(false, false);
        // The first draw advanced the generator, so the same seed must be set again before the
        // second draw can match.
        EngineRandom.Reseed(42);
        Assert.Equal(first, Guid.NewPseudoGuid(false, false));
        Assert.Equal(16, first.Data!.Length);
    }
}

public class ByteOrderAndStreamTests
{
    /// <summary>
    /// Sequential layout puts Flag at offset 0, three padding bytes after it, Count at 4 and Value
    /// at 8, which gives the 16 bytes asserted below.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Record
    {
        public byte Flag;
        public int Count;
        public double Value;
    }

    /// <summary>
    /// By default, interop marshalling widens a bool to four bytes and narrows a char to one. This
    /// struct shows that the serializer uses the in-memory sizes of one and two instead.
    /// </summary>
    private struct Flagged
    {
        public bool IsOn;
        public char Mark;
    }

    /// <summary>Hands out at most three bytes a read, as network and decompressing streams may.</summary>
    private sealed class Trickle(byte[] data) : MemoryStream(data)
    {
        /// <summary>
        /// Both Read overloads are capped, so a consumer gets short reads whichever one it calls.
        /// It must loop until a read returns 0 and not take a short count for the end.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 3));

        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(buffer.Length, 3)]);
    }

    [Fact]
    public void ReversalsWorkInPlaceAndOnNumbers()
    {
        byte[] three = [1, 2, 3];
        Endianness.EndianReverseBytes(three);
        Assert.Equal([3, 2, 1], three);
        byte[] one = [9];
        Endianness.EndianReverseBytes(one);
        Assert.Equal([9], one);
        Assert.Equal(0x04030201, 0x01020304.EndianReversed());
        // Reversing twice must restore the double exactly; a single reversal is checked only on
        // the integer.
        Assert.Equal(1.5, 1.5.EndianReversed().EndianReversed());

        var guid = new System.Guid([.. Enumerable.Range(0, 16).Select(i => (byte)i)]);
        // Only the first three groups (4, 2 and 2 bytes) are reversed; the last eight bytes stay
        // put.
        byte[] network = [3, 2, 1, 0, 5, 4, 7, 6, 8, 9, 10, 11, 12, 13, 14, 15];
        Assert.Equal(network, guid.ToByteArrayReverseEndianness());
        Assert.Equal(guid, network.ToGuidReverseEndianness());
        // ToGuidReverseEndianness reorders the array it is given, so network now holds 0 to 15.
        // This check therefore has to follow the two above, and callers who still need the network
        // order must pass a copy.
        Assert.Equal(guid.ToByteArray(), network);
    }

    [Fact]
    public void StreamsCompareByContentEvenWhenTheyHandOutShortReads()
    {
        var bytes = Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7)).ToArray();
        Assert.True(StreamTools.CompareStreamContents(new Trickle(bytes), new MemoryStream(bytes)));
        var changed = (byte[])bytes.Clone();
        // Only the last byte differs, so a comparison that stops early would wrongly report equal
        // contents.
        changed[19_999] ^= 1;
        Assert.False(StreamTools.CompareStreamContents(new Trickle(bytes), new MemoryStream(changed)));
        Assert.True(StreamTools.CompareStreamContents(new MemoryStream(), new MemoryStream()));
        // Five bytes that are a prefix of six must still compare as different.
        Assert.False(StreamTools.CompareStreamContents(new MemoryStream(bytes[..5]), new MemoryStream(bytes[..6])));
    }

    [Fact]
    public void CopyingAndClosingLeaveTheStreamsAsSaid()
    {
        var target = new MemoryStream();
        StreamTools.CopyTo(new Trickle([1, 2, 3, 4, 5]), target);
        Assert.Equal([1, 2, 3, 4, 5], target.ToArray());

        Stream? stream = new MemoryStream();
        StreamTools.CloseAndDisposeSafe(ref stream);
        Assert.Null(stream);
        // MemoryStream does not support timeouts, so the attempt has to return false instead of
        // throwing.
        Assert.False(StreamTools.TrySetStreamReadTimeout(new MemoryStream(), 100));
    }

    [Fact]
    public void RecordsMakeRawImagesAndRefuseShortData()
    {
        var record = new Record
        {
            Flag = 1,
            Count = -7,
            Value = 2.5,
        };
        var image = BinarySerializer.SerializeBinary(record);
        Assert.Equal(16, image.Length);
        // One leading byte and offset 1 leave exactly 16 bytes to read. Offset 1 into the bare
        // image leaves 15, which is refused.
        Assert.Equal(record, BinarySerializer.DeserializeBinary<Record>([0, .. image], 1));
        Assert.Equal(
            "Not enough data to fill the struct. Trying to deserialize 15 bytes, whereas Record struct size is 16 bytes.",
            Assert.Throws<ArgumentException>(() => BinarySerializer.DeserializeBinary<Record>(image, 1)).Message
        );
    }

    [Fact]
    public void FlagsAndCharactersKeepTheirInMemorySize()
    {
        var image = BinarySerializer.SerializeBinary(new Flagged { IsOn = true, Mark = 'é' });
        // The bool takes byte 0, byte 1 is padding that aligns the char, and é (0x00E9) is stored
        // low byte first.
        Assert.Equal([1, 0, 0xE9, 0], image);
        Assert.Equal('é', BinarySerializer.DeserializeBinary<Flagged>(image, 0).Mark);
        Assert.Throws<ArgumentNullException>(() => BinarySerializer.SerializeBinary(null!));
    }

    [Fact]
    public void NulTerminatedTextsReadBack()
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.WriteNullTerminatedSingleByte("héllo");
        // A second text shows that reading the first consumes its terminator and nothing beyond
        // it.
        writer.WriteNullTerminatedSingleByte("x");
        stream.Position = 0;
        var reader = new BinaryReader(stream);
        Assert.Equal("héllo", reader.ReadStringNullTerminatedSingleByte());
        Assert.Equal("x", reader.ReadStringNullTerminatedSingleByte());
    }
}
