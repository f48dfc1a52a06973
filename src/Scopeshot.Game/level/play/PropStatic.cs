using System.Numerics;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A fixed piece (platform, wall, backstop): a hit only shows and sounds.</summary>
public class PropStatic : PropController
{
    public override void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage)
    {
        ShowHit(KPApplication.TapticImpactType.Light, position, 4f);
    }
}
