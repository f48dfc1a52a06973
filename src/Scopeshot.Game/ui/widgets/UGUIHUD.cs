using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Keeps an interface element over a scene object (health bars, target tips).</summary>
public class UGUIHUD : EffectWidget
{
    public Transform? Tager;

    public RectTransform? Rect_HUDUI;

    public RectTransform? sCanvas;

    public Vector2 ObjPos;

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
