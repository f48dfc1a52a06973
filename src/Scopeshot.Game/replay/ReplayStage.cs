using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Replay;

/// <summary>
/// Stand-ins of a recording's renderers on a layer of their own, seen by a camera of their own that draws over
/// the game's: the game's objects are never moved or shown differently. Also the breakdown's marks: the round's
/// ghost path, its hit points, the blasts' reach and, in red, what was left standing.
/// </summary>
public sealed class ReplayStage
{
    /// <summary>A layer no game content uses.</summary>
    public const int Layer = 29;

    /// <summary>Above every camera of the game, so the stage is what is drawn.</summary>
    public const float CameraDepth = 100f;

    /// <summary>Units ahead of the muzzle the ghost path starts.</summary>
    private const float GhostStart = 4f;

    private static readonly Material GhostMaterial = new("ReplayGhost") { Unlit = true, Color = new Color(1f, 0.95f, 0.3f) };
    private static readonly Material HitMaterial = new("ReplayHit") { Unlit = true, Color = new Color(1f, 0.2f, 0.15f) };
    private static readonly Material BlastMaterial = new("ReplayBlast") { Unlit = true, Transparent = true, Color = new Color(1f, 0.55f, 0.1f, 0.22f) };
    private static readonly Material StandingMaterial = new("ReplayStanding") { Color = new Color(1f, 0.15f, 0.15f), EmissionColor = new Color(0.6f, 0f, 0f) };
    private static readonly Material HintMaterial = new("ReplayHint") { Unlit = true, Color = new Color(0.3f, 1f, 0.5f) };
    private static readonly Mesh Ball = ProceduralMesh.Sphere(1f, 16, 10);

    private readonly ShotRecording _recording;
    private readonly SceneObject _root;
    private readonly Transform[] _standIns;
    private readonly SceneObject _marks;
    private readonly List<(SceneObject Mark, int Frame)> _blasts = [];
    private readonly MeshRenderer[] _renderers;
    private readonly int[] _deathFrame;
    private readonly bool[] _dead;

    public ReplayStage(ShotRecording recording, Camera? like)
    {
        _recording = recording;
        _root = new SceneObject("ReplayStage") { Layer = Layer };
        var cameraObject = new SceneObject("ReplayCamera") { Layer = Layer };
        cameraObject.Transform.SetParent(_root.Transform, false);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Depth = CameraDepth;
        Camera.CullingMask = 1 << Layer;
        if (like != null)
        {
            Camera.BackgroundColor = like.BackgroundColor;
            Camera.NearClipPlane = like.NearClipPlane;
            Camera.FarClipPlane = like.FarClipPlane;
        }

        _standIns = new Transform[recording.RendererCount];
        _renderers = new MeshRenderer[recording.RendererCount];
        _deathFrame = new int[recording.RendererCount];
        _dead = new bool[recording.RendererCount];
        for (var i = 0; i < recording.RendererCount; i++)
        {
            var go = new SceneObject("StandIn") { Layer = Layer };
            go.Transform.SetParent(_root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = recording.Mesh(i);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = recording.Materials(i);
            go.Transform.LocalScale = recording.Scale(i);
            _standIns[i] = go.Transform;
            _renderers[i] = renderer;
            _deathFrame[i] = recording.DeadMaterials(i) != null ? recording.DeathFrame(recording.FigureOf(i)) : -1;
        }

        _marks = new SceneObject("BreakdownMarks") { Layer = Layer };
        _marks.Transform.SetParent(_root.Transform, false);
        // From a little ahead of the muzzle: seen from the scope, a line from the eye itself would fill the view.
        AddLine(_marks, recording.Origin + (recording.Direction * GhostStart), recording.End, GhostMaterial, 0.04f);
        foreach (var e in recording.Events)
        {
            if (e.Kind == ShotEventKind.Hit)
            {
                AddBall(_marks, e.Position, 0.18f, HitMaterial);
            }
            else if (e.Kind == ShotEventKind.Blast)
            {
                _blasts.Add((AddBall(_marks, e.Position, e.Radius, BlastMaterial), e.Frame));
            }
        }
    }

    public Camera Camera { get; }

    /// <summary>The stand-in of recorded renderer <paramref name="index"/>.</summary>
    public Transform StandIn(int index) => _standIns[index];

    /// <summary>Shows the ghost path, hits, blasts and the figures left standing.</summary>
    public bool Breakdown
    {
        get => _marks.ActiveSelf;
        set
        {
            _marks.SetActive(value);
            for (var i = 0; i < _standIns.Length; i++)
            {
                var figure = _recording.FigureOf(i);
                if (figure >= 0 && _recording.Standing(figure))
                {
                    _renderers[i].SharedMaterials = value ? [.. Enumerable.Repeat<Material?>(StandingMaterial, _recording.Materials(i).Length)] : _recording.Materials(i);
                }
            }
        }
    }

    /// <summary>Poses every stand-in as recorded at <paramref name="frame"/>.</summary>
    public void Show(int frame)
    {
        for (var i = 0; i < _standIns.Length; i++)
        {
            var t = _standIns[i];
            var shown = _recording.Shown(frame, i);
            if (t.SceneObject.ActiveSelf != shown)
            {
                t.SceneObject.SetActive(shown);
            }

            var (position, rotation) = _recording.Pose(frame, i);
            t.SetPositionAndRotation(position, rotation);
            var dead = _deathFrame[i] >= 0 && frame >= _deathFrame[i];
            if (dead != _dead[i])
            {
                _dead[i] = dead;
                _renderers[i].SharedMaterials = dead ? _recording.DeadMaterials(i)! : _recording.Materials(i);
            }
        }

        foreach (var (mark, at) in _blasts)
        {
            mark.SetActive(frame >= at);
        }
    }

    /// <summary>A ghost line and a marker for a shot still to take (the hint).</summary>
    public void AddHint(Vector3 from, Vector3 to)
    {
        var hint = new SceneObject("HintMarks") { Layer = Layer };
        hint.Transform.SetParent(_root.Transform, false);
        AddLine(hint, from, to, HintMaterial, 0.06f);
        AddBall(hint, to, 0.3f, HintMaterial);
    }

    public void Destroy() => EngineObject.Destroy(_root);

    private static void AddLine(SceneObject parent, Vector3 from, Vector3 to, Material material, float width)
    {
        var go = new SceneObject("Line") { Layer = Layer };
        go.Transform.SetParent(parent.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.SharedMaterial = material;
        line.StartColor = line.EndColor = material.Color;
        line.StartWidth = line.EndWidth = width;
        line.SetPositions([from, to]);
    }

    private static SceneObject AddBall(SceneObject parent, Vector3 at, float radius, Material material)
    {
        var go = new SceneObject("Mark") { Layer = Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(radius);
        go.AddComponent<MeshFilter>().SharedMesh = Ball;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
