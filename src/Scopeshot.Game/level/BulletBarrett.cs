using System.Numerics;

namespace Scopeshot.Game.Level;

/// <summary>The sniper round: flies straight every physics step and passes through what it may.</summary>
public class BulletBarrett : BulletController
{
    public Vector3 v3_To_A_point;

    public bool b_Move;
}
