/*
 * Supplies the visible half of a scene change: the base class runs Init, Enter and later Exit, and
 * each fade's completion callback moves the change on.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core;

/// <summary>A white full-screen curtain that fades in and out on real time (bullet time does not slow it).</summary>
public class LoadingSceneFade : LoadingScene
{
    public const string ImageName = "Image";
    public const float FadeDuration = 0.3f;

    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Shares Opaque's white, so a fade changes alpha only.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public Image image = null!;

    public override void Init()
    {
        image = KPUtils.FindComponent<Image>(SceneObject, ImageName)
            ?? throw new InvalidOperationException("The loading curtain needs a child image named \"Image\".");
        // Fades start from the current colour, so Enter needs alpha 0 here.
        image.Color = Clear;
    }

    public override void Enter(Action callback) => Fade(Opaque, callback);

    public override void Exit(Action callback) => Fade(Clear, callback);

    /// <summary>
    /// Until callback runs, the base class keeps Loading true and GotoScene ignores new requests.
    /// </summary>
    private void Fade(Color to, Action callback) =>
        Tweens.To(() => image.Color, c => image.Color = c, to, FadeDuration)
            .SetUpdate(true)
            .SetTarget(image)
            .OnComplete(callback);
}
