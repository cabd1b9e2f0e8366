/*
 * Checks what EngineObject.Clone carries over and what it leads back into the copy: links,
 * listeners, names and the pose at wake-up. It also checks which types a scene load lists for
 * cloning before the first clone is made. Each test opens a TestHost that lives until the test
 * returns, then builds originals from the small nested types below. Wired is the main probe: it
 * counts its rings and notes the position it woke at.
 */
namespace Varnel.Tests;

public sealed class CloningTests
{
    [Fact]
    public void ACloneIsDeepAndItsReferencesAndListenersLeadIntoItself()
    {
        using var host = new TestHost();
        var outside = new SceneObject().Transform;
        var template = Template.Create("template");
        var inside = new SceneObject("inside", template.Transform).Transform;
        var original = template.AddComponent<Wired>();
        original.Links = [new Link { Target = inside }, new Link { Target = outside }];
        // This listener is bound to the original's own Ring, yet invoking the clone's event must
        // raise the clone's count and leave the original's at 0. That shows the target was led
        // over to the copy.
        original.Rung.AddConfiguredListener(original.Ring);
        original.Rung.AddListener(() => Assert.Fail("A run-time listener was cloned."));

        var clone = EngineObject.Clone(original, Vector3.Up, Quaternion.Identity);
        clone.Rung.Invoke();

        // A target under the template turns into its counterpart under the clone, while a target
        // outside stays the same object. The original's link still pointing at its own child
        // proves that the Link objects were copied, not shared.
        Assert.Same(clone.Transform.Find("inside"), clone.Links[0].Target);
        Assert.Same(outside, clone.Links[1].Target);
        Assert.Same(inside, original.Links[0].Target);
        Assert.Equal((0, 1), (original.Rings, clone.Rings));
        // The template's component has not woken, so its WokeAt is null. The clone wakes already
        // at Up, so its pose has to be set before OnWake runs.
        Assert.Equal((null, Vector3.Up), (original.WokeAt, clone.WokeAt));
    }

    [Fact]
    public void ClonesAreNamedAfterTheirOriginalsAndAComponentGoesByItsObjectsName()
    {
        using var host = new TestHost();
        var original = new SceneObject("runner").AddComponent<Wired>();
        new SceneObject("hat", original.Transform);
        var note = new Note { Name = "note" };

        var clone = EngineObject.Clone(original);
        // Setting a component's name renames its scene object: "runner (copy)" is read through the
        // component and "RUNNER (COPY)" is found on the object.
        clone.Name = clone.Name.ToUpperInvariant();

        Assert.Equal(("RUNNER (COPY)", "runner"), (clone.SceneObject.Name, original.Name));
        Assert.Equal("hat", clone.Transform.GetChild(0).Name);
        Assert.Equal("note (copy)", EngineObject.Clone(note).Name);
    }

    [Fact]
    public void ASceneLoadsWithItsTemplatesTypesListedForTheirFirstClone()
    {
        var setup = new ApplicationSetup
        {
            Scenes =
            [
                new(
                    "Kitchen.varnel",
                    () =>
                    {
                        new SceneObject("stove").AddComponent<Stove>();
                        Template.Create("splash").AddComponent<Splash>();
                    }
                ),
            ],
        };
        using var host = new TestHost(setup);

        // Asked before the first Clone call, so the load itself did the listing. It reaches beyond
        // the component: Splash holds Drops, which holds a list of Drop. Stove stands in the scene
        // but in no template, so it stays unlisted.
        Assert.All(
            [typeof(Splash), typeof(Drops), typeof(Drop)],
            type => Assert.True(SavedFields.AreClonedListed(type))
        );
        Assert.False(SavedFields.AreClonedListed(typeof(Stove)));

        var splash = EngineObject.Clone(LoadedObjects.All<Splash>().Single(), Vector3.Up, Quaternion.Identity);
        Assert.Equal(Vector3.Right, splash.Drops.Items[1].Heading);
    }

    private sealed class Stove : Behaviour
    {
        public float Heat = 1f;
    }

    private sealed class Splash : Behaviour
    {
        public Drops Drops = new() { Items = [default, new Drop { Heading = Vector3.Right }] };
    }

    private sealed class Drops
    {
        public List<Drop> Items = [];
    }

    private struct Drop
    {
        public Vector3 Heading;
    }

    private sealed class Note : DataAsset;

    private sealed class Link
    {
        public Transform? Target;
    }

    private sealed class Wired : Behaviour
    {
        public List<Link> Links = [];
        public ConfigurableEvent Rung = new();

        public int Rings { get; private set; }

        public Vector3? WokeAt { get; private set; }

        public void Ring() => Rings++;

        protected override void OnWake() => WokeAt = Transform.Position;
    }
}
