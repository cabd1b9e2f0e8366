namespace Zorbly;

/// <summary>Base of the application's configuration assets, which travel as engine JSON.</summary>
public abstract class BaseConfigurationData : DataAsset
{
    public string Serialize(bool pretty) => EngineJson.Serialize(this, pretty);

    /// <summary>A missing, empty or blank text leaves the asset as it is.</summary>
    public void DeserializeOverwrite(string? json)
    {
        if (!string.IsNullOrWhiteSpace(json))
            EngineJson.Overwrite(json, this);
    }

    /// <summary>Only an editor records undo steps; a player's build has nothing to do.</summary>
    public void SaveUndo(string message) { }

    /// <summary>Only an editor writes assets back; a player's build has nothing to do.</summary>
    public void SaveAsset() { }
}
