/*
 * Checks two separate things: the draw list that the UI fills on each frame, and sprite atlases
 * loaded from JSON files. The draw test builds canvases, steps a frame and reads
 * UiDrawList.Current. The atlas test writes files to a temporary content root and loads them
 * through ResourceRegistry.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class UiSystemTests : UiFixture
{
    [Fact]
    public void Each_frame_fills_the_draw_list_back_to_front_with_group_alpha_and_again_after_a_reset()
    {
        var low = NewCanvas("Low", -1);
        var high = NewCanvas("High", 1);
        // The upper image is made first, so the expected order has to come from the canvases'
        // sorting orders and not from the order of the images.
        var top = NewImage("Top", high, Vector2.Zero, new Vector2(10, 10));
        var bottom = NewImage("Bottom", low, Vector2.Zero, new Vector2(10, 10));
        bottom.Color = new Scopeshot.Engine.Mathematics.Color(1, 0, 0, 0.8f);
        var group = low.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Step();
        var items = UiDrawList.Current.Items.ToArray();
        Assert.Equal(2, items.Length);
        // Colour alpha 0.8 times group alpha 0.5.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(1f, items[1].Color.A, 4);

        // Each image is hidden in a different way, by a group alpha of zero and by an inactive
        // object; neither may leave an item in the list.
        group.Alpha = 0f;
        top.SceneObject.SetActive(false);
        Step();
        Assert.Equal(0, UiDrawList.Current.Count);

        EngineRuntime.Reset(Clock);
        NewImage("Fresh", NewCanvas(), Vector2.Zero, new Vector2(10, 10));
        Step();
        Assert.Equal(1, UiDrawList.Current.Count);
    }

    [Fact]
    public void Atlases_load_through_the_registry_and_answer_sprites_by_name()
    {
        var texture = new Texture2D("game", 64, 64);
        ResourceRegistry.Register("UI/GameTexture", () => texture);
        SpriteAtlas.RegisterFileLoader();
        var dir = Path.Combine(Path.GetTempPath(), "scopeshot-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "UI"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "UI", "Game.atlas"), """
                {"texture": "UI/GameTexture", "sprites": [{"name": "btn_ok", "x": 0, "y": 32, "w": 32, "h": 16, "border": [4, 4, 4, 4]}]}
                """);
            File.WriteAllText(Path.Combine(dir, "UI", "Broken.atlas"), "{\"sprites\": 3}");
            ResourceRegistry.AddContentRoot(dir, first: true);

            var atlas = ResourceRegistry.Load<SpriteAtlas>("UI/Game");
            var sprite = atlas!.GetSprite("btn_ok");
            Assert.Same(texture, sprite!.Texture);
            // Pixels divided by the texture size of 64: left 0, 32/64 = 0.5, right 32/64 = 0.5,
            // and (32 + 16)/64 = 0.75. The y value is not flipped.
            Assert.Equal(new Vector4(0f, 0.5f, 0.5f, 0.75f), sprite.Uv);
            Assert.Equal(new Vector4(4, 4, 4, 4), sprite.Border);
            Assert.Null(atlas.GetSprite("missing"));
            // "sprites" holds a number instead of a list, and the load must answer null rather
            // than throw.
            Assert.Null(ResourceRegistry.Load<SpriteAtlas>("UI/Broken"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
