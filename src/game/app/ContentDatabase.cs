namespace Zorbly;

/// <summary>A place for content lists. The game keeps none yet.</summary>
public sealed class ContentDatabase : DataAsset;
