namespace Brixel.WWWToolbox;

/// <summary>A downloaded file failed its check.</summary>
public class FileCorruptException(string message, Exception? innerException = null)
    : Exception(message, innerException);
