/*
 * Extracts the same archive by FastZip and by ZipArchiveTools. Setup writes the archive once into
 * a temporary folder, and the output folder beside it is removed before each iteration, so neither
 * case starts with files to replace.
 */
using BenchmarkDotNet.Attributes;
using Brixel.CompressionToolbox;
using ICSharpCode.SharpZipLib.Zip;

namespace Zorbly.Benchmarks;

/// <summary>Extracting a whole archive, with verification and replacement, beside the zip library's own extraction.</summary>
[MemoryDiagnoser]
public class ExtractionBenchmarks
{
    private const int Files = 200;
    /// <summary>
    /// 64 KiB, so the archive unpacks to 200 × 64 KiB = 12.5 MiB.
    /// </summary>
    private const int FileSize = 64 << 10;

    private string _folder = null!;
    private string _archive = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("extraction-benchmark-").FullName;
        _archive = Path.Combine(_folder, "archive.zip");
        var random = new Random(7);
        // Disposed at the end of Setup, which writes the zip's central directory; without that no
        // case could read the archive.
        using var zip = new ZipOutputStream(File.Create(_archive));
        zip.SetLevel(6);
        for (var i = 0; i < Files; i++)
        {
            // Half noise, half words: an archive that deflate neither skips nor packs to nothing.
            var content = new byte[FileSize];
            random.NextBytes(content.AsSpan(0, FileSize / 2));
            for (var at = FileSize / 2; at < FileSize; at++)
                content[at] = (byte)"abcdefgh "[random.Next(9)];
            // Spreads the files over ten folders of twenty: number 13 becomes folder3/file13.bin.
            ZipArchiveTools.CompressFileFromData(zip, content, $"folder{i % 10}/file{i}.bin");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup]
    public void RemoveOutput()
    {
        // Directory.Delete throws on a missing folder, and before the first iteration there is
        // none.
        if (Directory.Exists(Output))
            Directory.Delete(Output, recursive: true);
    }

    private string Output => Path.Combine(_folder, "out");

    [Benchmark(Baseline = true)]
    public void LibraryFastZip() => new FastZip().ExtractZip(_archive, Output, fileFilter: null);

    [Benchmark]
    public void VerifiedExtraction() => ZipArchiveTools.ExtractFiles(_archive, Output);
}
