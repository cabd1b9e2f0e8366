/*
 * Checks how scene objects are found by name, path and tag. Lookups must leave out inactive
 * objects, templates and destroyed objects, and tag results must follow the order of creation
 * however the tags were changed. Each test builds a few objects on the host and searches without
 * running a frame.
 */
namespace Varnel.Tests;

public sealed class SearchTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A leading slash makes the path start at a root object, so "/arm/hand" finds nothing because
    /// arm lies under body. Without the slash the path may start anywhere.
    /// </summary>
    [Theory]
    [InlineData("hand", "arm/hand")]
    [InlineData("arm/hand", "arm/hand")]
    [InlineData("/body/arm/hand", "arm/hand")]
    [InlineData("/arm/hand", null)]
    [InlineData("hidden", null)]
    [InlineData("kept", null)]
    public void FindGoesByNameOrPathAndSkipsInactiveObjectsAndTemplates(string search, string? found)
    {
        var body = new SceneObject("body");
        var arm = new SceneObject("arm", body.Transform);
        new SceneObject("hand", arm.Transform);
        new SceneObject("hidden", body.Transform).SetActive(false);
        Template.Create("kept");

        var result = SceneObject.Find(search);

        // The parent's name is included to show which object was found. In every case with a
        // result that is the hand, which has a parent.
        Assert.Equal(found, result is null ? null : $"{result.Transform.Parent!.Name}/{result.Name}");
    }

    [Fact]
    public void TagsFindTheOldestActiveObjectAndAllOfThem()
    {
        var first = new SceneObject("first") { Tag = "Enemy" };
        var second = new SceneObject("second") { Tag = "Enemy" };
        new SceneObject("off") { Tag = "Enemy" }.SetActive(false);

        Assert.Same(first, SceneObject.FindWithTag("Enemy"));
        Assert.Equal([first, second], SceneObject.FindAllWithTag("Enemy"));
        Assert.Null(SceneObject.FindWithTag("Friend"));
    }

    [Fact]
    public void TagsFollowRetaggingDestructionAndClonesAndKeepTheOrderOfCreation()
    {
        var older = new SceneObject("older");
        var newer = new SceneObject("newer") { Tag = "Enemy" };
        // Tagged after newer but expected before it, since the order goes by creation and not by
        // tagging.
        older.Tag = "Enemy";
        var template = Template.Create("kept");
        template.Tag = "Enemy";
        var doomed = new SceneObject("doomed") { Tag = "Enemy" };
        var turned = new SceneObject("turned") { Tag = "Enemy" };
        var plain = new SceneObject("plain");

        EngineObject.DestroyImmediate(doomed);
        turned.Tag = "Friend";
        // Tagging an object that is already destroyed must not bring it into the list of its new
        // tag.
        doomed.Tag = "Friend";
        var clone = EngineObject.Clone(template);

        Assert.Same(older, SceneObject.FindWithTag("Enemy"));
        // The template carries the tag but is left out, while its clone inherits the tag and is
        // found.
        Assert.Equal([older, newer, clone], SceneObject.FindAllWithTag("Enemy"));
        Assert.Equal([turned], SceneObject.FindAllWithTag("Friend"));
        var untagged = SceneObject.FindAllWithTag(SceneObject.Untagged);
        Assert.Contains(plain, untagged);
        // Older began untagged, so the change of tag must have taken it off that list.
        Assert.DoesNotContain(older, untagged);
    }
}
