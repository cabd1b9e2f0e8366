using Varnel.Tweening;

namespace Varnel;

/// <summary>The one loop that every host drives: start, a frame at a time, stop.</summary>
public static class Engine
{
    public static bool IsRunning => Host is not null;

    internal static IHost? Host { get; private set; }

    /// <summary>Runs the four load phases and wakes the first scene.</summary>
    /// <param name="display">The screen as the first scene finds it.</param>
    public static void Start(ApplicationSetup setup, IHost host, DisplayState display)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running.");

        using var mainThread = MainThread.Enter();
        (Host, Application.Setup, Display.State) = (host, setup, display);
        foreach (var (layer, name) in setup.LayerNames)
            Layers.SetName(layer, name);

        PreferenceStore.Open(Application.PersistentDataPath);
        SceneManager.OpenFirstScene();
        Hooks.RunStartup(LoadPhase.SubsystemRegistration);
        Hooks.RunStartup(LoadPhase.AfterAssembliesLoaded);
        Hooks.RunStartup(LoadPhase.BeforeSceneLoad);
        SceneManager.LoadFirstScene();
        Hooks.RunStartup(LoadPhase.AfterSceneLoad);
    }

    /// <summary>Runs one frame. The same steps and input always give the same result.</summary>
    /// <param name="seconds">Real time since the previous frame.</param>
    public static void RunFrame(float seconds, in InputSnapshot input)
    {
        var host = Host ?? throw new InvalidOperationException("The engine has not been started.");
        using var mainThread = MainThread.Enter();

        Application.SetPresence(input.IsFocused, input.IsPaused);
        if (input.IsPaused)
            return;

        Clock.BeginFrame(seconds);
        Display.State = input.Display;
        Input.BeginFrame(input);
        UI.EventSystem.Process();
        MainThread.RunPosted();
        Behaviour.DispatchStarts();

        while (Clock.NextFixedStep())
        {
            PhysicsWorld.BeginStep();
            Behaviour.DispatchFixedStep();
            Routine.ResumeAll(Wait.Moment.FixedStep);
            PhysicsWorld.Step();
        }

        PhysicsWorld.ShowBlends();

        Behaviour.DispatchUpdate();
        Routine.ResumeAll(Wait.Moment.NextFrame);
        TweenRunner.Update();
        Behaviour.DispatchAnimate();
        Behaviour.DispatchLateUpdate();
        TweenRunner.LateUpdate();
        DestroyQueue.DestroyDue();

        // Heard before drawing, so that a sound started in the frame does not wait for the drawing to leave.
        SoundMix.RunFrame(host, Clock.UnscaledDeltaTime);
        RenderPipeline.BeginFrame();
        host.Draw();

        Routine.ResumeAll(Wait.Moment.EndOfFrame);
        SceneManager.ProcessRequests();
    }

    /// <summary>Announces the quit, destroys everything, saves the preferences, and leaves the engine ready to start anew.</summary>
    public static void Stop()
    {
        using var mainThread = MainThread.Enter();
        Application.AnnounceQuit();
        LoadedObjects.DestroyAll();
        PreferenceStore.Save();
        Hooks.RunResets();
        Host = null;
    }
}
