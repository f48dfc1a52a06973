using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Level;

/// <summary>An on-screen stick that only reports where its drags begin.</summary>
public class EasyTouch : Behaviour
{
    public Canvas? TheCanvas;

    public RectTransform? Rect_Area;

    public RectTransform? Rect_Rocker;

    public Vector2 StartPos;
}
