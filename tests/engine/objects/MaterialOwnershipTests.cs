/*
 * Checks who owns a material and for how long, and which named values a cloned material keeps. The
 * first two tests destroy the holder at once with DestroyImmediate, so the fate of its materials
 * can be read without running a frame.
 */
namespace Varnel.Tests;

public sealed class MaterialOwnershipTests
{
    [Fact]
    public void PerRendererMaterialsAreOwnCopiesOfEverySlotThatGoWithTheObject()
    {
        using var host = new TestHost();
        var shared = new Material { Color = Color.Red };
        var holder = new SceneObject("Holder");
        var renderer = holder.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterials = [shared, null, shared]);

        // Reading Materials gives the renderer its own copies, and a second read returns the same
        // ones. Slots 0 and 2 share one material but get a copy each, and the empty slot stays
        // null.
        var own = renderer.Materials;
        var again = renderer.Materials;

        Assert.NotSame(shared, own[0]);
        Assert.Null(own[1]);
        Assert.NotSame(own[0], own[2]);
        Assert.Equal(own, again);
        Assert.Equal(Color.Red, own[2]!.Color);
        Assert.Same(own[0], renderer.Material);
        EngineObject.DestroyImmediate(holder);
        Assert.True(own[0]!.IsDestroyed && own[2]!.IsDestroyed);
        // The shared material was only referred to, not owned, so it survives the holder.
        Assert.False(shared.IsDestroyed);
    }

    [Fact]
    public void AnAssetMadePersistentOutlivesTheObjectThatOwnedIt()
    {
        using var host = new TestHost();
        var holder = new SceneObject("Holder");
        var kept = holder.Own(new Material());
        var lost = holder.Own(new Material());

        // Has to come before the holder is destroyed, as it takes the asset out of what goes with
        // the holder.
        EngineObject.MakePersistent(kept);
        EngineObject.DestroyImmediate(holder);

        Assert.False(kept.IsDestroyed);
        Assert.True(lost.IsDestroyed);
    }

    [Fact]
    public void NamedShaderValuesAndSwitchesAreKeptAndCloned()
    {
        using var host = new TestHost();
        var material = new Material();
        material.SetFloat("_Mode", 2f);
        material.SetInt("_ZWrite", 0);
        material.EnableKeyword("_ALPHABLEND_ON");
        // Enabled twice on purpose: a repeated switch must do no harm.
        material.EnableKeyword("_ALPHABLEND_ON");
        material.DisableKeyword("_ALPHATEST_ON");

        var clone = EngineObject.Clone(material);
        // Changed after cloning, so the clone still reading 2 shows that the values are not
        // shared.
        material.SetFloat("_Mode", 3f);

        Assert.Equal(
            (2f, true, false),
            (clone.GetFloat("_Mode"), clone.IsKeywordEnabled("_ALPHABLEND_ON"), clone.IsKeywordEnabled("_ALPHATEST_ON"))
        );
        Assert.Equal(3f, material.GetFloat("_Mode"));
        // A property set to 0 still counts as present.
        Assert.True(clone.HasProperty("_ZWrite"));
        Assert.Equal(Material.PropertyToId("_Mode"), Material.PropertyToId("_Mode"));
        Assert.NotEqual(Material.PropertyToId("_Mode"), Material.PropertyToId("_ZWrite"));
    }
}
