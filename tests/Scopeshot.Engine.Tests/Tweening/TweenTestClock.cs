using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

/// <summary>Steps a manager in exact binary-friendly frames so loop and completion edges are hit exactly.</summary>
internal static class TweenTestClock
{
    public const float Frame = 0.125f;

    public static void Run(TweenManager manager, float seconds, float unscaledPerScaled = 1f)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            manager.Update(Frame, Frame * unscaledPerScaled);
        }
    }
}
