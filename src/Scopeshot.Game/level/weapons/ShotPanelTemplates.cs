/*
 * Assembles two UI trees in code and wires them to the components that run them. Each public
 * method makes a stretched root, adds its behaviour, then stores the child images, groups and
 * animator in that behaviour's fields. Stretched and Picture do the repeated rectangle and image
 * setup. The animation clips find their targets by object name and their transitions by parameter
 * name, so "Sight", RpgBodyName, "t_shake" and "b_free" must stay in step with the objects and
 * with whatever sets the parameters. Each call builds a fresh tree with its own controller.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>The touch panel with its scope overlay, and the rocket-launcher button.</summary>
public static class ShotPanelTemplates
{
    public const string TouchPanelPath = "UI/Prefabs/TouchPanel";

    public const string RPGButtonPath = "UI/Prefabs/RPGButton";

    /// <summary>The rocket button inside its full-screen root; the free pulse scales it.</summary>
    public const string RpgBodyName = "Body";

    /// <summary>Side of the scope's lens picture in canvas units (the reference width and a little more).</summary>
    private const float LensSide = 760f;

    /// <summary>The black around the lens reaches the edges of the widest window the canvas stretches to.</summary>
    private const float SurroundSide = 2400f;

    public static SceneObject TouchPanel()
    {
        var root = Stretched("TouchPanel", null);
        root.AddComponent<CanvasGroup>();
        // Fully transparent, so it draws nothing visible. Unlike the images made by Picture, it
        // keeps its default RaycastTarget, which lets the whole panel area take touches.
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var panel = root.AddComponent<TouchPanel>();
        panel.b_NeedVibrateEffect = true;
        panel.CamareMaxAngle = new Vector4(0.8f, 0.5f, 0.8f, 0.5f);

        var sight = Stretched("Sight", root.Transform);
        sight.AddComponent<LensFit>().Side = LensSide;
        panel.Group_Sight = sight.AddComponent<CanvasGroup>();
        // The overlay starts invisible and lets touches through to the panel beneath it, so
        // showing it takes a change of this group's Alpha.
        panel.Group_Sight.Alpha = 0f;
        panel.Group_Sight.BlocksRaycasts = false;

        panel.sp_Sight = Picture("sp_Sight", sight.Transform, null, new Vector2(LensSide), Vector2.Zero, Color.White);
        foreach (var side in new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, -1f), new Vector2(0f, 1f) })
        {
            // Each black square is centred (760 + 2400) / 2 - 1 = 1579 units out, so its inner
            // edge is at 379, one unit inside the lens edge at 380, and no bright seam shows
            // between them. As children of sp_Sight the squares move with the lens picture.
            Picture("Surround", panel.sp_Sight.Transform, null, new Vector2(SurroundSide), side * ((LensSide + SurroundSide) * 0.5f - 1f),
                Color.Black);
        }

        var vignette = Picture("Vignette", sight.Transform, ShotSprites.Vignette, new Vector2(LensSide), Vector2.Zero, Color.Black);
        panel.tran_Vignette = vignette.RectTransform;
        // Color.Clear keeps the marker unseen until its colour is changed.
        panel.img_HitMarker = Picture("HitMarker", sight.Transform, ShotSprites.HitMarker, new Vector2(56f), Vector2.Zero, Color.Clear);

        // Warmed when the shot would cut a balloon loose or break a plank; clear otherwise.
        var readout = root.AddComponent<AimReadout>();
        readout.img_AimHint = Picture("img_AimHint", sight.Transform, ShotSprites.Ring, new Vector2(64f), Vector2.Zero, new Color(1f, 1f, 1f, 0f));

        panel.an_Animator = root.AddComponent<Animator>();
        // The animator sits on the root because the shake clip names "Sight", a direct child of
        // it.
        panel.an_Animator.RuntimeAnimatorController = ShakeController();
        return root;
    }

    public static SceneObject RPGButton()
    {
        // A panel starts at its parent's centre, so the root covers the screen (taking no touches itself) and
        // the button sits in it at the lower right of the portrait column, clear of the aim; a wide window has
        // it just beside the column (the button places itself), near the rest of the interface rather than out
        // at the window's edge.
        var root = Stretched("RPGButton", null);
        root.AddComponent<CanvasGroup>();
        // The behaviour sits on the full-screen root while everything visible hangs under Body, so
        // the pulse can scale the button without scaling the root.
        var button = root.AddComponent<RPGButton>();
        var body = new SceneObject(RpgBodyName, typeof(RectTransform));
        var rect = (RectTransform)body.Transform;
        rect.SetParent(root.Transform, false);
        // Both anchors are at the bottom centre, so the position below is measured from there: 250
        // units up, with InColumnX as the sideways offset.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(150f, 150f);
        // The qualified name is needed: inside this class a plain RPGButton in an expression means
        // the method, not the component type.
        rect.AnchoredPosition = new Vector2(Level.Controls.RPGButton.InColumnX, 250f);
        var parent = body.Transform;

        var face = Picture("Face", parent, ShotSprites.Disc, new Vector2(124f), Vector2.Zero, new Color(0.16f, 0.2f, 0.3f, 0.92f));
        // Picture turns touches off, so the face turns them back on. It is the only image built in
        // this tree that takes them, and the Button on it depends on that.
        face.RaycastTarget = true;
        button.btn_Self = face.SceneObject.AddComponent<Button>();

        var track = Picture("Track", parent, ShotSprites.Ring, new Vector2(150f), Vector2.Zero, new Color(1f, 1f, 1f, 0.18f));
        var fill = Picture("Fill", parent, ShotSprites.Ring, new Vector2(150f), Vector2.Zero, new Color(1f, 0.72f, 0.16f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        button.slider_progress = fill.SceneObject.AddComponent<UGUISlider>();
        // The slider drives the Fill image itself, so its fillMethod repeats the one set on the
        // image; change both together.
        button.slider_progress.FillRect = fill;
        button.slider_progress.fillMethod = FillMethod.Radial360;
        button.slider_progress.progress = 0f;
        button.slider_progress.TweenSpeed = 0.05f;

        button.go_Rpg = Picture("go_Rpg", parent, ShotSprites.Rocket, new Vector2(92f), Vector2.Zero, Color.White).SceneObject;
        // The mask disc is as large as the face and carries its own rocket as a child, so hiding
        // or showing go_Mask takes that rocket with it. Nothing here deactivates go_Rpg, go_Mask
        // or go_AdsImage; which of them shows is left to other code.
        button.go_Mask = Picture("go_Mask", parent, ShotSprites.Disc, new Vector2(124f), Vector2.Zero, new Color(0.95f, 0.35f, 0.2f, 0.9f)).SceneObject;
        Picture("Rocket", button.go_Mask.Transform, ShotSprites.Rocket, new Vector2(92f), Vector2.Zero, Color.White);
        button.go_AdsImage = Picture("go_AdsImage", parent, ShotSprites.Video, new Vector2(54f), new Vector2(50f, 50f), new Color(0.3f, 0.78f, 0.38f)).SceneObject;
        button.slider_bullet = Segments(parent);
        button.an_RPGButton = root.AddComponent<Animator>();
        button.an_RPGButton.RuntimeAnimatorController = FreePulseController();
        return root;
    }

    /// <summary>Three pips under the button, one per rocket left.</summary>
    private static UGUIItemSlider Segments(Transform parent)
    {
        var row = new SceneObject("slider_bullet", typeof(RectTransform));
        var rect = (RectTransform)row.Transform;
        rect.SetParent(parent, false);
        // Three pips of 32 with two gaps of 8 need 112 units, so they fit the row's 120. More pips
        // or a wider gap need a wider row.
        rect.SizeDelta = new Vector2(120f, 26f);
        rect.AnchoredPosition = new Vector2(0f, -92f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        var slider = row.AddComponent<UGUIItemSlider>();

        var pip = new SceneObject("pip", typeof(RectTransform));
        pip.Transform.SetParent(rect, false);
        ((RectTransform)pip.Transform).SizeDelta = new Vector2(32f, 22f);
        Picture("sp_icon", pip.Transform, ShotSprites.Rocket, new Vector2(30f), Vector2.Zero, new Color(1f, 0.72f, 0.16f));
        // The pip is only the model handed to the slider, so it is switched off to keep it from
        // showing as an extra rocket.
        pip.SetActive(false);
        slider.go_Model = pip;
        slider.Value = 0;
        slider.MaxValue = 3;
        return slider;
    }

    /// <summary>
    /// The trigger starts the shake from whichever state is active, and the exit time of 1 returns
    /// to Idle once the clip has played through. Idle has no clip, so it moves nothing.
    /// </summary>
    private static AnimatorController ShakeController()
    {
        var controller = new AnimatorController("TouchPanel");
        controller.AddParameter("t_shake", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle");
        // Both curves begin and end at 0, the resting place of Sight, so the kick leaves no
        // lasting offset. Vertically it drops to -26 within 0.04 seconds, swings back to 9, then
        // -3, and settles at 0.3, the clip's length.
        var clip = new AnimationClip("touch_shake", 0.3f)
            .SetCurve("Sight", AnimatedProperty.LocalPositionY, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 0f), new Keyframe(0.04f, -26f), new Keyframe(0.12f, 9f), new Keyframe(0.2f, -3f), new Keyframe(0.3f, 0f)))
            .SetCurve("Sight", AnimatedProperty.LocalPositionX, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 0f), new Keyframe(0.05f, 7f), new Keyframe(0.14f, -4f), new Keyframe(0.3f, 0f)));
        var shake = controller.AddState("Shake", clip);
        controller.AddAnyStateTransition(shake).WhenTrigger("t_shake");
        shake.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Switches between a still state and a looping pulse as b_free turns true or false. X and Y
    /// use equal curves, so the button keeps its proportions.
    /// </summary>
    private static AnimatorController FreePulseController()
    {
        var controller = new AnimatorController("RPGButton");
        controller.AddParameter("b_free", AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle");
        var pulse = controller.AddState("Free", new AnimationClip("rpg_free", 0.8f, loop: true)
            .SetCurve(RpgBodyName, AnimatedProperty.LocalScaleX, Pulse())
            .SetCurve(RpgBodyName, AnimatedProperty.LocalScaleY, Pulse()));
        idle.AddTransition(pulse).When(AnimatorConditionMode.If, "b_free");
        pulse.AddTransition(idle).When(AnimatorConditionMode.IfNot, "b_free");
        return controller;
    }

    /// <summary>
    /// The first and last keys are both 1, so the 0.8 second loop repeats without a jump. At the
    /// 1.1 peak the 150-unit body measures 165. If the clip length changes, move the last key with
    /// it.
    /// </summary>
    private static AnimationCurve Pulse() => new(CurveInterpolation.Smooth,
        new Keyframe(0f, 1f), new Keyframe(0.4f, 1.1f), new Keyframe(0.8f, 1f));

    /// <summary>
    /// Anchors at opposite corners with a zero SizeDelta make the rectangle exactly as large as its
    /// parent at any window size. A null parent makes it a root.
    /// </summary>
    private static SceneObject Stretched(string name, Transform? parent)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// The anchors are left at their defaults, and size and position go in unchanged. The sprite
    /// may be null, as for the plain black surround. Touches are turned off so that decorations do
    /// not block what lies behind them; a caller that wants touches must turn them on again.
    /// </summary>
    private static Image Picture(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position, Color color)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
