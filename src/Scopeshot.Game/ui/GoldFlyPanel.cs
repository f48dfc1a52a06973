using System.Numerics;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>Gold coins that burst from a point and fly into the gold counter; the opener credits on arrival.</summary>
public class GoldFlyPanel : EffectWidget
{
    public Vector3 Start_A_Point;

    public int Gold_A_Count;

    public bool b_LargeNumber;

    public ED_Void? ED_On_A_Play_A_End;

    public ParticleSystemTarget? goldParticleGo;

    public void OnPlayEnd()
    {
    }

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
