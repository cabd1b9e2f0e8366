namespace Brixel.CompressionToolbox;

/// <summary>How bytes are packed. The packed data carries no marker of it, so the reader has to know.</summary>
public enum CompressionMethod
{
    NoCompression = 0,
    GZip = 1,

    /// <summary>Gzip over the differences between neighbouring bytes, which suits slowly changing data.</summary>
    DeltaBytesGZip = 2,
}
