/*
 * Checks how a renderer works out the colour, float and material it draws with. A value in its
 * property block comes first, then the one in the shared material, then zero for a float that
 * neither holds. The values are looked up when asked for, so later changes to the block or the
 * material show without assigning them again. Morph weights belong to the renderer itself.
 */
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Rendering;

public class MaterialPropertyTests
{
    private static readonly Color Green = Color.FromHex("3DBE5B");
    private static readonly Color Red = Color.FromHex("F2453D");

    private static MeshRenderer Renderer(Material material)
    {
        var renderer = new SceneObject("Column").AddBehaviour<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveKind.HexagonalPrism);
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void A_property_block_overrides_the_shared_material_for_its_renderer_only()
    {
        using var host = TestHost.Create();
        var shared = new Material("Tower", Green);
        // Set on the material but not in the block, so the tinted renderer must fall through to it
        // for this one property.
        shared.SetFloat(Material.Percent, 0.25f);
        var plain = Renderer(shared);
        var tinted = Renderer(shared);
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.BaseColor, Red);
        tinted.PropertyBlock = block;

        Assert.Equal(Green, plain.ResolveColor(0));
        Assert.Equal(Red, tinted.ResolveColor(0));
        Assert.Equal(0.25f, tinted.ResolveFloat(0, Material.Percent));

        // Both changes come after the block was assigned. White reaches the plain renderer while
        // the block still hides it from the tinted one, and the new percent stays with the tinted
        // one.
        shared.Color = Color.White;
        block.SetFloat(Material.Percent, 2.2f);
        Assert.Equal(Color.White, plain.ResolveColor(0));
        Assert.Equal(Red, tinted.ResolveColor(0));
        Assert.Equal(0.25f, plain.ResolveFloat(0, Material.Percent));
        Assert.Equal(2.2f, tinted.ResolveFloat(0, Material.Percent));

        // The block stays attached but empty, so the tinted renderer shows the material's current
        // white, not the green it began with.
        block.Clear();
        Assert.Equal(Color.White, tinted.ResolveColor(0));
        Assert.Equal(0f, tinted.ResolveFloat(0, "_Unknown"));
    }

    [Fact]
    public void Extra_sub_meshes_repeat_the_last_material_and_a_clone_is_independent()
    {
        using var host = TestHost.Create();
        var gold = new Material("Coin", Color.FromHex("FFC83D"));
        var renderer = Renderer(gold);
        var copy = gold.Clone();
        copy.Color = Red;

        // Index 3 lies past the single material assigned, so the last one answers for it.
        Assert.Same(gold, renderer.GetSharedMaterial(3));
        Assert.Equal(Color.FromHex("FFC83D"), renderer.ResolveColor(3));
        Assert.NotEqual(gold.Id, copy.Id);
    }

    [Fact]
    public void Morph_weights_read_zero_until_set_and_refuse_a_negative_index()
    {
        using var host = TestHost.Create();
        var renderer = Renderer(new Material("Box"));
        Assert.Equal(0f, renderer.GetMorphWeight(2));
        // Setting index 2 on a renderer with no weights makes the count 3, one more than the
        // index.
        renderer.SetMorphWeight(2, 75f);
        Assert.Equal(75f, renderer.GetMorphWeight(2));
        Assert.Equal(3, renderer.MorphWeightCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetMorphWeight(-1, 1f));
    }
}
