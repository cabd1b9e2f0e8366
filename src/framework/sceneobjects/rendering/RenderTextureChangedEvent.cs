namespace Brixel.RenderingToolbox;

/// <summary>Raised with each new render texture.</summary>
public sealed class RenderTextureChangedEvent : ConfigurableEvent<RenderTexture?>;
