namespace Varnel.Desktop;

/// <summary>The machine cannot show the application. The message is one line for the player.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);
