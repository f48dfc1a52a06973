using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Level;

/// <summary>What a target reads from the bullet that hit it; the flight itself lives with the rest of the bullet.</summary>
public partial class BulletController : Behaviour
{
    public float f_ImpactForce = 20f;

    /// <summary>Damage of a hit, set when the bullet is fired.</summary>
    public float f_A_Damage = 50f;

    /// <summary>Flight direction × <see cref="f_ImpactForce"/>, set when the bullet is fired.</summary>
    public Vector3 v3_Impact_A_Force;
}
