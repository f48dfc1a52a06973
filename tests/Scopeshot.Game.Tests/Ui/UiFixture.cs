/*
 * Builds the interface scene that the panel, popup and widget tests share and gives them ways to
 * touch it and to pass time. The constructor registers the panel templates, adds a plain and an
 * animated test panel, builds the canvases and runs one frame. The properties search the scene
 * again on each read, so tests see its current state, and Tap and TopHit go through the same event
 * and raycast systems as real touches.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Ui;

/// <summary>A scene with the game's canvas hierarchy, the panel templates and two test panels.</summary>
public abstract class UiFixture : GameFixture
{
    public const string PlainPanel = "UI/Prefabs/TestPanel";
    public const string AnimatedPanel = "UI/Prefabs/TestAnimatedPanel";

    protected UiFixture()
    {
        PanelTemplates.RegisterAll();
        PanelTemplates.Template(PlainPanel, () => TestPanelTemplate("TestPanel", animated: false));
        PanelTemplates.Template(AnimatedPanel, () => TestPanelTemplate("TestAnimatedPanel", animated: true));
        UICanvaBuilder.Build();
        Step();
    }

    /// <summary>A press and release at a window point, through the event system.</summary>
    protected static void Tap(Vector2 window)
    {
        // Both phases arrive with no frame between them and at one point, which makes them a
        // click; callers step afterwards before counting results.
        EventSystem.Current.ProcessPointer(0, window, PointerPhase.Down);
        EventSystem.Current.ProcessPointer(0, window, PointerPhase.Up);
    }

    protected static SceneObject MainCanvas => SceneManager.Find("UICanva/Canvas")!;

    protected static SceneObject TopCanvas => SceneManager.Find("UICanva/Canvas_Top")!;

    protected static SceneObject? ScreenMask => KPUtilsFind("ScreenMask");

    protected static SceneObject? CutScreen => KPUtilsFind("CutScreen");

    protected static PanelManager Panels => PanelManager.Instance!;

    /// <summary>The top-most touchable object at a window point.</summary>
    protected static SceneObject? TopHit(Vector2 window)
    {
        var hits = UiSystem.RaycastAll(window);
        // Hits come front to back, so the first is what a touch would reach; null means that the
        // point touches nothing.
        return hits.Count == 0 ? null : hits[0].GameObject;
    }

    /// <summary>Runs simulated seconds in frames of 1/60 s.</summary>
    protected void Seconds(double seconds) => Step((int)Math.Round(seconds * 60.0));

    /// <summary>
    /// The search also finds inactive children, which lets tests read ActiveSelf on a mask or cut
    /// screen that is switched off.
    /// </summary>
    private static SceneObject? KPUtilsFind(string name) => Scopeshot.Game.Core.KPUtils.FindChild(SceneManager.Find("UICanva"), name);

    private static SceneObject TestPanelTemplate(string name, bool animated)
    {
        var root = UiKit.PanelRoot(name);
        UiKit.Button("Button", root.Transform, "OK", new Vector2(300f, 100f));
        if (animated)
        {
            // This also adds the UGUIAnimationEvent relay, which clip events need to reach their
            // callbacks.
            UiAnimations.AddPanelAnimator(root);
        }

        root.AddComponent<TestPanel>();
        return root;
    }
}
