namespace Varnel;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method of that name on every behaviour of the object, in component order, with the argument when
    /// the method takes one. Callbacks such as the trigger and collision ones are reachable this way too.
    /// </summary>
    /// <exception cref="InvalidOperationException">No behaviour has such a method, and a receiver was required.</exception>
    public void SendMessage(string methodName, SendOptions options = SendOptions.RequireReceiver) =>
        Send(methodName, null, false, options);

    /// <inheritdoc cref="SendMessage(string, SendOptions)"/>
    public void SendMessage(string methodName, object? argument, SendOptions options = SendOptions.RequireReceiver) =>
        Send(methodName, argument, true, options);

    /// <summary>The message to this object and then to every descendant, depth first; inactive objects are left out.</summary>
    public void BroadcastMessage(string methodName, SendOptions options = SendOptions.RequireReceiver) =>
        Broadcast(methodName, null, false, options);

    /// <inheritdoc cref="BroadcastMessage(string, SendOptions)"/>
    public void BroadcastMessage(
        string methodName,
        object? argument,
        SendOptions options = SendOptions.RequireReceiver
    ) => Broadcast(methodName, argument, true, options);

    private void Broadcast(string methodName, object? argument, bool hasArgument, SendOptions options)
    {
        var received = Deliver(this, methodName, argument, hasArgument);
        if (!received && options == SendOptions.RequireReceiver)
            throw NoReceiver(methodName);
    }

    private static bool Deliver(SceneObject target, string methodName, object? argument, bool hasArgument)
    {
        if (target.IsDestroyed || !target.IsActiveInHierarchy)
            return false;

        var received = target.DeliverHere(methodName, argument, hasArgument);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            received |= Deliver(children[i].SceneObject, methodName, argument, hasArgument);
        return received;
    }

    private void Send(string methodName, object? argument, bool hasArgument, SendOptions options)
    {
        var received = !IsDestroyed && DeliverHere(methodName, argument, hasArgument);
        if (!received && options == SendOptions.RequireReceiver)
            throw NoReceiver(methodName);
    }

    private bool DeliverHere(string methodName, object? argument, bool hasArgument)
    {
        var received = false;
        // A receiver may add or destroy components, so the walk takes the list as it was.
        foreach (var component in (Component[])[.. Components])
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed)
                received |= MessageReceivers.TryCall(behaviour, methodName, argument, hasArgument);
        }

        return received;
    }

    private InvalidOperationException NoReceiver(string methodName) =>
        new($"The message '{methodName}' to '{Name}' has no receiver.");
}
