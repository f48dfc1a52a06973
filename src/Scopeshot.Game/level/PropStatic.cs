using System.Numerics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Level;

/// <summary>A fixed piece (platform, wall, backstop): a hit only shows and sounds.</summary>
public class PropStatic : PropController
{
    public override void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage)
    {
        SKTools.TapticImpact(KPApplication.TapticImpactType.Light);
        Play_A_Sound();
        Play_A_Effect(position, 4f);
    }
}
