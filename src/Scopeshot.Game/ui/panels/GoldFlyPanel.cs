using System.Numerics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// Gold coins that burst from a point and fly into the gold counter. The opener credits the gold on
/// <see cref="ED_On_A_Play_A_End"/>, so a reward counts only once its coins have arrived.
/// </summary>
public class GoldFlyPanel : EffectWidget
{
    public const string ResourcePath = "UI/Prefabs/GoldFlyPanel";

    /// <summary>Seconds the fly-out may live; coins that have not arrived by then credit nothing.</summary>
    public const float LifeTime = 5f;

    public Vector3 Start_A_Point;

    public int Gold_A_Count;

    public bool b_LargeNumber;

    public ED_Void? ED_On_A_Play_A_End;

    public ParticleSystemTarget? goldParticleGo;

    public void OnPlayEnd() => ED_On_A_Play_A_End?.Invoke();

    protected override void SuperOnAwake()
    {
        goldParticleGo = KPUtils.FindComponent<ParticleSystemTarget>(SceneObject, "goldParticle");
        if (goldParticleGo != null)
        {
            goldParticleGo.ED_OnPlayEnd += OnPlayEnd;
        }
    }

    protected override void SuperOnStart()
    {
        TimerManager.Instance?.DoTime(LifeTime, DirectDestroy);
        if (CurrencyGold.Instance is { IsAlive: true, sp_Icon: { IsAlive: true } icon } && goldParticleGo != null)
        {
            goldParticleGo.Play(Start_A_Point, icon.Transform, Gold_A_Count);
        }
    }
}
