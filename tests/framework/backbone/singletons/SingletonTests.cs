using Brixel.DesignPatternsToolbox;

namespace Brixel.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public SingletonTests() => Manager.Journal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstReadOfAnAutomaticSingletonCreatesItsObjectOnce()
    {
        var first = Auto.Instance;
        var second = Auto.Instance;

        Assert.Same(first, second);
        Assert.Equal("_Auto", first.SceneObject.Name);
        Assert.Equal(2, first.SceneObject.Components.Length);
        Assert.Equal(1, SingletonTracker.SingletonCalls["Auto"]);
        Assert.Equal("Auto", first.ClassName);
    }

    [Fact]
    public void ADuplicateTakesOverAndIsReported()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();

        Assert.Same(second, Manager.Instance);
        Assert.Equal(["Singleton 'Manager' instantiated 2 times"], _host.Failures());
        Assert.Equal(["first woke", "second woke"], Manager.Journal);
    }

    [Fact]
    public void DestroyingAReplacedDuplicateLeavesTheSurvivorInPlaceToCleanUpLater()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();

        EngineObject.DestroyImmediate(first);
        Assert.Same(second, Manager.Instance);
        Assert.Equal(1, SingletonTracker.SingletonCalls["Manager"]);

        EngineObject.DestroyImmediate(second);
        Assert.False(Manager.IsInstanceAvailable);
        Assert.Equal(0, SingletonTracker.SingletonCalls["Manager"]);
        Assert.Equal(["first woke", "second woke", "first destroyed", "second destroyed"], Manager.Journal);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DestroyingTheSingletonTakesItsObjectOnlyWhenNothingElseIsOnIt(bool withCompanion, bool objectGoes)
    {
        var holder = new SceneObject("holder");
        if (withCompanion)
            holder.AddComponent<Companion>();
        var manager = holder.AddComponent<Manager>();

        Manager.DestroySingleton();
        _host.Frame();

        Assert.True(manager == null);
        Assert.Equal(objectGoes, holder == null);
    }

    [Fact]
    public void ANegativeCountIsRepairedAtTheNextRegistration()
    {
        SingletonTracker.SingletonInstantiated("Plain");
        SingletonTracker.SingletonDestroyed("Plain");
        SingletonTracker.SingletonDestroyed("Plain");
        SingletonTracker.SingletonInstantiated("Plain");
        SingletonTracker.SingletonDestroyed("Never");

        Assert.Equal(1, SingletonTracker.SingletonCalls["Plain"]);
        Assert.Equal(["Singleton 'Plain' tracker was below zero", "Unregistered singleton: Never"], _host.Failures());
    }

    [Fact]
    public void NothingIsReportedWhileTheApplicationQuits()
    {
        _ = Auto.Instance;
        new SceneObject("manager").AddComponent<Manager>();
        _host.Relaunch();
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void APlainSingletonIsTheNewestAndClearsOnDestruction()
    {
        var plain = new PlainService();
        Assert.Same(plain, PlainService.Instance);

        plain.DestroySingleton();
        Assert.False(PlainService.IsInstanceAvailable);
        Assert.Equal(0, SingletonTracker.SingletonCalls["PlainService"]);
    }

    [Fact]
    public void TheEditorInstanceIsRefusedWhilePlayingAndFoundOtherwise()
    {
        var manager = new SceneObject("manager").AddComponent<Manager>();
        Assert.Null(Manager.EditorInstance);
        Assert.Equal(["Tried to get editor instance of singleton 'Manager' in play time."], _host.Failures());

        _host.IsPlaying = false;
        Assert.Same(manager, Manager.EditorInstance);
    }

    private sealed class Auto : AutoComponentSingleton<Auto>;

    private sealed class Companion : Behaviour;

    private sealed class Manager : ComponentSingleton<Manager>
    {
        public static readonly List<string> Journal = [];

        protected override void AwakeDerived() => Journal.Add(SceneObject.Name + " woke");

        protected override void OnDestroyDerived() => Journal.Add(SceneObject.Name + " destroyed");
    }

    private sealed class PlainService : Singleton<PlainService>
    {
        public PlainService() => InitializeSingleton();
    }
}
