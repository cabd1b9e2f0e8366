using Brixel.DataToolbox;

namespace Brixel.SceneObjectToolbox;

/// <summary>Sends a named message to every object of every loaded scene.</summary>
public sealed class Broadcast
{
    public static void ToScene(string methodName) =>
        ToEveryRoot(root => root.BroadcastMessage(methodName, SendOptions.DontRequireReceiver));

    public static void ToScene(string methodName, object? parameter) =>
        ToEveryRoot(root => root.BroadcastMessage(methodName, parameter, SendOptions.DontRequireReceiver));

    // Each broadcast borrows its own list of roots: a receiver may broadcast in turn, which must not touch the walk
    // that is calling it.
    private static void ToEveryRoot(Action<SceneObject> send)
    {
        using var borrowed = New.List(out List<SceneObject> roots);
        foreach (var scene in SceneManager.OpenScenes.ToArray())
        {
            if (!scene.IsLoaded)
                continue;

            roots.AddRange(scene.GetRootObjects());
            foreach (var root in roots)
            {
                if (root != null)
                    send(root);
            }

            roots.Clear();
        }
    }
}
