namespace Scopeshot.Engine.Diagnostics;

/// <summary>One closed frame's figures; the instance is reused, so copy what you keep.</summary>
public sealed class FrameRecord
{
    /// <summary>The frame's number since start (or the last reset).</summary>
    public int Frame { get; internal set; }

    /// <summary>Milliseconds per <see cref="FrameStage"/>.</summary>
    public double[] StageMs { get; } = new double[FrameStats.StageCount];

    /// <summary>The sum of the stages in milliseconds: what the frame cost, without waiting for the next one.</summary>
    public double WorkMs { get; internal set; }

    /// <summary>Milliseconds from the previous frame's start to this one's, waits included.</summary>
    public double IntervalMs { get; internal set; }

    /// <summary>Draw calls sent to the graphics backend.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Draw calls that drew many instances of one mesh.</summary>
    public int InstancedDraws { get; internal set; }

    /// <summary>Triangles sent to the graphics backend.</summary>
    public int Triangles { get; internal set; }

    /// <summary>Draws skipped because they lay outside the camera's view.</summary>
    public int Culled { get; internal set; }

    /// <summary>Milliseconds spent in <paramref name="stage"/>.</summary>
    public double Stage(FrameStage stage) => StageMs[(int)stage];
}
