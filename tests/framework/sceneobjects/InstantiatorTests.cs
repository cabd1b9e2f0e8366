/*
 * Checks that instantiators clone their templates slot by slot, waiting until the earlier slots
 * have run. Place configures an instantiator on an inactive object and then activates it, and the
 * cloned templates carry an Announcer that writes its object's name to a static list when it
 * starts. Tests therefore place holders, run a frame and read the list as a log of what ran and in
 * what order. Slot state is static as well, so it is reset both before and after each test.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class InstantiatorTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    // Static, because a clone gets deep copies of its components' lists.
    private static readonly List<string> _woken = [];

    public InstantiatorTests()
    {
        // Slots marked as run by an earlier test would otherwise let later ones start without
        // waiting.
        Instantiator.InitializeForSkippingDomainReload();
        _woken.Clear();
    }

    public void Dispose()
    {
        Instantiator.InitializeForSkippingDomainReload();
        _host.Dispose();
    }

    private SceneObject Template(string name)
    {
        // Qualified because the simple name Template refers to this method inside the class.
        var template = Varnel.Template.Create(name);
        template.AddComponent<Announcer>();
        return template;
    }

    private static SceneObject Place(InstantiatorOrder order, params SceneObject[] subsystem)
    {
        var holder = new SceneObject("Instantiator" + order);
        // Stays inactive while the component is added, so it wakes only at the activation below,
        // with its order and templates already set.
        holder.SetActive(false);
        holder.AddComponent<Instantiator>(instantiator =>
        {
            instantiator.Order = order;
            instantiator.SubsystemTemplates = subsystem;
        });
        holder.SetActive(true);
        return holder;
    }

    [Fact]
    public void LaterSlotsWaitForEarlierOnesAndRunInOrderOnceTheGapCloses()
    {
        var third = Place(InstantiatorOrder.Order3, Template("Three"));
        Place(InstantiatorOrder.Order2, Template("Two"));
        _host.Frame();
        Assert.Empty(_woken);
        // A waiting holder is renamed with a leading underscore, as clones are.
        Assert.Equal("_InstantiatorOrder3", third.Name);

        Place(InstantiatorOrder.Order1, Template("One"));
        _host.Frame();

        Assert.Equal(["_One", "_Two", "_Three"], _woken);
        Assert.True(third.IsDestroyed);
        // The clones end up as roots of the persistent scene. The names are filtered before
        // comparing because other roots may live there too.
        var kept = SceneManager.PersistentScene.GetRootObjects().Select(root => root.Name);
        Assert.Equal(["_One", "_Two", "_Three"], kept.Where(name => name is "_One" or "_Two" or "_Three"));
    }

    [Fact]
    public void ASlotThatRanClonesOnlyInstantTemplatesUntilItIsReset()
    {
        var probe = new SceneObject("Probe");
        probe.SetActive(false);
        Assert.False(probe.AddComponent<Instantiator>().IsInstantiated);
        // Resetting a slot that has not run must be harmless.
        Instantiator.ResetOrder(InstantiatorOrder.Order2);
        EngineObject.DestroyImmediate(probe);

        Place(InstantiatorOrder.Order1, Template("Subsystem"));
        _host.Frame();
        var again = new SceneObject("Again");
        again.SetActive(false);
        again.AddComponent<Instantiator>(instantiator =>
        {
            // Slot 1 has already run, so this template is skipped. The instant one is still
            // cloned, and the null entry beside it is passed over.
            instantiator.SubsystemTemplates = [Template("Subsystem")];
            instantiator.InstantTemplates = [Template("Instant"), null];
        });
        again.SetActive(true);
        // The holder goes during its activation, before a frame runs.
        Assert.True(again.IsDestroyed);
        _host.Frame();

        Instantiator.ResetOrder(InstantiatorOrder.Order1);
        Place(InstantiatorOrder.Order1, Template("Subsystem"));
        _host.Frame();

        Assert.Equal(["_Subsystem", "_Instant", "_Subsystem"], _woken);
    }

    [Fact]
    public void TwoWaitingOnOneSlotCloneItsTemplatesOnceAndBothGo()
    {
        var first = Place(InstantiatorOrder.Order2, Template("Two"));
        var second = Place(InstantiatorOrder.Order2, Template("Two"));
        var third = Place(InstantiatorOrder.Order3, Template("Three"));

        // Even without templates this counts as slot 1 having run, which opens the way for slots 2
        // and 3.
        Place(InstantiatorOrder.Order1);
        _host.Frame();

        Assert.Equal(["_Two", "_Three"], _woken);
        Assert.True(first.IsDestroyed && second.IsDestroyed && third.IsDestroyed);
    }

    [Fact]
    public void AThirdSlotKeepsWaitingWhileNoSecondHasRun()
    {
        var third = Place(InstantiatorOrder.Order3, Template("Three"));
        Place(InstantiatorOrder.Order1, Template("One"));
        _host.Frame();

        Assert.Equal(["_One"], _woken);
        Assert.False(third.IsDestroyed);
        // Index 2, counted from zero, belongs to the third slot, which stays flagged while it
        // waits.
        Assert.True(Instantiator.WillBeInitialized![2]);
    }

    [Fact]
    public void AnInstantiatorThatHasNotWokenIsNotRunForItsSlot()
    {
        var asleep = new SceneObject("Asleep");
        // Never activated, so it does not wake and its template must not be cloned when slot 2
        // runs.
        asleep.SetActive(false);
        asleep.AddComponent<Instantiator>(instantiator =>
        {
            instantiator.Order = InstantiatorOrder.Order2;
            instantiator.SubsystemTemplates = [Template("Other")];
        });
        var waiting = Place(InstantiatorOrder.Order2, Template("Two"));

        Place(InstantiatorOrder.Order1);
        _host.Frame();

        Assert.Equal(["_Two"], _woken);
        Assert.True(waiting.IsDestroyed);
        Assert.False(asleep.IsDestroyed);
    }

    private sealed class Announcer : Behaviour
    {
        /// <summary>
        /// Start comes with a frame, so tests run one before reading the list. The logged names
        /// carry the clones' underscore, so the templates themselves do not start.
        /// </summary>
        protected override void OnStart() => _woken.Add(SceneObject.Name);
    }
}
