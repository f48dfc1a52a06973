/*
 * Keeps a row of points with fixed x and feeds new noise heights in at the right end, passing
 * older ones left at each updateTime interval. Start builds the points and records the resting
 * strength that Update later eases back to.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Ui.Art;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A decorative noise line that scrolls along and calms down after a kick (<see cref="SetStrengh"/>).</summary>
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

    /// <summary>
    /// Call this after Start, which would otherwise take the kick as the resting strength.
    /// </summary>
    public void SetStrengh(float s)
    {
        strengh = s;
        time = 0f;
    }

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        m_strengh = strengh;
        // At least two points keep the n - 1 divisor above zero.
        var n = Math.Max(2, PointCount);
        points = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)(n - 1);
            points[i] = new Vector3(x, (Noise.Value(x * rate, 0.5f, 1) - 0.5f) * strengh, 0f);
        }

        Apply();
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        m_updatetime += dt;
        if (m_updatetime >= updateTime && points.Length > 1)
        {
            m_updatetime = 0f;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                // Ascending order reads each neighbour before it is overwritten.
                points[i].Y = points[i + 1].Y;
            }

            points[^1].Y = (Noise.Value(GameTime.Time * rate, 0.5f, 1) - 0.5f) * strengh;
            Apply();
        }

        // Closes part of the gap each frame: with time at 0, a frame of 0.02 seconds closes 4
        // percent.
        strengh += (m_strengh - strengh) * Math.Clamp(time + (2f * dt), 0f, 1f);
    }

    private void Apply()
    {
        if (line != null)
        {
            line.PositionCount = points.Length;
            line.SetPositions(points);
        }
    }
}
