using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A fill bar whose value can be tweened; an optional label shows the fill in percent.</summary>
public class UGUISlider : Behaviour
{
    public Image? FillRect;

    public Text? tx_Progress;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public float progress = 1f;

    public float MaxValue = 1f;

    /// <summary>Seconds of tween per unit of change.</summary>
    public float TweenSpeed = 3f;

    /// <summary>
    /// Clamped to <see cref="MaxValue"/>. A maximum above 1 is a count (the fill is value / maximum); up to 1
    /// the value is the fill itself.
    /// </summary>
    public float Value
    {
        get => progress;
        set
        {
            var v = Math.Min(value, MaxValue);
            progress = v;
            var fill = Math.Clamp(MaxValue > 1f ? v / MaxValue : v, 0f, 1f);
            if (FillRect != null)
            {
                FillRect.FillAmount = fill;
                fill = FillRect.FillAmount;
            }

            if (tx_Progress != null)
            {
                tx_Progress.Value = (int)(fill * 100f) + "%";
            }
        }
    }

    /// <summary>Tweens the value to <paramref name="value"/>, replacing a running tween (whose callback is dropped).</summary>
    public void TweenAdd(float value, ED_Void? callback)
    {
        Tweens.Kill(this);
        Tweens.To(() => progress, t =>
            {
                // Only steps toward the target count, so the bar never runs backwards.
                if ((progress < value && t >= progress) || (progress > value && t <= progress))
                {
                    Value = t;
                }
            }, value, MathF.Abs(value - progress) * TweenSpeed)
            .SetEase(Ease.Linear).SetId(this)
            .OnComplete(() => callback?.Invoke());
    }

    protected override void Start()
    {
        if (FillRect != null)
        {
            FillRect.Type = ImageType.Filled;
            if (FillRect.FillMethod != fillMethod)
            {
                FillRect.FillMethod = fillMethod;
            }
        }

        Value = progress;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
