namespace Zorbly;

/// <summary>The game's configuration. It carries no settings yet.</summary>
public sealed class ConfigurationData : BaseConfigurationData;
