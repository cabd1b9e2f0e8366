using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Brixel.CompressionToolbox;

namespace Zorbly.Benchmarks;

/// <summary>Decompressing gzip data, with the checks for padding and cut ends, beside one plain reader pass.</summary>
[MemoryDiagnoser]
public class GzipDecompressionBenchmarks
{
    private byte[] _packed = null!;

    /// <summary>Unpacked size, in bytes; each ends its trailer in zeros, as nearly all sizes do.</summary>
    [Params(1 << 10, 50 << 10, 10 << 20)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(11);
        var data = new byte[Size];
        for (var at = 0; at < data.Length; at++)
            data[at] = (byte)"abcdefgh ,.\n"[random.Next(12)];
        _packed = CompressionTools.CompressBytes(data, CompressionMethod.GZip, 9);
    }

    [Benchmark(Baseline = true)]
    public byte[] PlainGZipStream()
    {
        using var gzip = new GZipStream(new MemoryStream(_packed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }

    [Benchmark]
    public byte[] DecompressBytes() => CompressionTools.DecompressBytes(_packed, CompressionMethod.GZip);
}
