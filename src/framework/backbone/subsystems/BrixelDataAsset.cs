using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

/// <summary>Base of a data asset that records the version it was written in, and is migrated when that is behind.</summary>
public abstract class BrixelDataAsset<T> : DataAsset, ISaveCallbacks
    where T : BrixelDataAsset<T>, new()
{
    public string? Version;

    /// <summary>The asset that <see cref="GetInstance"/> last loaded.</summary>
    public static T? Instance { get; private set; }

    public abstract string LatestVersion { get; }

    /// <summary>Loads the asset from the resources, unless a living one was loaded before.</summary>
    public static bool GetInstance([NotNullWhen(true)] out T? instance, string loadAtPath)
    {
        if (Instance == null)
        {
            Instance = Resources.Load<T>(loadAtPath);
            Instance?.MigrateIfBehind();
        }

        instance = Instance;
        return instance is not null;
    }

    /// <summary>A new asset in memory; nothing is written to the path.</summary>
    public static T Create(string path) => new();

    public virtual bool IsFileNameValid() => true;

    void ISaveCallbacks.OnBeforeSave()
    {
        if (string.IsNullOrEmpty(Version))
            Version = LatestVersion;

        OnBeforeSerializeDerived();
        MigrateIfBehind();
    }

    void ISaveCallbacks.OnAfterLoad() => OnAfterDeserializeDerived();

    /// <summary>Brings the data, and <see cref="Version"/> with it, up to the target.</summary>
    protected virtual void ApplyMigration(string targetVersion) { }

    protected virtual void OnBeforeSerializeDerived() { }

    protected virtual void OnAfterDeserializeDerived() { }

    private void MigrateIfBehind()
    {
        if (Version != LatestVersion)
            ApplyMigration(LatestVersion);
    }
}
