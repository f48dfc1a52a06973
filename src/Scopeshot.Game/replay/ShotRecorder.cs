using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Replay;

/// <summary>
/// Records every shot from the moment the round leaves until the world has settled (or six seconds): each frame,
/// after it is drawn, the poses of every moving renderer and the camera's, plus what the shot log reports. Two
/// recordings take turns, so the last whole shot stays watchable while the next one fills.
/// </summary>
public sealed class ShotRecorder
{
    /// <summary>Real seconds a recording lasts at most.</summary>
    public const float MaxSeconds = 6f;

    /// <summary>The world counts as settled when nothing moved more than this (units a frame) for <see cref="SettleFrames"/> frames.</summary>
    public const float SettleDistance = 0.002f;

    public const int SettleFrames = 30;

    /// <summary>Units the ghost path runs on past its last hit when nothing stops the round.</summary>
    private const float OpenPathLength = 40f;

    internal const string HookName = "shot-recorder";

    private readonly ShotRecording[] _buffers = [new(), new()];
    private readonly CharacterController?[] _figures = new CharacterController?[ShotRecording.MaxFigures];
    private readonly PropBomb?[] _bombs = new PropBomb?[ShotRecording.MaxBombs];

    /// <summary>Which recorded renderers belong to the map: only they have to come to rest (clouds drift on).</summary>
    private readonly bool[] _onMap = new bool[ShotRecording.MaxRenderers];

    private ShotRecording? _recording;
    private float _spentTime;
    private double _startReal;
    private double _startGame;
    private int _stillFrames;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        Current = null;
        ShotLog.Reset();
    }

    /// <summary>The recorder of the run; none until installed.</summary>
    public static ShotRecorder? Current { get; private set; }

    /// <summary>The last shot recorded to its end; none before the first.</summary>
    public ShotRecording? Last { get; private set; }

    /// <summary>The recording being filled now; none between shots.</summary>
    internal ShotRecording? Active => _recording;

    /// <summary>A shot is being recorded now.</summary>
    public bool Recording => _recording != null;

    /// <summary>Raised when a recording is complete and has become <see cref="Last"/>.</summary>
    public event Action<ShotRecording>? Finished;

    /// <summary>Holds recording back (a replay being watched must not record itself).</summary>
    public bool Suspended { get; set; }

    /// <summary>The recorder for the run, sampling after every drawn frame; safe to call again.</summary>
    public static ShotRecorder Install()
    {
        Current ??= new ShotRecorder();
        EngineLoop.AddHook(FramePhase.Render, HookName, Current.Sample);
        ShowMe.Install();
        return Current;
    }

    /// <summary>
    /// Starts recording a shot just fired: the round's planned path, the renderers the camera shows, the map's
    /// figures and bombs. A shot still being recorded ends here and becomes the last one.
    /// </summary>
    public void Begin(ShotPlanner plan, MapController? map, Camera? view)
    {
        if (_recording != null)
        {
            Stop();
        }

        ShowMe.Clear();
        var buffer = _buffers[0] == Last ? _buffers[1] : _buffers[0];
        var hits = plan.Hits;
        var end = plan.Stop is { } stop ? stop.Hit.Point
            : plan.Origin + (plan.Direction * ((hits.Length > 0 ? hits[^1].Hit.Distance : 0f) + OpenPathLength));
        buffer.Clear(plan.Origin, plan.Direction, end);
        _recording = buffer;
        _spentTime = plan.SpentTime;
        _startReal = GameTime.UnscaledTimeAsDouble;
        _startGame = GameTime.TimeAsDouble;
        _stillFrames = 0;
        Array.Clear(_figures);
        Array.Clear(_bombs);
        if (map != null)
        {
            foreach (var figure in map.GetComponentsInChildren<CharacterController>())
            {
                var i = buffer.AddFigure(figure.Transform.Position);
                if (i >= 0)
                {
                    _figures[i] = figure;
                    buffer.SetFigure(i, !figure.b_IsDie, figure.Transform.Position);
                }
            }

            foreach (var bomb in map.GetComponentsInChildren<PropBomb>())
            {
                if (buffer.BombCount < ShotRecording.MaxBombs)
                {
                    _bombs[buffer.BombCount++] = bomb;
                }
            }
        }

        AddRenderers(buffer, view, map);
        foreach (var hit in hits)
        {
            buffer.AddEvent(new ShotEvent(ShotEventKind.Hit, hit.Time, -1, hit.Hit.Point, 0f, hit.Figure != null ? FigureNumber(hit.Figure) : 0, 0));
        }

        ShotLog.Listener = this;
        buffer.Capture(0f, 0f, view);
    }

    /// <summary>Ends the recording under way now, if any, and keeps it as the last shot.</summary>
    public void Stop()
    {
        var recording = _recording;
        if (recording == null)
        {
            return;
        }

        _recording = null;
        if (ShotLog.Listener == this)
        {
            ShotLog.Listener = null;
        }

        for (var i = 0; i < recording.FigureCount; i++)
        {
            if (_figures[i] is { } figure)
            {
                var alive = figure.IsAlive;
                recording.SetFigure(i, alive && !figure.b_IsDie, alive ? figure.Transform.Position : recording.FigurePosition(i));
            }
        }

        Array.Clear(_figures);
        Array.Clear(_bombs);
        recording.Finish();
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Shot recorded: {recording.FrameCount} frames, {recording.Duration:0.00} s, {recording.RendererCount} renderers ({recording.MoverCount} moving), {recording.EventCount} events."));
        Last = recording;
        Finished?.Invoke(recording);
    }

    internal void OnBlast(PropBomb bomb, PropBomb? setOffBy, Vector3 position, float radius)
    {
        if (_recording is { } r)
        {
            r.AddEvent(new ShotEvent(ShotEventKind.Blast, GameSeconds, r.FrameCount, position, radius, BombNumber(bomb), setOffBy != null ? BombNumber(setOffBy) : 0));
            _stillFrames = 0;
        }
    }

    internal void OnDeath(CharacterController figure, PropBomb? blast)
    {
        if (_recording is { } r)
        {
            r.AddEvent(new ShotEvent(ShotEventKind.Death, GameSeconds, r.FrameCount, figure.Transform.Position, 0f, FigureNumber(figure), blast != null ? BombNumber(blast) : 0));
        }
    }

    private float GameSeconds => (float)(GameTime.TimeAsDouble - _startGame);

    private int BombNumber(PropBomb bomb)
    {
        for (var i = 0; i < _bombs.Length; i++)
        {
            if (_bombs[i] == bomb)
            {
                return i + 1;
            }
        }

        return 0;
    }

    private int FigureNumber(CharacterController figure)
    {
        for (var i = 0; i < _figures.Length; i++)
        {
            if (_figures[i] == figure)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>Everything the view shows as a mesh, but what hangs on a camera (the weapon in hand).</summary>
    private void AddRenderers(ShotRecording buffer, Camera? view, MapController? map)
    {
        var mask = view?.CullingMask ?? -1;
        foreach (var r in RenderWorld.Renderers)
        {
            var mesh = r switch
            {
                MeshRenderer mr => mr.GetComponent<MeshFilter>()?.SharedMesh,
                SkinnedMeshRenderer smr => smr.SharedMesh,
                _ => null,
            };
            if (mesh == null || !r.Visible || !r.SceneObject.ActiveInHierarchy || (mask & (1 << r.SceneObject.Layer)) == 0
                || r.SceneObject.Layer == ReplayStage.Layer || UnderCamera(r.Transform))
            {
                continue;
            }

            var figure = r.GetComponentInParent<CharacterController>();
            var number = figure != null ? FigureNumber(figure) - 1 : -1;
            _onMap[buffer.RendererCount] = map != null && r.Transform.IsChildOf(map.Transform);
            if (!buffer.AddRenderer(r, mesh, moves: !r.SceneObject.IsStatic, number) && !r.SceneObject.IsStatic)
            {
                // Full of movers: the rest are kept where they stand.
                buffer.AddRenderer(r, mesh, moves: false, number);
            }
        }
    }

    private static bool UnderCamera(Engine.Objects.Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<Camera>() != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>After each drawn frame: one frame more, until the shot is done.</summary>
    internal void Sample()
    {
        var r = _recording;
        if (r == null || Suspended)
        {
            return;
        }

        var time = (float)(GameTime.UnscaledTimeAsDouble - _startReal);
        var before = r.FrameCount - 1;
        if (!r.Capture(time, GameSeconds, RenderWorld.DrawingCamera) || time >= MaxSeconds)
        {
            Stop();
            return;
        }

        if (Settled(r, before))
        {
            Stop();
        }
    }

    /// <summary>The round has done all it does, no bomb is about to go off and nothing has moved for a while.</summary>
    private bool Settled(ShotRecording r, int previous)
    {
        var moved = 0f;
        var last = r.FrameCount - 1;
        for (var i = 0; i < r.RendererCount; i++)
        {
            // Standing figures idle on; only what the shot set moving has to come to rest.
            var figure = r.FigureOf(i);
            if (_onMap[i] && r.Moves(i) && r.Shown(last, i) && (figure < 0 || _figures[figure] is not { IsAlive: true, b_IsDie: false }))
            {
                moved = MathF.Max(moved, Vector3.DistanceSquared(r.Pose(last, i).Position, r.Pose(previous, i).Position));
            }
        }

        var pending = GameSeconds < _spentTime;
        for (var i = 0; i < r.BombCount && !pending; i++)
        {
            pending = _bombs[i] is { IsAlive: true, b_Trigger: true };
        }

        _stillFrames = !pending && moved < SettleDistance * SettleDistance ? _stillFrames + 1 : 0;
        return _stillFrames >= SettleFrames;
    }
}
