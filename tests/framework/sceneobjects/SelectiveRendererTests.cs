/*
 * Checks that SelectiveRenderer moves whole object trees to the render layer, 31, and later puts
 * each object back on the layer it had first. A test builds small trees with Tree, adds and
 * removes them through the shared renderer, and compares the numbers that Layers reads back. One
 * test replays random adds and removes against a set that models what is added. The host must be
 * running before any scene object is made, and disposing it ends the test. Several tests finish by
 * asserting that the host gathered no failures, so a logged error counts as well as a wrong layer.
 */
using Brixel.RenderingToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class SelectiveRendererTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host starts before the line below creates a
    /// scene object. Swapping the two would create the object without a running host.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly SelectiveRenderer _renderer = new SceneObject("Camera").AddComponent<SelectiveRenderer>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a root with one level of children, child i on childLayers[i]. Tree(1, 2, 3) gives a
    /// root on layer 1 and children on 2 and 3; without further arguments the root stands alone.
    /// </summary>
    private static SceneObject Tree(int rootLayer, params int[] childLayers)
    {
        var root = new SceneObject("Root") { Layer = rootLayer };
        for (var i = 0; i < childLayers.Length; i++)
            new SceneObject("Child" + i, root.Transform).Layer = childLayers[i];
        return root;
    }

    /// <summary>
    /// Lists the root first and then its direct children. Deeper descendants are left out, which is
    /// enough for what Tree builds.
    /// </summary>
    private static int[] Layers(SceneObject root) =>
        [root.Layer, .. root.Transform.Children.Select(child => child.SceneObject.Layer)];

    [Fact]
    public void AddingMovesTheWholeTreeAndRestoringPutsEachObjectBack()
    {
        var root = Tree(1, 2, 3);

        _renderer.AddRenderedObject(root);
        // The second add finds the tree on layer 31 already. It must not record 31 as the layer to
        // go back to, or the restore below would not give 1, 2, 3.
        _renderer.AddRenderedObject(root);
        var moved = Layers(root);
        _renderer.RestoreAllRenderedObjectLayers();

        Assert.Equal([31, 31, 31], moved);
        Assert.Equal([1, 2, 3], Layers(root));
        Assert.Empty(_renderer.RenderedObjects);
        Assert.Empty(_host.Failures());
    }

    public enum Removal
    {
        All,
        AncestorFirst,
        ChildFirst,
    }

    [Theory]
    [InlineData(true, Removal.All)]
    [InlineData(false, Removal.All)]
    [InlineData(true, Removal.AncestorFirst)]
    [InlineData(true, Removal.ChildFirst)]
    [InlineData(false, Removal.AncestorFirst)]
    [InlineData(false, Removal.ChildFirst)]
    public void AnObjectAndItsAncestorBothAddedGoBackToTheirOwnFirstLayers(bool ancestorAddedFirst, Removal removal)
    {
        // Whichever object is added second may already sit on 31 because of the first: after
        // adding the root, the child is there too. The layers to restore, 1 and 2, must therefore
        // come from before the first move.
        var root = Tree(1, 2);
        var child = root.Transform.GetChild(0).SceneObject;
        _renderer.AddRenderedObject(ancestorAddedFirst ? root : child);
        _renderer.AddRenderedObject(ancestorAddedFirst ? child : root);

        if (removal == Removal.All)
            _renderer.RestoreAllRenderedObjectLayers();
        else
        {
            var (first, second) = removal == Removal.AncestorFirst ? (root, child) : (child, root);
            _renderer.RemoveRenderedObject(first);
            // What is still added, by itself or inside the other tree, stays on the render layer.
            int[] stillAdded = removal == Removal.AncestorFirst ? [1, 31] : [31, 31];
            // Removing the root first frees it to layer 1 while the child, added by itself, stays
            // on 31. Removing the child first changes nothing yet, since the root's tree still
            // covers it.
            Assert.Equal(stillAdded, Layers(root));
            _renderer.RemoveRenderedObject(second);
        }

        Assert.Equal([1, 2], Layers(root));
        Assert.Empty(_host.Failures());
    }

    // Against a plain model: an object is on the render layer while it or an ancestor is added, else on its first.
    [Fact]
    public void AnyOrderOfAddsAndRemovesOverNestedTreesKeepsEveryObjectWhereTheModelSays()
    {
        const int Seeds = 40;
        const int Steps = 30;
        for (var seed = 0; seed < Seeds; seed++)
        {
            // The seed is the loop counter, so a failing run can be repeated from the seed and
            // step named in the message.
            var random = new Random(seed);
            var objects = new List<SceneObject>();
            var firstLayers = new Dictionary<SceneObject, int>();
            for (var i = 0; i < 7; i++)
            {
                // The first object gets no parent because the list is still empty. Later ones are
                // roots one time in four and otherwise hang below an earlier object, so no cycle
                // can arise.
                var parent = i == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)].Transform;
                var made = new SceneObject("Object" + i, parent) { Layer = random.Next(10) };
                objects.Add(made);
                // First layers are drawn from 0 to 9 and so can't be mistaken for 31.
                firstLayers[made] = made.Layer;
            }

            var added = new HashSet<SceneObject>();
            for (var step = 0; step < Steps; step++)
            {
                var target = objects[random.Next(objects.Count)];
                // One step in three restores everything. The others toggle the target: it is
                // removed if the model holds it and added if not.
                if (random.Next(3) == 0)
                {
                    _renderer.RestoreAllRenderedObjectLayers();
                    added.Clear();
                }
                else if (added.Remove(target))
                    _renderer.RemoveRenderedObject(target);
                else
                {
                    _renderer.AddRenderedObject(target);
                    added.Add(target);
                }

                foreach (var item in objects)
                {
                    // The model needs IsChildOf to be true for the transform itself as well, since
                    // an added object without added ancestors must count as covered.
                    var covered = added.Any(root => item.Transform.IsChildOf(root.Transform));
                    Assert.True(
                        item.Layer == (covered ? 31 : firstLayers[item]),
                        $"Seed {seed}, step {step}: {item.Name} is on layer {item.Layer}."
                    );
                }
            }

            // The renderer is shared by all seeds, so its records are emptied before the objects
            // go; the next seed must start with nothing added.
            _renderer.RestoreAllRenderedObjectLayers();
            foreach (var item in objects)
                EngineObject.DestroyImmediate(item);
        }

        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void RemovingRestoresOneTreeWhichCanThenBeAddedAgain()
    {
        var first = Tree(4, 5);
        var second = Tree(6);
        _renderer.AddRenderedObject(first);
        _renderer.AddRenderedObject(second);

        // Removing an object that was never added must leave the two recorded trees as they are.
        _renderer.RemoveRenderedObject(new SceneObject("Stranger"));
        _renderer.RemoveRenderedObject(first);
        var afterRemove = Layers(first);
        _renderer.AddRenderedObject(first);

        Assert.Equal([4, 5], afterRemove);
        Assert.Equal(31, second.Layer);
        Assert.Equal([31, 31], Layers(first));
        // The sort makes the check independent of the order in which the renderer lists its
        // objects.
        Assert.Equal([first, second], _renderer.RenderedObjects.OrderBy(o => o == first ? 0 : 1));
    }

    [Fact]
    public void AnEntryOfADestroyedObjectIsReusedSilently()
    {
        var gone = Tree(3);
        _renderer.AddRenderedObject(gone);
        // The object dies while the renderer still holds its record, so the restore below meets an
        // entry without a living object and must raise no failure.
        EngineObject.DestroyImmediate(gone);
        _renderer.RestoreAllRenderedObjectLayers();
        var next = Tree(7);

        _renderer.AddRenderedObject(next);

        // Two adds leave one entry: the second tree took over the record of the destroyed one.
        Assert.Single(_renderer.LayerHistory.Entries);
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void TheDumpIndentsChildrenByATab()
    {
        _renderer.AddRenderedObject(Tree(2, 9));
        // Drops whatever was logged so far, so that the heading of the dump is the first message.
        _host.ClearLog();

        _renderer.LayerHistory.LogDump();

        // Trimming only the end keeps the leading tabs, which the checks below depend on.
        var lines = _host.Messages(LogChannel.Info).Select(line => line.TrimEnd()).ToArray();
        Assert.Equal("Dumping all layer history:", lines[0]);
        Assert.EndsWith("2   Root", lines[1]);
        Assert.DoesNotContain('\t', lines[1]);
        Assert.EndsWith("\t9   Child0", lines[2]);
    }
}
