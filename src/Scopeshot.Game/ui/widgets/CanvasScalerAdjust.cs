using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Fits an orthographic camera and a world-space canvas so a minimum area of interface units shows.</summary>
public class CanvasScalerAdjust : Behaviour
{
    public float Scale = 0.01f;

    public float MinWidth = 768f;

    public float MinHeight = 1280f;
}
