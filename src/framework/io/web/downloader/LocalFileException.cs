namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>A download's local file could not be written.</summary>
internal sealed class LocalFileException(string message, Exception cause) : IOException(message, cause);
