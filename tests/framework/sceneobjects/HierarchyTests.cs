/*
 * Covers helpers that work on whole trees: centring, detaching, ancestry, sorted insertion,
 * nearest choice, recolouring, layers and merged bounds. Each test builds a tree in a fresh host,
 * runs one group of helpers and compares the outcome with values worked out by hand. Several add
 * an object outside the tree, or an empty one, to mark where a helper must stop or what it returns
 * when there is nothing to work on.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class HierarchyTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CenteringOnChildrenKeepsTheirWorldPlacesUnderARotatedScaledParent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.SetPose(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 30f));
        // Rotation and uneven scale separate local from world coordinates, so the children's local
        // positions must be recomputed through the full transform.
        parent.Transform.LocalScale = new Vector3(2f, 3f, 0.5f);
        // These average to (1, 2, 3): x is (4 + 0 - 1) / 3, y is (0 + 6 + 0) / 3 and z is (0 + 2 +
        // 7) / 3. That equals the parent's starting position.
        var places = new[] { new Vector3(4f, 0f, 0f), new Vector3(0f, 6f, 2f), new Vector3(-1f, 0f, 7f) };
        foreach (var place in places)
            new SceneObject("Child", parent.Transform).Transform.Position = place;

        parent.Transform.CenterToChildren();

        Assert.True((parent.Transform.Position - new Vector3(1f, 2f, 3f)).Length < 1e-5f);
        // The tolerance is wider than for the parent because the children's positions pass through
        // its rotation and scale, which adds rounding.
        for (var i = 0; i < places.Length; i++)
            Assert.True((parent.Transform.GetChild(i).Position - places[i]).Length < 1e-4f);
        var bare = new SceneObject("Bare").Transform;
        Assert.Equal("Transform has no children.", Assert.Throws<Exception>(bare.CenterToChildren).Message);
    }

    [Fact]
    public void DetachingRecursivelyCountsEveryDescendantAndLeavesThemAllRoots()
    {
        var root = new SceneObject("Root");
        for (var i = 0; i < 2; i++)
        {
            var child = new SceneObject("Child" + i, root.Transform);
            for (var j = 0; j < 2; j++)
                new SceneObject("Grandchild" + j, child.Transform).Transform.LocalPosition = Vector3.One * j;
        }

        // The recursion adds to the caller's counter, so it has to start at zero.
        var count = 0;
        root.Transform.DetachChildrenRecursive(ref count);

        // Two children and four grandchildren make 6; the starting object is not counted.
        Assert.Equal(6, count);
        // The six detached objects plus Root itself; this count relies on the scene being empty
        // when the test starts.
        Assert.Equal(7, SceneManager.ActiveScene.RootCount);
    }

    [Fact]
    public void AncestryTestsHandleSelfEmptyListsAndMissingArguments()
    {
        var root = new SceneObject("Root").Transform;
        var child = new SceneObject("Child", root).Transform;

        Assert.True(SceneObjectTools.IsChildOf(child, root));
        Assert.False(SceneObjectTools.IsChildOf(root, root, checkSelf: false));
        Assert.True(SceneObjectTools.IsParentOf(root, child));
        // An empty list gives true for "all" and false for "any", the usual convention.
        Assert.True(SceneObjectTools.IsAllTransformsChildOf([], root));
        Assert.False(SceneObjectTools.IsAnyTransformChildOf([], root));
        // A null element inside the list is reported as "me", the name of the single-item
        // argument, not as the list.
        Assert.Equal(
            "me",
            Assert.Throws<ArgumentNullException>(() => SceneObjectTools.IsAnyTransformChildOf([null], root)).ParamName
        );
        Assert.Equal(
            "parent",
            Assert.Throws<ArgumentNullException>(() => SceneObjectTools.IsChildOf(child, null)).ParamName
        );
        Assert.Equal(
            "Could not get parent of 'Root'.",
            Assert.Throws<Exception>(() => root.GetParentEnsured()).Message
        );
    }

    [Fact]
    public void SortedParentingInsertsBeforeTheFirstLaterName()
    {
        var parent = new SceneObject("Parent").Transform;
        // Existing children must already be in name order, since insertion stops at the first
        // later name.
        foreach (var name in (string[])["a", "c", "e"])
            new SceneObject(name, parent);

        new SceneObject("d").Transform.SetParentSortedByName(parent);
        // No child has a later name, so this one goes to the end.
        new SceneObject("f").Transform.SetParentSortedByName(parent);

        Assert.Equal(["a", "c", "d", "e", "f"], parent.Children.Select(child => child.Name));
    }

    [Fact]
    public void TheClosestIsTheEarliestOfEquallyNearOnes()
    {
        var me = new SceneObject("Me").Transform;
        var first = new SceneObject("First").Transform;
        var second = new SceneObject("Second").Transform;
        // Length 5, from 3-4-5, the same as the second position below. The tie goes to the first
        // in the list, so a later candidate must be strictly nearer to win.
        first.Position = new Vector3(3f, 0f, 4f);
        second.Position = new Vector3(0f, 5f, 0f);

        var closest = me.GetClosest([first, second], out var distance);
        var none = me.GetClosest(Array.Empty<Transform>(), out var noDistance);

        Assert.Equal((first, 5f), (closest, distance));
        Assert.Null(none);
        // With no candidates the distance is NaN, which cannot be mistaken for a real distance of
        // 0.
        Assert.True(float.IsNaN(noDistance));
    }

    [Fact]
    public void RendererColoursChangeOnlyTheTreesOwnMaterials()
    {
        var shared = new Material();
        var root = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        var child = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        child.Transform.SetParent(root.Transform);
        var outsider = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        // The three renderers point at one material instance, so writing the colour into it would
        // also change the outsider.
        foreach (var holder in (SceneObject[])[root, child, outsider])
            holder.GetComponent<Renderer>()!.SharedMaterial = shared;
        var red = new Color(1f, 0f, 0f, 1f);

        root.SetRendererColorsRecursively(red);
        root.ChangeLayersRecursively(5);

        // The child is red while the shared material is not, so the tree must have been given its
        // own material.
        Assert.Equal(red, child.GetComponent<Renderer>()!.SharedMaterial!.Color);
        Assert.NotEqual(red, shared.Color);
        Assert.Same(shared, outsider.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal((5, 5, 0), (root.Layer, child.Layer, outsider.Layer));
    }

    [Fact]
    public void MaterialReplacementKeepsTexturesAndCountsEverySlot()
    {
        var texture = new Texture(2, 2);
        var root = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        root.GetComponent<Renderer>()!.SharedMaterials = [new Material { Texture = texture }, new Material()];
        var blue = new Color(0f, 0f, 1f, 1f);

        // The first callback supplies a material and the second its colour. The new material has
        // no texture, so the helper itself must carry over the old one.
        var replaced = root.ChangeAllChildRendererMaterials((_, _) => new Material(), (_, _) => blue);

        var materials = root.GetComponent<Renderer>()!.SharedMaterials;
        // Counts material slots, not renderers: one renderer with two slots gives 2.
        Assert.Equal(2, replaced);
        Assert.Equal((texture, blue), (materials[0]!.Texture, materials[0]!.Color));
    }

    [Fact]
    public void TreeBoundsMergeEveryRendererColliderAndMesh()
    {
        var root = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        var child = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        // Attached while both objects are unscaled, so the child's local scale stays one and it
        // later grows with the root.
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        root.Transform.Position = new Vector3(0f, 10f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Gives the colliders a frame to follow the moved transforms before their bounds are read.
        _host.Frame(0.05f);

        Assert.True(root.CalculateRendererWorldBoundsRecursively(out var rendered));
        Assert.True(root.CalculateColliderWorldBoundsRecursively(out var colliders));
        Assert.True(root.CalculateMeshWorldBoundsRecursively(out var meshes));
        Assert.True(root.CalculateMeshLocalBoundsRecursively(out var local));
        Assert.False(new SceneObject("Empty").CalculateMeshWorldBoundsRecursively(out var nothing));

        // The root cube reaches 1 either way around (0, 10, 0). The child's offset of 3 doubles to
        // x = 6, plus 1 gives the maximum of 7.
        var expected = Bounds.FromMinMax(new Vector3(-1f, 9f, -1f), new Vector3(7f, 11f, 1f));
        foreach (var found in (Bounds[])[rendered, colliders, meshes])
            Assert.True((found.Min - expected.Min).Length < 1e-3f && (found.Max - expected.Max).Length < 1e-3f);
        // Local bounds leave out the root's own position and scale: the child's centre at 3 plus a
        // half-width of 0.5 gives 3.5.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(3.5f, 0.5f, 0.5f)), local);
        Assert.Equal(default, nothing);
    }
}
