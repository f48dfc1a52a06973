using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>An interface element that follows the finger and reports press, drag, release and click.</summary>
public class UGUIDrag : Behaviour
{
    public static Canvas? TheCanvas;

    public bool isCanDrag = true;

    public RectTransform? RectSelf;

    public UGUIEvent? UIDrag;

    public ED_2Param<RectTransform, Vector2>? Event_PointerDown;

    public ED_2Param<RectTransform, Vector2>? Event_BeginDraging;

    public ED_2Param<RectTransform, Vector2>? Event_Draging;

    public ED_3Param<RectTransform, Vector2, Vector2>? Event_Draging3Param;

    public ED_2Param<RectTransform, Vector2>? Event_DragEnd;

    public ED_1Param<RectTransform>? Event_Click;

    public Vector2 DownPos;

    public Vector2 StartPos;
}
