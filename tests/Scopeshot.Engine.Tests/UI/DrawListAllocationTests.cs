/*
 * Guards the per-frame UI path against garbage: a masked, half-transparent column of images and
 * texts is rendered and ray-cast until settled, then the same work is repeated while the thread's
 * allocated bytes are counted.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class DrawListAllocationTests : UiFixture
{
    [Fact]
    public void Filling_the_draw_list_and_ray_casting_allocate_nothing_once_settled()
    {
        var canvas = NewCanvas(scaled: true);
        var sprite = new Sprite("s", new Texture2D("t", 8, 8), border: new Vector4(2, 2, 2, 2));
        var view = NewRect("View", canvas, Vector2.Zero, new Vector2(400, 600));
        view.SceneObject.AddComponent<RectMask2D>();
        view.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        view.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        for (var i = 0; i < 20; i++)
        {
            var row = NewImage($"Row{i}", view, Vector2.Zero, new Vector2(380, 40));
            row.Sprite = sprite;
            // Alternating the type sends both sliced and radially filled images through the
            // measured loop.
            row.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Filled;
            row.FillMethod = FillMethod.Radial360;
            row.FillAmount = 0.7f;
            NewRect($"Text{i}", row.Transform, Vector2.Zero, new Vector2(300, 30)).SceneObject.AddComponent<Text>().Value = $"row {i} 行";
        }

        // The first rounds may allocate while buffers grow and caches fill, so they stay outside
        // the measurement.
        for (var i = 0; i < 3; i++)
        {
            UiSystem.RenderFrame();
            UiSystem.RaycastAll(new Vector2(360, 640));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            UiSystem.RenderFrame();
            UiSystem.RaycastAll(new Vector2(360, 640));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Keeps the zero from being trivial: the 20 images and 20 texts must really draw, with
        // more commands than elements.
        Assert.True(UiDrawList.Current.Count > 40);
    }
}
