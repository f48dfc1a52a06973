using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core;

/// <summary>A white full-screen curtain that fades in and out on real time.</summary>
public class LoadingSceneFade : LoadingScene
{
    public const float FadeDuration = 0.3f;

    public Image image = null!;

    public override void Init()
    {
    }

    public override void Enter(Action callback)
    {
    }

    public override void Exit(Action callback)
    {
    }
}
