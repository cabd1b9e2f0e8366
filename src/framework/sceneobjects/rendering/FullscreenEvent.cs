namespace Brixel.RenderingToolbox;

/// <summary>Raised with the new full-screen state.</summary>
public sealed class FullscreenEvent : ConfigurableEvent<bool>;
