using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Bot;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Makes the props read through the scope: aimed at a bomb, its blast radius lies as a ring on the ground under
/// it; a shot that would cut a balloon loose or break a plank warms the reticle's inner ring.
/// </summary>
public class AimReadout : Behaviour
{
    public const int RingPoints = 64;

    /// <summary>The ring floats this far over the ground so the ground never covers it.</summary>
    private const float RingLift = 0.05f;

    /// <summary>Width of the ring's band, in metres.</summary>
    private const float RingWidth = 0.14f;

    private static readonly Color RingColor = new(1f, 0.42f, 0.12f, 1f);

    private static readonly Color HintColor = new(1f, 0.75f, 0.25f, 0.85f);

    /// <summary>The reticle's inner ring, warmed when the shot cuts or breaks something.</summary>
    public Image? img_AimHint;

    private readonly Vector3[] _ring = new Vector3[RingPoints + 1];

    private readonly List<RaycastHit> _down = [];

    private MeshRenderer? _blastRing;

    private float _ringRadius = -1f;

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
        if (shooter == null || muzzle == null || shooter.en_Camera_A_State != CameraState.Shoting || shooter.sMap_A_Controller == null)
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

        var center = bomb.Transform.Position;
        var ground = Ground(center, bomb.GetComponent<Collider>()) + RingLift;
        for (var i = 0; i <= RingPoints; i++)
        {
            var angle = i * (MathF.PI * 2f / RingPoints);
            _ring[i] = new Vector3(center.X + (MathF.Cos(angle) * bomb.f_ExplodeRadius), ground, center.Z + (MathF.Sin(angle) * bomb.f_ExplodeRadius));
        }

        var ring = BlastRing(bomb.f_ExplodeRadius);
        ring.Transform.Position = new Vector3(center.X, ground, center.Z);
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

    /// <summary>The ring's renderer, its band rebuilt for a new radius (a flat band drawn from both sides).</summary>
    private MeshRenderer BlastRing(float radius)
    {
        if (_blastRing == null || !_blastRing.IsAlive)
        {
            var go = new SceneObject("BlastRing");
            go.AddComponent<MeshFilter>();
            _blastRing = go.AddComponent<MeshRenderer>();
            _blastRing.SharedMaterial = new Material("blast ring") { Color = RingColor, Unlit = true };
            _ringRadius = -1f;
        }

        if (radius != _ringRadius)
        {
            _ringRadius = radius;
            _blastRing.GetComponent<MeshFilter>()!.SharedMesh = Band(radius - RingWidth, radius);
        }

        return _blastRing;
    }

    private static Mesh Band(float inner, float outer)
    {
        var vertices = new Vector3[RingPoints * 2];
        var triangles = new int[RingPoints * 12];
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = i * (MathF.PI * 2f / RingPoints);
            var (sin, cos) = MathF.SinCos(angle);
            vertices[i * 2] = new Vector3(cos * inner, 0f, sin * inner);
            vertices[(i * 2) + 1] = new Vector3(cos * outer, 0f, sin * outer);
            int a = i * 2, b = a + 1, c = ((i + 1) % RingPoints) * 2, d = c + 1;
            ReadOnlySpan<int> quad = [a, c, b, b, c, d, a, b, c, b, d, c];
            quad.CopyTo(triangles.AsSpan(i * 12));
        }

        var mesh = new Mesh("blast ring") { Vertices = vertices, Normals = [.. vertices.Select(_ => Vector3.UnitY)], Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
