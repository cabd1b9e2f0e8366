using System.Runtime.CompilerServices;

namespace Zorbly.Tests;

public sealed class RecordingAidLifetimeTests
{
    [Fact]
    public void TheCursorAndTheGreenBoxesOfALevelAreFreedWithItsSceneThoughTheirMessagesWereNeverSent()
    {
        var aids = new List<WeakReference>();
        using var host = GameHost.StartWith(() => Build(aids));

        for (var load = 0; load < 3; load++)
        {
            SceneManager.LoadScene(0);
            host.Frame();
        }

        Assert.Empty(host.Problems);
        // The lines kept by the test host hold on to the objects that they are about; the game's log keeps none.
        host.ClearLog();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The last load's aids are alive in the scene; those of every earlier load must be gone.
        Assert.Equal(3 * 2, aids.Count(aid => !aid.IsAlive));
        Assert.Equal(2, aids.Count(aid => aid.IsAlive));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Build(List<WeakReference> aids)
    {
        new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var visual = new SceneObject("Visual");
        var cursor = new SceneObject("Cursor").AddComponent<Cursor3D>(component =>
            component.CursorVisualObject = visual
        );
        var box = new SceneObject("Box").AddComponent<GreenBox>();
        aids.Add(new WeakReference(cursor));
        aids.Add(new WeakReference(box));
    }
}
