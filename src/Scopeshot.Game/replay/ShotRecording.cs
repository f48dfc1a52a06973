using System.Numerics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Replay;

/// <summary>
/// One recorded shot: what every renderer looked like at the start, where each moving one was at every frame, the
/// camera's pose and field of view, the round's path and the shot's events. The buffers are sized once, so
/// filling them allocates nothing; a replay only reads them.
/// </summary>
public sealed class ShotRecording
{
    /// <summary>Six seconds at 60 frames a second, with room to spare.</summary>
    public const int MaxFrames = 400;

    public const int MaxRenderers = 1024;

    /// <summary>Renderers that may move; the rest are kept at their first pose.</summary>
    public const int MaxMovers = 256;

    public const int MaxEvents = 128;

    public const int MaxFigures = 32;

    public const int MaxBombs = 32;

    private readonly Renderer?[] _sources = new Renderer?[MaxRenderers];
    private readonly Mesh?[] _meshes = new Mesh?[MaxRenderers];
    private readonly Material?[][] _materials = new Material?[MaxRenderers][];
    private readonly Material?[]?[] _deadMaterials = new Material?[MaxRenderers][];
    private readonly Vector3[] _scale = new Vector3[MaxRenderers];
    private readonly Vector3[] _firstPosition = new Vector3[MaxRenderers];
    private readonly Quaternion[] _firstRotation = new Quaternion[MaxRenderers];
    private readonly int[] _mover = new int[MaxRenderers];
    private readonly int[] _figureOf = new int[MaxRenderers];

    private readonly float[] _time = new float[MaxFrames];
    private readonly float[] _gameTime = new float[MaxFrames];
    private readonly Vector3[] _cameraPosition = new Vector3[MaxFrames];
    private readonly Quaternion[] _cameraRotation = new Quaternion[MaxFrames];
    private readonly float[] _fieldOfView = new float[MaxFrames];
    private readonly Vector3[] _position = new Vector3[MaxFrames * MaxMovers];
    private readonly Quaternion[] _rotation = new Quaternion[MaxFrames * MaxMovers];
    private readonly bool[] _shown = new bool[MaxFrames * MaxRenderers];

    private readonly ShotEvent[] _events = new ShotEvent[MaxEvents];
    private readonly bool[] _standing = new bool[MaxFigures];
    private readonly Vector3[] _figureAt = new Vector3[MaxFigures];

    public int RendererCount { get; private set; }

    public int MoverCount { get; private set; }

    public int FrameCount { get; private set; }

    public int EventCount { get; private set; }

    public int FigureCount { get; private set; }

    public int BombCount { get; set; }

    /// <summary>Every frame is in and nothing more will come.</summary>
    public bool Complete { get; private set; }

    public Vector3 Origin { get; private set; }

    public Vector3 Direction { get; private set; }

    /// <summary>Where the round's path ends: its stop, else as far as it reached.</summary>
    public Vector3 End { get; private set; }

    /// <summary>The shot killed nothing.</summary>
    public bool KilledNothing
    {
        get
        {
            for (var i = 0; i < EventCount; i++)
            {
                if (_events[i].Kind == ShotEventKind.Death)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Real seconds from the first frame to the last.</summary>
    public float Duration => FrameCount > 0 ? _time[FrameCount - 1] : 0f;

    public ReadOnlySpan<ShotEvent> Events => _events.AsSpan(0, EventCount);

    /// <summary>Bytes the buffers of this recording hold (what a shot costs in memory, whatever its length).</summary>
    public static long BufferBytes =>
        (MaxFrames * MaxMovers * (12L + 16L)) + (MaxFrames * (long)MaxRenderers) + (MaxFrames * (4L + 4L + 12L + 16L + 4L))
        + (MaxRenderers * (8L + 8L + 8L + 12L + 12L + 16L + 4L + 4L));

    /// <summary>Bytes the frames recorded so far fill.</summary>
    public long UsedBytes => (FrameCount * ((MoverCount * (12L + 16L)) + RendererCount + 40L)) + (RendererCount * 84L);

    internal void Clear(Vector3 origin, Vector3 direction, Vector3 end)
    {
        Array.Clear(_sources, 0, RendererCount);
        Array.Clear(_meshes, 0, RendererCount);
        Array.Clear(_materials, 0, RendererCount);
        Array.Clear(_deadMaterials, 0, RendererCount);
        RendererCount = MoverCount = FrameCount = EventCount = FigureCount = BombCount = 0;
        Complete = false;
        Origin = origin;
        Direction = direction;
        End = end;
    }

    /// <summary>Adds a renderer to record; false when there is no room left for it.</summary>
    internal bool AddRenderer(Renderer renderer, Mesh mesh, bool moves, int figure)
    {
        if (RendererCount == MaxRenderers || (moves && MoverCount == MaxMovers))
        {
            return false;
        }

        var i = RendererCount++;
        var t = renderer.Transform;
        _sources[i] = renderer;
        _meshes[i] = mesh;
        _materials[i] = renderer.SharedMaterials;
        _scale[i] = t.LossyScale;
        _firstPosition[i] = t.Position;
        _firstRotation[i] = t.Rotation;
        _mover[i] = moves ? MoverCount++ : -1;
        _figureOf[i] = figure;
        return true;
    }

    internal int AddFigure(Vector3 position)
    {
        if (FigureCount == MaxFigures)
        {
            return -1;
        }

        _standing[FigureCount] = true;
        _figureAt[FigureCount] = position;
        return FigureCount++;
    }

    internal void SetFigure(int figure, bool standing, Vector3 position)
    {
        if ((uint)figure < (uint)FigureCount)
        {
            _standing[figure] = standing;
            _figureAt[figure] = position;
        }
    }

    /// <summary>Records the pose of everything at this moment; false when the frames are full.</summary>
    internal bool Capture(float time, float gameTime, Camera? camera)
    {
        if (FrameCount == MaxFrames || Complete)
        {
            return false;
        }

        var f = FrameCount++;
        _time[f] = time;
        _gameTime[f] = gameTime;
        if (camera != null)
        {
            _cameraPosition[f] = camera.Transform.Position;
            _cameraRotation[f] = camera.Transform.Rotation;
            _fieldOfView[f] = camera.FieldOfView;
        }
        else if (f > 0)
        {
            _cameraPosition[f] = _cameraPosition[f - 1];
            _cameraRotation[f] = _cameraRotation[f - 1];
            _fieldOfView[f] = _fieldOfView[f - 1];
        }

        var shown = f * MaxRenderers;
        var poses = f * MaxMovers;
        for (var i = 0; i < RendererCount; i++)
        {
            var r = _sources[i];
            var alive = r is { IsAlive: true, Enabled: true, Visible: true } && r.SceneObject.ActiveInHierarchy;
            _shown[shown + i] = alive;
            var m = _mover[i];
            if (m < 0)
            {
                continue;
            }

            if (alive)
            {
                var t = r!.Transform;
                _position[poses + m] = t.Position;
                _rotation[poses + m] = t.Rotation;
            }
            else
            {
                // A renderer gone keeps its last pose, unseen.
                _position[poses + m] = f > 0 ? _position[poses - MaxMovers + m] : _firstPosition[i];
                _rotation[poses + m] = f > 0 ? _rotation[poses - MaxMovers + m] : _firstRotation[i];
            }
        }

        return true;
    }

    internal void AddEvent(in ShotEvent e)
    {
        if (EventCount < MaxEvents)
        {
            _events[EventCount++] = e;
        }
    }

    internal void SetEnd(Vector3 end) => End = end;

    /// <summary>Ends the recording; the sources are let go so nothing of the scene is held.</summary>
    internal void Finish()
    {
        // A figure looks different once down (its skin darkens); that look is kept for the frames after its death.
        for (var i = 0; i < RendererCount; i++)
        {
            if (_figureOf[i] >= 0 && _sources[i] is { IsAlive: true } source && DeathFrame(_figureOf[i]) >= 0)
            {
                _deadMaterials[i] = source.SharedMaterials;
            }
        }

        Array.Clear(_sources, 0, RendererCount);
        Complete = true;
    }

    /// <summary>The renderer recorded at <paramref name="index"/> while it still records; none once finished.</summary>
    internal Renderer? Source(int index) => _sources[index];

    public Mesh Mesh(int renderer) => _meshes[renderer]!;

    public Material?[] Materials(int renderer) => _materials[renderer];

    /// <summary>What a figure's renderer looked like once the figure was down; none for the rest.</summary>
    public Material?[]? DeadMaterials(int renderer) => _deadMaterials[renderer];

    /// <summary>The frame figure <paramref name="figure"/> (from 0) died at; -1 when it did not.</summary>
    public int DeathFrame(int figure)
    {
        for (var i = 0; i < EventCount; i++)
        {
            if (_events[i].Kind == ShotEventKind.Death && _events[i].Subject == figure + 1)
            {
                return _events[i].Frame;
            }
        }

        return -1;
    }

    public Vector3 Scale(int renderer) => _scale[renderer];

    public bool Moves(int renderer) => _mover[renderer] >= 0;

    /// <summary>The figure a renderer belongs to, -1 for none.</summary>
    public int FigureOf(int renderer) => _figureOf[renderer];

    public bool Standing(int figure) => _standing[figure];

    public Vector3 FigurePosition(int figure) => _figureAt[figure];

    public float Time(int frame) => _time[Math.Clamp(frame, 0, Math.Max(0, FrameCount - 1))];

    public float GameTime(int frame) => _gameTime[Math.Clamp(frame, 0, Math.Max(0, FrameCount - 1))];

    public (Vector3 Position, Quaternion Rotation, float FieldOfView) Camera(int frame)
    {
        frame = Math.Clamp(frame, 0, Math.Max(0, FrameCount - 1));
        return (_cameraPosition[frame], _cameraRotation[frame], _fieldOfView[frame]);
    }

    public (Vector3 Position, Quaternion Rotation) Pose(int frame, int renderer)
    {
        var m = _mover[renderer];
        if (m < 0 || FrameCount == 0)
        {
            return (_firstPosition[renderer], _firstRotation[renderer]);
        }

        var i = (Math.Clamp(frame, 0, FrameCount - 1) * MaxMovers) + m;
        return (_position[i], _rotation[i]);
    }

    public bool Shown(int frame, int renderer) => FrameCount > 0 && _shown[(Math.Clamp(frame, 0, FrameCount - 1) * MaxRenderers) + renderer];

    /// <summary>The last frame at or before <paramref name="time"/> real seconds.</summary>
    public int FrameAt(float time)
    {
        if (FrameCount == 0)
        {
            return 0;
        }

        var i = Array.BinarySearch(_time, 0, FrameCount, time);
        return i >= 0 ? i : Math.Max(0, ~i - 1);
    }
}
