using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Level;

/// <summary>
/// Makes the props read through the scope: aimed at a bomb, its blast radius lies as a ring on the ground under
/// it; a shot that would cut a balloon loose or break a plank warms the reticle's inner ring.
/// </summary>
public class AimReadout : Behaviour
{
    public const int RingPoints = 64;

    /// <summary>The ring floats this far over the ground so the ground never covers it.</summary>
    private const float RingLift = 0.06f;

    private static readonly Color RingColor = new(1f, 0.42f, 0.12f, 0.9f);

    private static readonly Color HintColor = new(1f, 0.75f, 0.25f, 0.85f);

    /// <summary>The reticle's inner ring, warmed when the shot cuts or breaks something.</summary>
    public Image? img_AimHint;

    private readonly Vector3[] _ring = new Vector3[RingPoints + 1];

    private readonly List<RaycastHit> _down = [];

    private LineRenderer? _blastRing;

    /// <summary>The bomb whose blast radius is shown; none when the aim is on no bomb.</summary>
    public PropBomb? RingBomb { get; private set; }

    /// <summary>Whether the reticle shows that the shot cuts a balloon loose or breaks a plank.</summary>
    public bool CutsOrBreaks { get; private set; }

    /// <summary>The ring's points, for checks of where it lies.</summary>
    public ReadOnlySpan<Vector3> RingPositions => _ring;

    [NonSerialized]
    private readonly List<PropController> mReached = [];

    protected override void Update()
    {
        var shooter = GameScene.Instance?.sShootingController;
        var muzzle = shooter?.tran_BulletStartPos;
        if (shooter == null || muzzle == null || !shooter.b_CanShoting || shooter.sMap_A_Controller == null)
        {
            Show(null, false);
            return;
        }

        PropBomb? bomb = null;
        var cuts = false;
        ShotReach.Reached(muzzle.Position, muzzle.Forward, shooter.f_LethalRadius, mReached);
        foreach (var prop in mReached)
        {
            switch (prop)
            {
                case PropBomb { b_Bomb: false } b when bomb == null:
                    bomb = b;
                    break;
                case PropBalloon:
                case PropPlank:
                    cuts = true;
                    break;
            }
        }

        Show(bomb, cuts);
    }

    protected override void OnDisable() => Show(null, false);

    protected override void OnDestroy()
    {
        if (_blastRing != null && _blastRing.IsAlive)
        {
            Destroy(_blastRing.SceneObject);
        }
    }

    private void Show(PropBomb? bomb, bool cuts)
    {
        CutsOrBreaks = cuts;
        if (img_AimHint != null)
        {
            img_AimHint.Color = cuts ? HintColor : new Color(HintColor.R, HintColor.G, HintColor.B, 0f);
        }

        RingBomb = bomb;
        if (bomb == null)
        {
            if (_blastRing != null && _blastRing.IsAlive)
            {
                _blastRing.Enabled = false;
            }

            return;
        }

        var ring = BlastRing();
        var center = bomb.Transform.Position;
        var ground = Ground(center, bomb.GetComponent<Collider>()) + RingLift;
        for (var i = 0; i <= RingPoints; i++)
        {
            var angle = i * (MathF.PI * 2f / RingPoints);
            _ring[i] = new Vector3(center.X + (MathF.Cos(angle) * bomb.f_ExplodeRadius), ground, center.Z + (MathF.Sin(angle) * bomb.f_ExplodeRadius));
        }

        ring.SetPositions(_ring);
        ring.Enabled = true;
    }

    /// <summary>The height of the first ground, crate or board under the bomb; the bomb's own height when nothing is.</summary>
    private float Ground(Vector3 from, Collider? self)
    {
        Physics.RaycastAll(from, -Vector3.UnitY, _down, 60f, LevelLayers.LandingMask);
        _down.Sort(RaycastHit.CompareByDistance);
        foreach (var hit in _down)
        {
            if (hit.Collider != self && hit.Collider.Layer != LevelLayers.Backstop)
            {
                return hit.Point.Y;
            }
        }

        return from.Y;
    }

    private LineRenderer BlastRing()
    {
        if (_blastRing != null && _blastRing.IsAlive)
        {
            return _blastRing;
        }

        var go = new SceneObject("BlastRing");
        _blastRing = go.AddComponent<LineRenderer>();
        _blastRing.UseWorldSpace = true;
        _blastRing.StartWidth = _blastRing.EndWidth = 0.09f;
        _blastRing.StartColor = _blastRing.EndColor = RingColor;
        return _blastRing;
    }
}
