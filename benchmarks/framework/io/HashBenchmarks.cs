/*
 * Hashes a 64 MiB file with SHA-256 and MD5, each by the base library and by HashTools. Each case
 * opens the file anew, so opening and reading count in all four, and the HashTools cases also
 * include making a string of the digest. Ratios are taken against SHA-256, so the two MD5 cases
 * are best compared with each other.
 */
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Brixel.CryptoToolbox;

namespace Zorbly.Benchmarks;

/// <summary>Digests of a file through the framework's tools, beside the base library's own.</summary>
[MemoryDiagnoser]
public class HashBenchmarks
{
    private string _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        _path = Path.Combine(Path.GetTempPath(), $"hash-benchmark-{Environment.ProcessId}.bin");
        var bytes = new byte[64 << 20];
        new Random(1).NextBytes(bytes);
        File.WriteAllBytes(_path, bytes);
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_path);

    [Benchmark(Baseline = true)]
    public byte[] BaseLibrarySha256()
    {
        using var file = File.OpenRead(_path);
        return SHA256.HashData(file);
    }

    [Benchmark]
    public string HashToolsSha256()
    {
        using var file = File.OpenRead(_path);
        return HashTools.CalculateSHA256(file);
    }

    [Benchmark]
    public byte[] BaseLibraryMd5()
    {
        using var file = File.OpenRead(_path);
        return MD5.HashData(file);
    }

    [Benchmark]
    public string HashToolsMd5()
    {
        using var file = File.OpenRead(_path);
        return HashTools.CalculateMD5(file);
    }
}
