using System.Globalization;
using Brixel.SceneManagementToolbox;

namespace Brixel.TestToolbox;

/// <summary>Aids for automated tests: scene clean-up, a managed-memory change check and fixed sets of test values.</summary>
public static partial class SceneTestTools
{
    /// <summary>The type name of the component that a play-mode test runner keeps its state on.</summary>
    private const string TestRunnerControllerTypeName = "PlaymodeTestsController";

    /// <summary>The managed memory total when the running check began; 0 when none runs.</summary>
    public static long DetectedMemoryInMemoryCheck { get; private set; }

    /// <summary>Destroys at once every root object of the loaded scenes, but the test runner's own.</summary>
    public static void Cleanup()
    {
        foreach (var scene in SceneManagerTools.GetScenes(SceneListFilter.LoadedScenes))
        {
            foreach (var root in scene.GetRootObjects())
            {
                var isRunner = root
                    .Components.ToArray()
                    .Any(component => component.GetType().Name == TestRunnerControllerTypeName);
                if (!isRunner)
                    EngineObject.DestroyImmediate(root);
            }
        }
    }

    /// <exception cref="InvalidOperationException">A check is running already, which this cancels; or no total is known.</exception>
    public static void BeginMemoryCheck()
    {
        if (DetectedMemoryInMemoryCheck != 0)
        {
            DetectedMemoryInMemoryCheck = 0;
            throw new InvalidOperationException("Memory check was already started.");
        }

        var total = GC.GetTotalMemory(forceFullCollection: false);
        if (total == 0)
            throw new InvalidOperationException("Failed to get current memory size.");
        DetectedMemoryInMemoryCheck = total;
    }

    /// <returns>Whether the managed memory total changed since the check began; a change is also logged.</returns>
    /// <exception cref="InvalidOperationException">No check was begun.</exception>
    public static bool EndMemoryCheck()
    {
        if (DetectedMemoryInMemoryCheck == 0)
            throw new InvalidOperationException("Memory check was not started.");

        var total = GC.GetTotalMemory(forceFullCollection: false);
        var difference = total - DetectedMemoryInMemoryCheck;
        DetectedMemoryInMemoryCheck = 0;
        if (difference == 0)
            return false;

        Log.Warning(
            string.Format(CultureInfo.CurrentCulture, "Detected a memory change of '{0:N0}' bytes.", difference)
        );
        return true;
    }

    [ResetHook]
    private static void Reset() => DetectedMemoryInMemoryCheck = 0;
}
