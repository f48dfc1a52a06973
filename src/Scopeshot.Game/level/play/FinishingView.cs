using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>How one finishing shot's follow camera showed its last target: frames, frames with the head in view, the last frame, real seconds.</summary>
public readonly record struct FinishingView(int Frames, int FramesInView, bool LastFrameInView, float Seconds)
{
    /// <summary>The share of follow frames with the head in view, 0 to 1.</summary>
    public float Share => Frames == 0 ? 0f : (float)FramesInView / Frames;
}
