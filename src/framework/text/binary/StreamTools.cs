using System.Runtime.InteropServices;

namespace Brixel.DataToolbox;

/// <summary>Closing, copying and comparing streams. They block while the streams do.</summary>
public static class StreamTools
{
    private const int CopyBufferSize = 4096;
    private const int CompareBufferSize = 8192;

    /// <summary>Swallows any failure, and then leaves the reference set.</summary>
    public static void CloseAndDisposeSafe<TStream>(ref TStream? stream)
        where TStream : Stream
    {
        try
        {
            CloseAndDisposeEnsured(ref stream);
        }
        catch
        {
            // Closing is best effort here; the caller asked not to hear of it.
        }
    }

    public static void CloseAndDisposeEnsured<TStream>(ref TStream? stream)
        where TStream : Stream
    {
        if (stream is null)
            return;
        stream.Close();
        stream.Dispose();
        stream = null;
    }

    /// <summary>Copies whatever is left in the source.</summary>
    public static void CopyTo(Stream source, Stream destination)
    {
        var buffer = new byte[CopyBufferSize];
        for (int read; (read = source.Read(buffer, 0, buffer.Length)) > 0; )
            destination.Write(buffer, 0, read);
    }

    /// <summary>Whether the rest of both streams holds the same bytes.</summary>
    public static bool CompareStreamContents(Stream stream1, Stream stream2)
    {
        var first = new byte[CompareBufferSize];
        var second = new byte[CompareBufferSize];
        while (true)
        {
            // A stream may hand out fewer bytes than asked before its end, so each chunk is filled as far as it goes.
            var count1 = stream1.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
            var count2 = stream2.ReadAtLeast(second, second.Length, throwOnEndOfStream: false);
            if (count1 != count2)
                return false;
            if (count1 == 0)
                return true;

            var words = (count1 + 7) / 8;
            var firstWords = MemoryMarshal.Cast<byte, long>(first)[..words];
            var secondWords = MemoryMarshal.Cast<byte, long>(second)[..words];
            if (!firstWords.SequenceEqual(secondWords))
                return false;
        }
    }

    /// <returns>False when the stream has no read time-out.</returns>
    public static bool TrySetStreamReadTimeout(Stream stream, int readTimeout)
    {
        try
        {
            stream.ReadTimeout = readTimeout;
            return true;
        }
        catch
        {
            return false;
        }
    }
}
