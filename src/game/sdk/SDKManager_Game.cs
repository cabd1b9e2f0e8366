namespace Zorbly.SDK;

/// <summary>A place for the game's own service hooks. It has none yet.</summary>
public sealed class SDKManager_Game : Behaviour;
