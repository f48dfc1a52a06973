/*
 * Checks that the engine's frame loop advances the shared Tweens manager with both scaled and
 * unscaled time.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

/// <summary>Tweens driven by the real frame loop rather than by hand.</summary>
public class TweenLoopTests : EngineFixture
{
    [Fact]
    public void TheLoopAdvancesScaledAndUnscaledTweens()
    {
        var obj = new SceneObject("t");
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        obj.Transform.DOMove(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        // Set after the tweens were created, so the scale has to act through each frame's delta.
        // Over about half a second the scaled tweens reach a quarter and the unscaled one a half.
        GameTime.TimeScale = 0.5f;

        Step(30);

        Assert.InRange(scaled, 0.24f, 0.26f);
        Assert.InRange(unscaled, 0.49f, 0.51f);
        Assert.InRange(obj.Transform.Position.Y, 2.4f, 2.6f);
    }
}
