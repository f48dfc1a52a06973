/*
 * Checks how a MeshRenderer's SharedMaterial and Material differ: the first hands out the object
 * that other renderers may also use, the second gives the renderer a copy of its own. MakeRenderer
 * builds the objects under test, and the run-time swap is checked by stepping the engine and
 * reading RenderWorld.Frame. The order of reads matters, because reading Material also replaces
 * what SharedMaterial returns.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Rendering;

public class MaterialTests : EngineFixture
{
    private static MeshRenderer MakeRenderer(string name, Material shared)
    {
        var go = new SceneObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Changing_the_shared_material_changes_every_user_and_the_instance_only_its_renderer()
    {
        var skin = new Material("skin_1") { Color = Color.White };
        var a = MakeRenderer("A", skin);
        var b = MakeRenderer("B", skin);
        var texture = Texture2D.Solid("skin_1", Color.Red);

        a.SharedMaterial!.MainTexture = texture;
        Assert.Same(texture, b.SharedMaterial!.MainTexture);

        // This read makes the copy, so the texture set earlier is carried over, while the colour
        // set next stays off skin.
        var own = a.Material!;
        own.Color = Color.Green;

        Assert.NotSame(skin, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(texture, own.MainTexture);
        Assert.Equal(Color.White, skin.Color);
        Assert.Same(skin, b.SharedMaterial);
    }

    [Fact]
    public void Swapping_the_shared_material_at_run_time_reaches_the_next_frame()
    {
        var plain = new Material("skin_-2");
        var skinned = new Material("skin_3");
        var r = MakeRenderer("Weapon", plain);
        new SceneObject("Cam").AddComponent<Camera>().Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        Step();
        Assert.Same(plain, RenderWorld.Frame.Opaque[0].Material);

        // The new list is only visible in the frame after another Step, which collects the draws
        // again.
        r.SharedMaterials = [skinned];
        Step();

        Assert.Same(skinned, RenderWorld.Frame.Opaque[0].Material);
    }

    [Fact]
    public void A_clone_shares_the_materials_until_it_asks_for_its_own()
    {
        var shared = new Material("body");
        var original = MakeRenderer("Matchman", shared);
        // Read before cloning, so the clone starts out on the original's own copy and not on
        // shared.
        var originalOwn = original.Material;

        var clone = EngineObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Same(originalOwn, clone.SharedMaterial);

        var cloneOwn = clone.Material;
        Assert.NotSame(originalOwn, cloneOwn);
        Assert.Same(originalOwn, original.Material);
    }
}
