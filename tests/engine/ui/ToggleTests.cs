/*
 * Checks toggles alone and in groups. MakeToggle builds each one and appends its changes to
 * _changes as "name True" or "name False", so the tests can compare the order of notifications as
 * well as the final states. Assigning a group and running a frame lets the group apply its rule
 * before the first click.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _changes = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AClickFlipsTheToggleAndShowsOrHidesItsGraphic()
    {
        var canvas = Ui.Canvas();
        var toggle = MakeToggle(canvas, "sound", default);
        _host.Frame();
        // An off toggle hides its graphic through the alpha of its tint, which goes from 0 to 1
        // when it is switched on.
        Assert.Equal(0f, toggle.Graphic!.Tint.A);

        _host.Click(Ui.Center(toggle));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic.Tint.A);
        _host.Click(Ui.Center(toggle));

        // This third change must leave no entry, so the list still ends with the second click.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(["sound True", "sound False"], _changes);
    }

    [Fact]
    public void AGroupKeepsExactlyOneOnUnlessItAllowsNone()
    {
        var canvas = Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new[]
        {
            MakeToggle(canvas, "a", new Vector2(-150f, 0f)),
            MakeToggle(canvas, "b", default),
            MakeToggle(canvas, "c", new Vector2(150f, 0f)),
        };
        foreach (var toggle in toggles)
            toggle.Group = group;
        // All three start off, and the frame makes the group switch on the first, which is the "a
        // True" in the log.
        _host.Frame();
        Assert.Equal([true, false, false], toggles.Select(toggle => toggle.IsOn));

        _host.Click(Ui.Center(toggles[2]));
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        // Clicking the one that is on is refused and leaves no entry, as the log below shows.
        _host.Click(Ui.Center(toggles[2]));
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        _host.Click(Ui.Center(toggles[2]));
        Assert.False(group.AnyTogglesOn);
        // The old choice is switched off before the new one is switched on, so "a False" precedes
        // "c True".
        Assert.Equal(["a True", "a False", "c True", "c False"], _changes);

        // An inactive toggle drops out of the group's list.
        toggles[1].SceneObject.SetActive(false);
        Assert.Equal([toggles[0], toggles[2]], group.Toggles);
    }

    [Fact]
    public void SwitchingAGroupOffByCodeLeavesItsRuleInForce()
    {
        var canvas = Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new[] { MakeToggle(canvas, "a", new Vector2(-100f, 0f)), MakeToggle(canvas, "b", default) };
        foreach (var toggle in toggles)
            toggle.Group = group;
        _host.Frame();

        // Code may clear the group even while clicks may not. It is reported as "a False", and no
        // toggle is switched on in its place.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn);
        Assert.False(group.AllowSwitchOff);

        _host.Click(Ui.Center(toggles[1]));
        // The second click is refused because the rule still holds, so b stays on and is logged
        // once.
        _host.Click(Ui.Center(toggles[1]));
        Assert.Equal([false, true], toggles.Select(toggle => toggle.IsOn));
        Assert.Equal(["a True", "a False", "b True"], _changes);
    }

    private Toggle MakeToggle(Component parent, string name, Vector2 position)
    {
        var box = Ui.Add<Image>(parent, position, new Vector2(80f, 80f), name: name);
        // The check mark is no raycast target, so the box beneath it is what clicks hit.
        var check = Ui.Add<Image>(box, default, new Vector2(40f, 40f), image => image.RaycastTarget = false);
        var toggle = box.SceneObject.AddComponent<Toggle>(toggle => toggle.Graphic = check);
        toggle.OnValueChanged.AddListener(on => _changes.Add($"{name} {on}"));
        return toggle;
    }
}
