/*
 * Exercises the static SceneObjectTools helpers that look up, add and count components, compare
 * objects, and create or clone them. The test framework builds a new instance of the class for
 * each case, so the field initializer starts a fresh engine host before the test body and Dispose
 * stops it afterwards. Each test builds its own small hierarchy in that host, calls the helpers,
 * and compares results, exception messages or world positions. The two private behaviours at the
 * end serve purely as component types to ask for.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class ComponentAccessTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SingleInstanceGettersNameTheTypeTheCountAndThePath()
    {
        // Gives the holder a two-part path, so the messages below show that paths are written from
        // the root down.
        var parent = new SceneObject("World");
        var holder = new SceneObject("Holder", parent.Transform);
        holder.AddComponent<Marker>();
        holder.AddComponent<Marker>();
        var empty = new SceneObject("Empty");

        // With two markers present the call throws instead of picking one or adding a third; the
        // count of 2 at the end confirms that nothing was added.
        var twice = Assert.Throws<Exception>(() => SceneObjectTools.GetSingleOrAddComponent<Marker>(holder));
        var none = Assert.Throws<Exception>(() => SceneObjectTools.EnsureOnlyOneComponentInstance<Marker>(empty));
        // Passing a component instead of its object makes the path end in the component's type,
        // here '|Transform'.
        var viaComponent = Assert.Throws<Exception>(() =>
            SceneObjectTools.EnsureOnlyOneComponentInstance<Other>(holder.Transform)
        );
        // Must follow the zero-count check above, which needs this object without a marker. Here a
        // count of zero leads to an add, not an exception.
        var added = SceneObjectTools.GetSingleOrAddComponent<Marker>(empty);

        Assert.Equal("Expected single 'Marker' whereas '2' available in 'World/Holder'.", twice.Message);
        Assert.Equal("Expected single 'Marker' whereas '0' available in 'Empty'.", none.Message);
        Assert.Equal(
            "Expected single 'Other' whereas '0' available in 'World/Holder|Transform'.",
            viaComponent.Message
        );
        Assert.Same(added, SceneObjectTools.GetSingleComponentEnsured<Marker>(empty));
        // Finds the marker added above, so the add half of this helper does not run.
        Assert.Same(added, SceneObjectTools.GetFirstOrAddComponent<Marker>(empty));
        Assert.Equal(2, SceneObjectTools.GetComponentCount<Marker>(holder));
    }

    [Fact]
    public void GettersOnADestroyedComponentSayTheObjectIsMissing()
    {
        var marker = new SceneObject("Holder").AddComponent<Marker>();
        // The variable still holds a reference after this, yet the helper must treat a destroyed
        // component like null. The message names the requested type, Other, not the destroyed
        // Marker.
        EngineObject.DestroyImmediate(marker);

        var failure = Assert.Throws<Exception>(() => SceneObjectTools.GetSingleComponentEnsured<Other>(marker));

        Assert.Equal("Tried to get component 'Other' of a null object.", failure.Message);
    }

    [Fact]
    public void TheParentSearchStopsAtAnInactiveStartAndSkipsItselfUnlessAsked()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>();
        var child = new SceneObject("Child", root.Transform);
        var own = child.AddComponent<Marker>();

        var withSelf = SceneObjectTools.GetComponentInParent<Marker>(child, includeSelf: true, includeInactive: false);
        var withoutSelf = SceneObjectTools.GetComponentInParent<Marker>(child, false, false);
        // Deactivation has to come after the two searches above, which need an active start.
        child.SetActive(false);
        // Yields null although the root is active and has a marker: an inactive start ends the
        // search before it climbs.
        var inactive = SceneObjectTools.GetComponentInParent<Marker>(child, true, includeInactive: false);
        var inactiveAllowed = SceneObjectTools.GetComponentInParent<Marker>(child, false, includeInactive: true);

        Assert.Same(own, withSelf);
        Assert.Same(root.GetComponent<Marker>(), withoutSelf);
        Assert.Null(inactive);
        Assert.Same(root.GetComponent<Marker>(), inactiveAllowed);
    }

    [Fact]
    public void EnabledSwitchesAndRelationsAnswerForMissingAndForeignComponents()
    {
        var holder = new SceneObject("Holder");
        var marker = holder.AddComponent<Marker>();
        var foreign = new SceneObject("Foreign").AddComponent<Marker>();
        marker.Enabled = false;

        Assert.False(SceneObjectTools.IsComponentEnabled(marker));
        Assert.False(SceneObjectTools.IsComponentEnabled(null, false));
        // A transform answers true although nothing here switched it on.
        Assert.True(SceneObjectTools.IsComponentEnabled(holder.Transform));
        Assert.True(SceneObjectTools.IsSiblingComponent(marker, holder.Transform));
        // Both are markers, but on different objects; being siblings means sharing one scene
        // object, not one type.
        Assert.False(SceneObjectTools.IsSiblingComponent(marker, foreign));
        Assert.Equal(
            "me",
            Assert.Throws<ArgumentNullException>(() => SceneObjectTools.IsSiblingComponent(null, marker)).ParamName
        );
        // The marker itself is not in the list; the match comes through its owner, the holder.
        Assert.True(
            SceneObjectTools.ContainsComponentAsIsOrAttachedToSceneObject([foreign.SceneObject, holder], marker)
        );
        Assert.False(SceneObjectTools.ContainsComponentAsIsOrAttachedToSceneObject([foreign.SceneObject], marker));
        Assert.False(SceneObjectTools.HasNoComponentAndNoChild(holder));
        // The transform that comes with the object does not count as a component here.
        Assert.True(SceneObjectTools.HasNoComponentAndNoChild(new SceneObject("Bare")));
    }

    [Fact]
    public void CreationPlacesObjectsLocallyOrInTheWorldBelowALivingParent()
    {
        var parent = new SceneObject("Parent");
        // Offset and scale make local and world values differ, so the two kinds of placement can
        // be told apart below.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var local = SceneObjectTools.CreateSceneObject("Local", parent.Transform);
        // The position is a world position: read as local it would end at (10, 2, 0), because the
        // parent doubles the offset.
        var placed = SceneObjectTools.CreateSceneObject("Placed", Vector3.Up, Quaternion.Identity, parent.Transform);
        SceneObject? reused = local;
        // An existing object is changed in place. No parent is passed, so it also leaves the
        // parent it was created under and becomes a root.
        SceneObjectTools.CreateOrModifySceneObject(ref reused, "Renamed");
        SceneObject? fresh = null;
        // A null reference makes the helper create an object and store it through the ref
        // parameter.
        SceneObjectTools.CreateOrModifySceneObject(ref fresh, "Fresh", parent.Transform);

        Assert.Equal(new Vector3(10f, 0f, 0f), placed.Transform.Parent!.Position);
        Assert.Equal(Vector3.Up, placed.Transform.Position);
        Assert.Same(local, reused);
        Assert.Equal(("Renamed", null), (local.Name, local.Transform.Parent));
        Assert.Equal(parent.Transform, fresh!.Transform.Parent);
        Assert.Equal(Vector3.Zero, fresh.Transform.LocalPosition);
        Assert.True(SceneObjectTools.IsAnInstanceInScene(fresh));
        Assert.False(SceneObjectTools.IsAnInstanceInScene(Template.Create("Template")));
    }

    [Fact]
    public void ClonesAreAttachedKeepingTheirWorldPlaceAndResetOnRequest()
    {
        var template = Template.Create("Template");
        template.AddComponent<Marker>();
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);

        // Keeps the template's world position (1, 2, 3), which below a parent at x = 5 means a
        // local x of -4.
        var kept = SceneObjectTools.Instantiate(template, parent.Transform, setTransformToLocalZero: false);
        // Moves the clone to the parent's origin, while the final false leaves the template's
        // scale of 3. The next call omits that argument and ends with scale one.
        var reset = SceneObjectTools.Instantiate(template, parent.Transform, true, false);
        var marker = SceneObjectTools.InstantiateAndGetComponent<Marker>(template, parent.Transform, true);

        Assert.Equal(new Vector3(1f, 2f, 3f), kept.Transform.Position);
        Assert.Equal(
            (new Vector3(5f, 0f, 0f), new Vector3(3f, 3f, 3f)),
            (reset.Transform.Position, reset.Transform.LocalScale)
        );
        Assert.Equal(Vector3.One, marker!.Transform.LocalScale);
        Assert.False(marker.SceneObject.IsTemplate);
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// Never added to an object, so a request for it finds none.
    /// </summary>
    private sealed class Other : Behaviour;
}
