/*
 * Checks how ReflectionTools collects the scene objects that components, lists, events, animators
 * and plain objects refer to. The graph tests tie a few scene objects together through the fields
 * of the private types at the end, run one of the finder's entry points and read the result from
 * the set they passed in. Two tests near the end look at helpers instead: which fields count as
 * saved and which types are excluded.
 */
using Brixel.DataToolbox;
using Brixel.MathToolbox;
using Brixel.ReflectionToolbox;

namespace Brixel.Tests;

public sealed class ReferenceFinderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host and the set start fresh
    /// every time.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly HashSet<SceneObject> _found = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ObjectsThatReferToEachOtherAreFoundOnceEach()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // The two pointers form a ring, which the walk must survive. The starting object a is
        // found only because b points back at it.
        a.AddComponent<Pointer>(pointer => pointer.Target = b);
        b.AddComponent<Pointer>(pointer => pointer.Target = a);

        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(a, _found);

        // A HashSet promises no order, so the findings are sorted by name before the comparison.
        Assert.Equal([a, b], _found.OrderBy(found => found.Name));
    }

    [Fact]
    public void AnObjectIsItselfAddedOnlyWhenGivenAsAReferencedObject()
    {
        var a = new SceneObject("A");

        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(a, _found);
        Assert.Empty(_found);

        // This entry point treats its argument as something already referred to, so the object
        // that the call above left out is now added.
        ReflectionTools.FindAllReferencedSceneObjectsInEngineObject(a, _found);
        Assert.Equal([a], _found);
    }

    [Fact]
    public void AnAnimatorBringsItsObjectAndEveryDescendantWhichAreWalkedInTurn()
    {
        var animated = new SceneObject("Animated");
        animated.AddComponent<Animator>();
        var child = new SceneObject("Child", animated.Transform);
        var grandchild = new SceneObject("Grandchild", child.Transform);
        var elsewhere = new SceneObject("Elsewhere");
        grandchild.AddComponent<Pointer>(pointer => pointer.Target = elsewhere);
        var holder = new SceneObject("Holder");
        // The field holds the component, not its object. Child and Grandchild are found although
        // no pointer names them, and Elsewhere is reachable only through the pointer on
        // Grandchild, so descendants must be searched too.
        holder.AddComponent<Pointer>(pointer => pointer.Other = animated.GetComponent<Animator>());

        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(holder, _found);

        Assert.Equal([animated, child, elsewhere, grandchild], _found.OrderBy(found => found.Name));
    }

    [Fact]
    public void ListsAndArraysAreWalkedEvenWhenTheirTypesAreExcludedButExcludedComponentsAreNot()
    {
        var (x, y, z) = (new SceneObject("X"), new SceneObject("Y"), new SceneObject("Z"));
        var holder = new SceneObject("Holder");
        holder.AddComponent<Lists>(lists =>
        {
            lists.Objects = [x];
            lists.Components = [y.Transform, z.AddComponent<Pointer>()];
        });

        // The first two excluded types are those of the fields of Lists, yet their elements are
        // followed: x from the array, y by way of its transform. The third element is itself an
        // excluded Pointer, so z is not found.
        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(
            holder,
            _found,
            [typeof(SceneObject[]), typeof(List<Component>), typeof(Pointer)]
        );

        Assert.Equal([x, y], _found.OrderBy(found => found.Name));
    }

    [Fact]
    public void SoundMixersLinksAndEventsLeadToTheObjectsBehindThem()
    {
        var speaker = new SceneObject("Speaker");
        var scorer = new SceneObject("Scorer");
        var listenerObject = new SceneObject("Listener");
        var (start, end, linkObject) = (new SceneObject("Start"), new SceneObject("End"), new SceneObject("Link"));
        var mixer = new SoundMixer();
        var group = new MixerGroup { Mixer = mixer };
        // Mixer and group now refer to each other, another ring on the way from the speaker's
        // output.
        mixer.OutputGroup = group;
        var holder = new SceneObject("Holder");
        holder.AddComponent<Pointer>(pointer =>
        {
            pointer.Other = speaker.AddComponent<SoundSource>(source =>
                (source.Output, source.Clip) = (group, new SoundClip())
            );
            // This field yields two objects: the one carrying the link and the one whose transform
            // is its start.
            pointer.Link = linkObject.AddComponent<OffMeshLink>(link => link.Start = start.Transform);
            // A configured listener is a method bound to a component, and it is that component's
            // object the walk must find.
            pointer.Clicked.AddConfiguredListener(listenerObject.AddComponent<Pointer>().Touch);
            pointer.Scored.AddConfiguredListener(scorer.AddComponent<Pointer>().Count);
            pointer.Assets = [new Mesh(), new TerrainData(), new TextureArray(), mixer];
        });

        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(holder, _found);

        Assert.Equal([linkObject, listenerObject, scorer, speaker, start], _found.OrderBy(found => found.Name));
        Assert.DoesNotContain(end, _found);
    }

    [Fact]
    public void PlainObjectsOutsideTheKnownTypesAreWalkedWithAWarningEachTime()
    {
        var target = new SceneObject("Target");
        var plain = new Plain { Target = target };
        var holder = new SceneObject("Holder");
        holder.AddComponent<Pointer>(pointer =>
        {
            // The same instance stands twice in the array: its target enters the set once, but the
            // warning is expected once per occurrence.
            pointer.Plains = [plain, plain];
            pointer.Clamp = new ClampedFloat();
            // Unmarked lacks the Serializable attribute that Plain has, so Hidden must stay
            // unfound and no third warning may appear.
            pointer.Unmarked = new Unmarked { Target = new SceneObject("Hidden") };
        });

        ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(holder, _found);

        Assert.Equal([target], _found);
        var warning = $"Unknown object of type '{typeof(Plain).FullName}'. See the code for details.";
        Assert.Equal([warning, warning], _host.Messages(LogChannel.Warning));
    }

    [Fact]
    public void ARingOfPlainObjectsEndsTheWalk()
    {
        var target = new SceneObject("Target");
        var first = new Plain { Target = target };
        first.Next = new Plain { Next = first };

        ReflectionTools.FindAllReferencedSceneObjectsInObject(first, _found);

        Assert.Equal([target], _found);
    }

    [Fact]
    public void AWholeSceneIsWalkedAndAnInvalidOneRefused()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a.Transform);
        var c = new SceneObject("C");
        b.AddComponent<Pointer>(pointer => pointer.Target = c);

        // The pointer sits on B, a child of A, so the walk must go below the top objects. Being in
        // the scene is not enough: only C is referred to.
        ReflectionTools.FindAllReferencedSceneObjectsInScene(a.Scene, _found);

        Assert.Equal([c], _found);
        Assert.Equal(
            "Scene is not valid.",
            Assert
                .Throws<Exception>(() => ReflectionTools.FindAllReferencedSceneObjectsInScene(Scene.None, _found))
                .Message
        );
    }

    [Fact]
    public void DeadStartingPointsAreRefusedByName()
    {
        var gone = new SceneObject("Gone");
        var component = gone.AddComponent<Pointer>();
        // Both variables still hold ordinary references after this, so a plain reference check
        // would let them through; the finder must treat them as null and name its own parameter.
        EngineObject.DestroyImmediate(gone);

        Assert.Equal(
            "sceneObject",
            Assert
                .Throws<ArgumentNullException>(() =>
                    ReflectionTools.FindAllReferencedSceneObjectsInSceneObject(gone, _found)
                )
                .ParamName
        );
        Assert.Equal(
            "component",
            Assert
                .Throws<ArgumentNullException>(() =>
                    ReflectionTools.FindAllReferencedSceneObjectsInComponent(component, _found)
                )
                .ParamName
        );
        Assert.Equal(
            "engineObject",
            Assert
                .Throws<ArgumentNullException>(() =>
                    ReflectionTools.FindAllReferencedSceneObjectsInEngineObject(gone, _found)
                )
                .ParamName
        );
    }

    [Fact]
    public void OnlyFieldsDeclaredAsThePlainDictionaryAreLeftOutOfTheSavedFields()
    {
        var fields = ReflectionTools.GetEngineSerializedFields(new Maps());
        // Maps.Plain is missing because its declared type is Dictionary itself, while Derived,
        // whose type inherits from it, is kept. The names must come in order of declaration.
        Assert.Equal(["Kept", "Sorted", "Derived", "Table", "SortedList"], fields.Select(field => field.Name));
    }

    [Fact]
    public void ExclusionFollowsBaseClassesButNotInterfaces()
    {
        // Pointer inherits from Behaviour and is excluded with it, whereas List<int> only
        // implements IList<int>. A null list excludes nothing.
        Assert.True(ReflectionTools.CheckIfTypeExcluded(typeof(Pointer), [typeof(Behaviour)]));
        Assert.False(ReflectionTools.CheckIfTypeExcluded(typeof(List<int>), [typeof(IList<int>)]));
        Assert.False(ReflectionTools.CheckIfTypeExcluded(typeof(Pointer), null));
        Assert.Equal(24, ReflectionTools.KnownTypesOfSceneObjectReferenceFinder.Count);
    }

    /// <summary>
    /// Fields left null or empty add nothing to a result, so a test sets just those it is about.
    /// </summary>
    private sealed class Pointer : Behaviour
    {
        public SceneObject? Target;
        public Component? Other;
        public OffMeshLink? Link;
        public ConfigurableEvent Clicked = new();
        public ConfigurableEvent<int> Scored = new();
        public Plain[] Plains = [];
        public ClampedFloat Clamp;
        public Unmarked? Unmarked;
        public EngineObject[] Assets = [];

        public void Touch() { }

        public void Count(int points) { }
    }

    private sealed class Lists : Behaviour
    {
        public SceneObject[] Objects = [];
        public List<Component> Components = [];
    }

    [Serializable]
    private sealed class Plain
    {
        public SceneObject? Target;
        public Plain? Next;
    }

    private sealed class NamedCounts : Dictionary<string, int>;

    private sealed class Maps
    {
        public int Kept = 1;
        public Dictionary<string, int> Plain = [];
        public SortedDictionary<string, int> Sorted = [];
        public NamedCounts Derived = [];
        public System.Collections.Hashtable Table = [];
        public SortedList<string, int> SortedList = [];
    }

    private sealed class Unmarked
    {
        public SceneObject? Target;
    }
}
