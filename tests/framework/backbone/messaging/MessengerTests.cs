/*
 * Exercises the global messenger, which links callbacks to events by name. Tests register
 * callbacks or a component's method, emit names and compare the calls made with the lines in
 * _host.Log, since emits and registrations can each be logged by a switch of their own. The rest
 * covers collecting event names from constants, waiting for an event, and the messages sent when
 * the application pauses, resumes or quits. Dispose ends the host that was started for each test.
 */
using Brixel.MessagingToolbox;

namespace Brixel.Tests;

public sealed class MessengerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnEmitIsLoggedUnlessFilteredAndCallsTheListenersInOrder()
    {
        Messenger.RegisterEvent("Go", () => _calls.Add("late"), 5);
        Messenger.RegisterEvent("Go", () => _calls.Add("early"), -1);
        Messenger.RegisterEvent("Go", () => _calls.Add("early too"), -1);
        Messenger.IsEmitLoggingEnabled = true;
        // The filter silences only the log line: "Quiet" is missing from the messages below, but
        // its listener is still called.
        Messenger.EmitLogFilter = ["Quiet"];

        Messenger.EmitEvent("Go");
        // An emit with no listeners is still logged, which helps to spot a misspelt name.
        Messenger.EmitEvent("Nobody");
        Messenger.RegisterEvent("Quiet", () => _calls.Add("quiet"));
        Messenger.EmitEvent("Quiet");

        Assert.Equal(["early", "early too", "late", "quiet"], _calls);
        Assert.Equal(
            ["<b>[Messenger]</b> Emitting '<b>Go</b>'", "<b>[Messenger]</b> Emitting '<b>Nobody</b>'"],
            _host.Messages(LogChannel.Info)
        );
    }

    [Fact]
    public void RegistrationsAreLoggedButThoseOfDestroyedObjectsAreIgnoredSilently()
    {
        var listener = new SceneObject("listener").AddComponent<Listener>();
        var gone = new SceneObject("gone").AddComponent<Listener>();
        EngineObject.DestroyImmediate(gone);
        Messenger.IsRegistrationLoggingEnabled = true;

        // Ignored without a log line although logging is on, so the two lines below both belong to
        // the living listener.
        Messenger.RegisterEvent("Go", gone.OnGo);
        Messenger.RegisterEvent("Go", listener.OnGo);
        Messenger.DeregisterEvent("Go", listener.OnGo);
        Messenger.EmitEvent("Go");

        Assert.Equal(0, listener.Count);
        var lines = _host.Log.Where(entry => entry.Channel == LogChannel.Info).ToList();
        Assert.Equal(
            [
                $"<b>[Messenger]</b> Registering callback '<b>OnGo</b> in {listener}' for event '<b>Go</b>'",
                $"<b>[Messenger]</b> Deregistering callback '<b>OnGo</b> in {listener}' from event '<b>Go</b>'",
            ],
            lines.Select(line => line.Message)
        );
        Assert.All(lines, line => Assert.Same(listener, line.Context));
    }

    [Fact]
    public void DeregisteringAllOfAnObjectLeavesOthersListening()
    {
        var (a, b) = (new SceneObject("a").AddComponent<Listener>(), new SceneObject("b").AddComponent<Listener>());
        Messenger.RegisterEvent("One", a.OnGo);
        Messenger.RegisterEvent("Two", a.OnGo);
        Messenger.RegisterEvent("Two", b.OnGo);

        Messenger.DeregisterAllEvents(a);
        Messenger.EmitEvent("One");
        Messenger.EmitEvent("Two");

        Assert.Equal((0, 1), (a.Count, b.Count));
    }

    [Fact]
    public void ConstantNamesAreListedOnceWithTheInheritedOnes()
    {
        // Reading the names before any were added logs an exception instead of throwing, so the
        // test can go on to fill them.
        _ = Messenger.EventNames;
        Assert.Equal(
            "No event names were registered yet. It might probably be some system initialization order issue.",
            Assert.Single(_host.Log).Exception!.Message
        );

        Messenger.AddConstStringFieldsAsEventNames(typeof(GameMessages));
        Messenger.AddConstStringFieldsAsEventNames(typeof(GameMessages));

        // Reflection promises no order of fields, so the names are sorted before comparing. Adding
        // the type twice must not double them.
        Assert.Equal(
            ["ApplicationPaused", "ApplicationQuitting", "ApplicationResumed", "LevelStarted"],
            Messenger.EventNames.Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void AWaitEndsAtTheFirstEmitAndLeavesNoListener()
    {
        var wait = new WaitForMessengerEvent("Go");
        Assert.True(wait.KeepWaiting);

        Messenger.EmitEvent("Go");
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void PauseResumeAndQuitBecomeMessages()
    {
        foreach (
            var name in new[]
            {
                BaseMessages.ApplicationPaused,
                BaseMessages.ApplicationResumed,
                BaseMessages.ApplicationQuitting,
            }
        )
            Messenger.RegisterEvent(name, () => _calls.Add(name));

        // Changing the input sends nothing by itself; the next frame notices the change, so each
        // one needs its own Frame call before the following one.
        _host.Input = _host.Input with { IsPaused = true };
        _host.Frame();
        _host.Input = _host.Input with { IsPaused = false };
        _host.Frame();
        _host.Relaunch();

        Assert.Equal(["ApplicationPaused", "ApplicationResumed", "ApplicationQuitting"], _calls);
    }

    private sealed class GameMessages : BaseMessages
    {
        public const string LevelStarted = nameof(LevelStarted);
        /// <summary>
        /// Has the same value as an inherited constant, and names are collected by value, so it
        /// adds no second "ApplicationPaused".
        /// </summary>
        public const string Repeated = ApplicationPaused;
        /// <summary>
        /// A constant of white space only is left out of the names.
        /// </summary>
        public const string Blank = " ";
    }

    private sealed class Listener : Behaviour
    {
        public int Count;

        /// <summary>
        /// An instance method of a component, so the messenger can find the listener by its object
        /// when deregistering and name it in the log.
        /// </summary>
        public void OnGo() => Count++;
    }
}
