namespace Varnel;

/// <summary>Base of an application's own assets: plain data held in saved fields.</summary>
public abstract class DataAsset : Asset;
