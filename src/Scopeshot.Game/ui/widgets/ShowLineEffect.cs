using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A decorative noise line that scrolls and calms down after a kick.</summary>
public class ShowLineEffect : Behaviour
{
    public int PointCount = 10;

    public LineRenderer? line;

    public Vector3[] points = [];

    public float rate = 1f;

    public float strengh = 1f;

    public float m_strengh;

    public float updateTime = 0.1f;

    public float m_updatetime;

    public float time;

    public void SetStrengh(float s)
    {
        strengh = s;
        time = 0f;
    }
}
