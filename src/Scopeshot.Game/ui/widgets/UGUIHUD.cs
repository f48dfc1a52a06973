using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Keeps an interface element over a scene object (health bars, target tips). Its anchors should sit at the
/// bottom-left corner of its canvas, since it is placed by the target's viewport point times the canvas size.
/// </summary>
public class UGUIHUD : EffectWidget
{
    private const float Follow = 20f;

    public Transform? Tager;

    public RectTransform? Rect_HUDUI;

    public RectTransform? sCanvas;

    public Vector2 ObjPos;

    protected override void SuperOnAwake()
    {
        Rect_HUDUI = Transform as RectTransform;
        sCanvas = SceneManager.Find("Canvas")?.Transform as RectTransform;
    }

    protected override void SuperOnStart()
    {
    }

    protected override void FixedUpdate()
    {
        if (Tager is not { IsAlive: true } || Rect_HUDUI == null)
        {
            return;
        }

        if (!Tager.SceneObject.ActiveInHierarchy)
        {
            foreach (var child in Transform.Children)
            {
                child.SceneObject.SetActive(false);
            }

            return;
        }

        if (Camera.Main is not { } camera || sCanvas is not { IsAlive: true })
        {
            return;
        }

        var p = camera.WorldToViewportPoint(Tager.Position);
        var size = sCanvas.Rect.Size;
        ObjPos = new Vector2(p.X * size.X, p.Y * size.Y);
        Rect_HUDUI.AnchoredPosition = Vector2.Lerp(Rect_HUDUI.AnchoredPosition, ObjPos, Math.Clamp(Follow * GameTime.FixedDeltaTime, 0f, 1f));
    }
}
