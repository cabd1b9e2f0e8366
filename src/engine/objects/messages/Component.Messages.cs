namespace Varnel;

public abstract partial class Component
{
    /// <inheritdoc cref="SceneObject.SendMessage(string, SendOptions)"/>
    public void SendMessage(string methodName, SendOptions options = SendOptions.RequireReceiver) =>
        SceneObject.SendMessage(methodName, options);

    /// <inheritdoc cref="SceneObject.SendMessage(string, SendOptions)"/>
    public void SendMessage(string methodName, object? argument, SendOptions options = SendOptions.RequireReceiver) =>
        SceneObject.SendMessage(methodName, argument, options);

    /// <inheritdoc cref="SceneObject.BroadcastMessage(string, SendOptions)"/>
    public void BroadcastMessage(string methodName, SendOptions options = SendOptions.RequireReceiver) =>
        SceneObject.BroadcastMessage(methodName, options);

    /// <inheritdoc cref="SceneObject.BroadcastMessage(string, SendOptions)"/>
    public void BroadcastMessage(
        string methodName,
        object? argument,
        SendOptions options = SendOptions.RequireReceiver
    ) => SceneObject.BroadcastMessage(methodName, argument, options);
}
