namespace Brixel.FileSystemToolbox;

/// <summary>What a file copy prepares before it starts.</summary>
public enum CopyHelper
{
    Default = 0,
    CreateDestinationDirectory = 1,
}
