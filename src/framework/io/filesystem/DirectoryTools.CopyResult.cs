using Brixel.DataToolbox;

namespace Brixel.FileSystemToolbox;

public static partial class DirectoryTools
{
    /// <summary>The record of one copy. Its lists come from the pool, and <see cref="Reset"/> gives them back.</summary>
    /// <param name="createCopiedFileList">Whether to list the copied files, besides counting them.</param>
    public sealed class CopyResult(bool createCopiedFileList = false)
    {
        private List<FailReason>? _FailedFiles = New.List<FailReason>();
        private List<CopiedFile>? _CopiedFiles = New.List<CopiedFile>();

        public List<FailReason>? FailedFiles => _FailedFiles;

        public List<CopiedFile>? CopiedFiles => _CopiedFiles;

        public int CopiedFileCount { get; private set; }

        public bool CreateCopiedFileList { get; set; } = createCopiedFileList;

        public int FailedFileCount => _FailedFiles?.Count ?? 0;

        public bool IsOK => FailedFileCount == 0;

        public void AddCopiedFile(string sourceFilePath, string targetFilePath)
        {
            ObjectDisposedException.ThrowIf(_CopiedFiles is null, this);
            CopiedFileCount++;
            if (CreateCopiedFileList)
                _CopiedFiles.Add(new(sourceFilePath, targetFilePath));
        }

        public void AddFailedFile(FailReason failReason)
        {
            ObjectDisposedException.ThrowIf(_FailedFiles is null, this);
            _FailedFiles.Add(failReason);
        }

        /// <summary>Ends the record's use: it cannot take another copy.</summary>
        public void Reset()
        {
            CopiedFileCount = 0;
            Release.List(ref _FailedFiles);
            Release.List(ref _CopiedFiles);
        }

        /// <summary>A source file that could not be copied, or the source folder when it could not be listed.</summary>
        public readonly record struct FailReason(string FilePath, Exception Exception);

        /// <summary>A file that arrived.</summary>
        public readonly record struct CopiedFile(string SourcePath, string TargetPath)
        {
            public override string ToString() => $"From \"{SourcePath}\" to \"{TargetPath}\"";
        }
    }
}
