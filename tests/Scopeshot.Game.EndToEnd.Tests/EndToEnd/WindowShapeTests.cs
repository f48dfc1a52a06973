using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Engine.Scenes;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>The portrait game in wider windows: the scene fills the sides, nothing made for portrait spills into them.</summary>
public class WindowShapeTests : EndToEndFixture
{
    protected override void TearDown()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.TearDown();
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_weapon_stays_out_of_the_overview_and_the_lens_fills_the_shorter_side(int width, int height)
    {
        Boot();
        Screen.SetSize(width, height);
        Step(2);

        // The weapon's whole model lies right of the view, as in a portrait window.
        var camera = Shooter.MainCamera!;
        foreach (var renderer in Shooter.go_Weapon!.GetComponentsInChildren<MeshRenderer>())
        {
            var centre = camera.WorldToViewportPoint(renderer.Transform.Position);
            Assert.True(centre.X > 1.05f, $"{renderer.Name} at viewport x {centre.X} in a {width}x{height} window");
        }

        // The lens is as tall as the window when the window is wider than tall, and never wider than a portrait one.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Panel.sp_Sight!.Transform).GetWorldCorners(corners);
        var side = corners[2].Y - corners[0].Y;
        var expected = MathF.Max(760f * MathF.Min(width / 720f, height / 1280f), MathF.Min(width, height));
        Assert.InRange(side, expected * 0.98f, expected * 1.02f);
    }

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    public void The_rocket_button_keeps_near_the_portrait_column_and_clear_of_the_home_cards(int width, int height, bool beside)
    {
        // From the chapter the upgrade cards show on the home screen.
        Boot(chapter: 5, level: 13);
        Screen.SetSize(width, height);
        Step(2);
        Assert.True(Scene.sHomePanel!.go_Offline!.ActiveInHierarchy);

        var scale = MathF.Min(width / 720f, height / 1280f);
        var columnRight = (width / 2f) + (360f * scale);
        var button = Corners(Scene.sRPGButton!.btn_Self!.Transform);
        if (beside)
        {
            // Just outside the column, not out at the window's edge, and clear of the offline card.
            Assert.InRange(button.Left, columnRight, columnRight + (60f * scale));
            Assert.True(button.Left >= Corners(Scene.sHomePanel.go_Offline.Transform).Right, "the button lies over the offline card");
        }
        else
        {
            // The offline card covers its place, so it waits for the home screen to go.
            Assert.False(Scene.sRPGButton.btn_Self.SceneObject.ActiveInHierarchy, "the button shows through the offline card");
            ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 4f, 0f));
            RunUntil(() => Scene.sHomePanel is not { IsAlive: true } && Scene.sRPGButton.btn_Self.SceneObject.ActiveInHierarchy, 10 * Second);
            button = Corners(Scene.sRPGButton.btn_Self.Transform);
            Assert.InRange(button.Right, columnRight - (60f * scale), columnRight);
            Assert.InRange(button.Left, width / 2f, columnRight);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Each_rifle_of_the_shop_carousel_keeps_to_its_own_slot(int width, int height)
    {
        var spans = ShopRifles(width, height);
        Assert.True(spans.Count >= 3, $"{spans.Count} rifles in view");
        for (var i = 1; i < spans.Count; i++)
        {
            Assert.True(spans[i - 1].Right < spans[i].Left, $"rifles at {spans[i - 1]} and {spans[i]} overlap");
        }
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void The_shop_carousel_arrows_lie_outside_the_rifles_of_a_wide_window(int width, int height, bool resizedOpen)
    {
        var spans = resizedOpen ? ShopRifles(720, 1280) : ShopRifles(width, height);
        if (resizedOpen)
        {
            // The player widens the window with the shop open.
            Screen.SetSize(width, height);
            RunUntil(() => !SceneManager.FindObjectOfType<WeaponPanel>()!.ScrollRect_Weapon!._centering, 3 * Second);
            Step(2);
            spans = RiflesOnScreen(width);
        }

        var shop = SceneManager.FindObjectOfType<WeaponPanel>()!;
        var left = Corners(shop.btn_Left!.Transform);
        var right = Corners(shop.btn_Right!.Transform);

        // As many rifles each side of the middle one, every one between the arrows, both arrows in the window.
        Assert.True(spans.Count >= 5 && spans.Count % 2 == 1, $"{spans.Count} rifles in view");
        Assert.True(left.Left >= 0f && right.Right <= width, $"arrows at {left} and {right} in a window {width} wide");
        Assert.True(left.Right < spans[0].Left, $"the left arrow at {left} lies over the rifle at {spans[0]}");
        Assert.True(spans[^1].Right < right.Left, $"the right arrow at {right} lies over the rifle at {spans[^1]}");
    }

    /// <summary>The shop opened from home in a window of this size, its rifles as drawn on screen, left to right.</summary>
    private List<(float Left, float Right)> ShopRifles(int width, int height)
    {
        Boot();
        Screen.SetSize(width, height);
        Tap(Scene.sHomePanel!.btn_weapon!);
        RunUntil(() => SceneManager.FindObjectOfType<WeaponPanel>() is { temp_A_Select: not null } s && !s.ScrollRect_Weapon!._centering,
            3 * Second);
        Step(2);
        return RiflesOnScreen(width);
    }

    private static List<(float Left, float Right)> RiflesOnScreen(int width)
    {
        var shop = SceneManager.FindObjectOfType<WeaponPanel>()!;
        var camera = Camera.Main!;
        return shop.mDic_A_Item_A_Weapon.Values
            .Select(row => row.Select_A_Weapon!.tl_Select!.SceneObject.GetComponentInChildren<ModelStage>(includeInactive: true)!.Stand!)
            .Where(stand => stand.ActiveInHierarchy)
            .Select(stand => ScreenSpan(camera, stand))
            .Where(span => span.Right > 0f && span.Left < width)
            .OrderBy(span => span.Left)
            .ToList();
    }

    private static (float Left, float Right) ScreenSpan(Camera camera, SceneObject model)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>())
        {
            var b = filter.SharedMesh!.Bounds;
            for (var c = 0; c < 8; c++)
            {
                var corner = b.Min + (b.Size * new Vector3(c & 1, (c >> 1) & 1, (c >> 2) & 1));
                var x = camera.WorldToScreenPoint(filter.Transform.TransformPoint(corner)).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }

        return (left, right);
    }

    private static (float Left, float Right) Corners(Transform transform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        // A mirrored piece (the left arrow) has its corners the other way round.
        return (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
    }
}
