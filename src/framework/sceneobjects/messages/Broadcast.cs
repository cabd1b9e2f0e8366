namespace Brixel.SceneObjectToolbox;

/// <summary>Sends a named message to every object of every loaded scene.</summary>
public sealed class Broadcast
{
    private static readonly List<SceneObject> Roots = [];

    public static void ToScene(string methodName) =>
        ToEveryRoot(root => root.BroadcastMessage(methodName, SendOptions.DontRequireReceiver));

    public static void ToScene(string methodName, object? parameter) =>
        ToEveryRoot(root => root.BroadcastMessage(methodName, parameter, SendOptions.DontRequireReceiver));

    private static void ToEveryRoot(Action<SceneObject> send)
    {
        foreach (var scene in SceneManager.OpenScenes.ToArray())
        {
            if (!scene.IsLoaded)
                continue;

            Roots.AddRange(scene.GetRootObjects());
            foreach (var root in Roots)
            {
                if (!root.IsDestroyed)
                    send(root);
            }

            Roots.Clear();
        }
    }
}
