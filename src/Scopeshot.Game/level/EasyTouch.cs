/*
 * Carries the state of an on-screen stick as a widget: its canvas, two rectangles, an event source
 * and a start position, all public for other code to assign and read.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Level;

/// <summary>An on-screen stick that only reports where its drags begin.</summary>
public class EasyTouch : EffectWidget
{
    public Canvas? TheCanvas;

    public RectTransform? Rect_Area;

    public RectTransform? Rect_Rocker;

    public UGUIEvent? sUGUIEvent;

    public Vector2 StartPos;

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
