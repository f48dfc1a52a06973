using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>The templates of the HUD canvas: the HP bar over a target and the marker over a prop to shoot.</summary>
public static class HudTemplates
{
    public const string HpBarPath = "UI/Prefabs/HPHUD";
    public const string ShotTargetTipPath = "UI/Prefabs/HUDShotTargetTip";

    public static void RegisterAll()
    {
        PanelTemplates.Template(HpBarPath, HpBar);
        PanelTemplates.Template(ShotTargetTipPath, ShotTargetTip);
    }

    /// <summary>
    /// A HUD element is placed by its target's viewport point times the canvas size, so it hangs from the
    /// canvas's bottom-left corner, its pivot at the bottom middle (just above the point it follows).
    /// </summary>
    private static (SceneObject Root, HPHUD Hud) HudRoot(string name, Vector2 size)
    {
        var rect = UiKit.Rect(name, null, size).Anchor(Vector2.Zero, new Vector2(0.5f, 0f));
        var root = rect.SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return (root, root.AddComponent<HPHUD>());
    }

    private static SceneObject HpBar()
    {
        var (root, hud) = HudRoot("HPHUD", new Vector2(92f, 18f));
        var slider = UiKit.Slider("slider_hp", root.Transform, new Vector2(92f, 18f), default, UiStyle.Red);
        slider.TweenSpeed = 0.02f;
        hud.slider_hp = slider;
        return root;
    }

    private static SceneObject ShotTargetTip()
    {
        var (root, _) = HudRoot("HUDShotTargetTip", new Vector2(72f, 72f));
        var icon = UiKit.Icon("Icon", root.Transform, "crosshair", new Vector2(64f, 64f), new Vector2(0f, 36f));
        icon.Color = UiStyle.Red;
        return root;
    }
}
