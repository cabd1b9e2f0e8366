/*
 * Tests the scene and hierarchy searches: which objects they return, in what order, and what they
 * say when a search fails. Make builds small trees whose creation order is also the sibling order,
 * and the expected lists rely on that. Marker and Unused are private component types, so searches
 * by type meet only what a test has added. The ensured searches throw a plain Exception, and
 * because Assert.Throws accepts only the exact type, a derived exception would fail here.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class SearchTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static SceneObject Make(string name, SceneObject? parent = null) => new(name, parent?.Transform);

    [Fact]
    public void SceneListsGoRootByRootInPreOrder()
    {
        // Children come straight after their parent and before its next sibling, so A1a precedes
        // A2. A search level by level would return A2 first.
        var a = Make("A");
        var a1 = Make("A1", a);
        Make("A1a", a1);
        Make("A2", a);
        Make("B");

        var names = SceneObjectTools.ListAllSceneObjectsInActiveScene().Select(found => found.Name);

        Assert.Equal(["A", "A1", "A1a", "A2", "B"], names);
    }

    /// <summary>
    /// Compared as text, Item10 would come before Item2. The second case guards the comparison
    /// itself: subtracting the smallest integer from the largest wraps round to -1, which would put
    /// the largest first. The minus sign belongs to the number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Item10", "Item2", "Item1" }, new[] { "Item1", "Item2", "Item10" })]
    [InlineData(
        new[] { "Item2147483647", "Item-2147483648", "Item0" },
        new[] { "Item-2147483648", "Item0", "Item2147483647" }
    )]
    public void ChildrenByPrefixAreOrderedByTheirNumberEvenAtTheIntegerLimits(string[] names, string[] expected)
    {
        var parent = Make("Parent");
        foreach (var name in names)
            Make(name, parent);
        // This child lacks the prefix and has no number, so it must be left out before names are
        // read as numbers.
        Make("Other", parent);

        var ordered = parent.Transform.FindChildrenByPrefixOrdered("Item").Select(child => child.Name);

        Assert.Equal(expected, ordered);
    }

    [Fact]
    public void ChildSearchesFindTheStartItselfAndMatchByRule()
    {
        var root = Make("Root");
        var left = Make("LeftHand", root);
        // The same name as the root, two levels down: the single search must stop at the start
        // itself, while the collecting one must add both, the start first.
        var deep = Make("Root", left);
        Make("RightHand", root);
        var found = new List<Transform>();

        root.Transform.FindChildrenByNameRecursive("Root", found);

        Assert.Same(root.Transform, root.Transform.FindChildByNameRecursive("Root"));
        Assert.Equal([root.Transform, deep.Transform], found);
        Assert.Same(left.Transform, root.Transform.FindChildByPrefix("Left"));
        Assert.Equal(2, root.Transform.FindChildrenBySuffix("Hand").Count);
        // Both hands contain this text, so the first child in sibling order is returned.
        Assert.Same(left.Transform, root.Transform.FindChildByNameContains("tH"));
        // The message gives the path from the root down to the transform searched, not just its
        // name.
        var failure = Assert.Throws<Exception>(() => left.Transform.FindChildEnsured("Missing"));
        Assert.Equal("Could not find child 'Missing' of 'Root/LeftHand'.", failure.Message);
    }

    [Fact]
    public void AnEnsuredChildIsFoundByAPathOfNamesAsTheEngineFindsIt()
    {
        var root = Make("Root");
        var hand = Make("Hand", Make("Arm", root));

        Assert.Same(hand.Transform, root.Transform.FindChildEnsured("Arm/Hand"));
        Assert.Same(root.Transform.Find("Arm/Hand"), root.Transform.FindChildEnsured("Arm/Hand"));
        // Arm exists and only the last step fails, yet the message names the whole path that was
        // asked for.
        var failure = Assert.Throws<Exception>(() => root.Transform.FindChildEnsured("Arm/Foot"));
        Assert.Equal("Could not find child 'Arm/Foot' of 'Root'.", failure.Message);
    }

    [Fact]
    public void TheActiveChecksSplitTheSceneBetweenThemWithoutOverlap()
    {
        // Each marker but the first is inactive for a different reason: its component is disabled,
        // its parent is inactive, or its own object is inactive. The active and inactive results
        // must share none of them and together make up the full list, in scene order.
        var on = Make("On").AddComponent<Marker>();
        var off = Make("Off").AddComponent<Marker>();
        off.Enabled = false;
        var inactiveRoot = Make("InactiveRoot");
        var underInactive = Make("Below", inactiveRoot).AddComponent<Marker>();
        inactiveRoot.SetActive(false);
        var holder = Make("Holder");
        var hiddenChild = Make("Hidden", holder).AddComponent<Marker>();
        hiddenChild.SceneObject.SetActive(false);
        var scene = SceneManager.ActiveScene;

        var active = SceneObjectTools.FindObjectsOfType<Marker>(scene, ActiveCheck.ActiveOnly);
        var inactive = SceneObjectTools.FindObjectsOfType<Marker>(scene, ActiveCheck.InactiveOnly);
        var all = SceneObjectTools.FindObjectsOfType<Marker>(scene, ActiveCheck.IncludingInactive);

        Assert.Equal([on], active);
        Assert.Equal([off, underInactive, hiddenChild], inactive);
        Assert.Equal([on, off, underInactive, hiddenChild], all);
        // A value outside the enum throws instead of being treated as one of the three checks.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            SceneObjectTools.FindObjectsOfType<Marker>(scene, (ActiveCheck)7)
        );
    }

    [Fact]
    public void EnsuredSearchesByTypeTagAndPathReportWhatTheyFound()
    {
        for (var i = 0; i < 3; i++)
            Make("Tagged" + i).Tag = "Enemy";
        var markers = new[] { Make("A").AddComponent<Marker>(), Make("B", Make("Parent")).AddComponent<Marker>() };
        // Neither a template nor an inactive object counts, as in the engine's own searches.
        Template.Create("Template").AddComponent<Marker>();
        var hidden = Make("Hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        var tags = Assert.Throws<Exception>(() => SceneObjectTools.FindSingleObjectWithTagEnsured("Enemy"));
        var missingTag = Assert.Throws<Exception>(() => SceneObjectTools.FindObjectWithTagEnsured("Friend"));
        // Four markers exist at this point, but the template and the hidden one are not counted,
        // so the message says 2.
        var types = Assert.Throws<Exception>(() => SceneObjectTools.FindSingleObjectOfTypeEnsured<Marker>());
        var missingType = Assert.Throws<Exception>(() => SceneObjectTools.FindObjectOfTypeEnsured<Unused>());
        var paths = Assert.Throws<Exception>(() => SceneObjectTools.FindSingleComponentBySceneObjectPath(markers, "C"));

        Assert.Equal("Expected single object with tag 'Enemy' whereas '3' available.", tags.Message);
        Assert.Equal("Could not find object with tag 'Friend'.", missingTag.Message);
        Assert.Equal("Expected single 'Marker' whereas '2' available.", types.Message);
        Assert.Equal("Could not find object of type 'Unused'.", missingType.Message);
        Assert.Equal("Expected single 'Marker' whereas '0' available at path 'C'.", paths.Message);
        // A component path is the object's path from the root, a bar, and the type name.
        Assert.Same(markers[1], SceneObjectTools.FindComponentByComponentPath(markers, "Parent/B|Marker"));
        // A null list gives null back rather than an exception or an empty list.
        Assert.Null(SceneObjectTools.FindComponentsBySceneObjectPath<Marker>(null, "A"));
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// No test adds this component, so a search for it has to fail.
    /// </summary>
    private sealed class Unused : Behaviour;
}
