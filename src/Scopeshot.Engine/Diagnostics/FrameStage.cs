namespace Scopeshot.Engine.Diagnostics;

/// <summary>Where a frame's time goes, as the frame-time overlay and the perf log split it.</summary>
public enum FrameStage
{
    /// <summary>Reading the host's input.</summary>
    Input,

    /// <summary>Game code: FixedUpdate, Update, invokes, tweens, animators, LateUpdate, end-of-frame work.</summary>
    Update,

    /// <summary>The physics world's steps.</summary>
    Physics,

    /// <summary>Gathering the 3D frame and handing it to the backend.</summary>
    Draw,

    /// <summary>Drawing the UI on top.</summary>
    Ui,

    /// <summary>Showing the frame: the GPU (or the software rasteriser) finishing its work.</summary>
    Present,
}
