namespace Scopeshot.Engine.Diagnostics;

/// <summary>One closed frame's figures; the instance is reused, so copy what you keep.</summary>
public sealed class FrameRecord
{
    public int Frame { get; internal set; }

    /// <summary>Milliseconds per <see cref="FrameStage"/>.</summary>
    public double[] StageMs { get; } = new double[FrameStats.StageCount];

    /// <summary>The sum of the stages: what the frame cost, without waiting for the next one.</summary>
    public double WorkMs { get; internal set; }

    /// <summary>Time from the previous frame's start to this one's, waits included.</summary>
    public double IntervalMs { get; internal set; }

    public int DrawCalls { get; internal set; }

    public int InstancedDraws { get; internal set; }

    public int Triangles { get; internal set; }

    public int Culled { get; internal set; }

    public double Stage(FrameStage stage) => StageMs[(int)stage];
}
