using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU and drawn as camera-facing sprites (round when the material's texture is). A cycle lasts <see cref="Duration"/>;
/// a looping system starts the next one, a non-looping one stops emitting and is alive until its last
/// particle dies. The engine advances every playing system once per frame, after the animators.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float PrewarmStep = 1f / 30f;

    [NonSerialized]
    private Particle[] _particles = [];

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private float _time;

    [NonSerialized]
    private bool _playing;

    [NonSerialized]
    private float _emitAccumulator;

    [NonSerialized]
    private int _nextBurst;

    [NonSerialized]
    private Random? _random;

    [NonSerialized]
    private bool _seedReserved;

    [NonSerialized]
    internal int RegistryIndex = -1;

    /// <summary>Length of one emission cycle, seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts the next cycle after <see cref="Duration"/>; otherwise emission stops there.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>A looping system starts as if it had already run a whole cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Plays when the system is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives, picked per particle.</summary>
    public ValueRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second a particle starts with, along its shape's direction.</summary>
    public ValueRange StartSpeed { get; set; } = 5f;

    /// <summary>Edge length a particle starts with, world units.</summary>
    public ValueRange StartSize { get; set; } = 1f;

    /// <summary>Colour a particle starts with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, a particle's colour blends from its start colour to this over its life.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>When set, the colour over life (it replaces <see cref="EndColor"/>), times the start colour.</summary>
    public ColorRamp? ColorOverLife { get; set; }

    /// <summary>
    /// When set, the size over life as a multiple of the start size, keyed on age 0..1 (it replaces
    /// <see cref="EndSizeMultiplier"/>): a fireball swells fast and then shrinks.
    /// </summary>
    public Animation.AnimationCurve? SizeOverLife { get; set; }

    /// <summary>Share of speed lost per second, like air on smoke and sparks (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// Seconds of travel a particle is drawn stretched along its velocity (sparks, splinters); 0 draws it round.
    /// </summary>
    public float VelocityStretch { get; set; }

    /// <summary>Multiple of the world's gravity (9.81 down) that pulls on particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether live particles move with the object or stay where they were born.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Extra particles emitted at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Where particles are born and which way they set off.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half opening angle of the cone, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the shape's base (cone) or of the sphere, world units.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Advance with real time, untouched by slow motion.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Colour and texture of the particles; none draws plain blended squares.</summary>
    public Material? Material { get; set; }

    /// <summary>Playing: <see cref="Play"/> was called and <see cref="Stop"/> not since.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Playing and still inside a cycle that emits.</summary>
    public bool IsEmitting => _playing && (Looping || _time < Duration);

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    private Random Random => _random ??= ParticleSeeds.Take();

    /// <summary>Still emitting, or particles still alive. (Named apart from <see cref="EngineObject.IsAlive"/>, which tells whether the component was destroyed.)</summary>
    public bool IsEffectAlive() => IsEmitting || _count > 0;

    /// <summary>Starts a new cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing)
        {
            return;
        }

        _playing = true;
        _time = 0f;
        _nextBurst = 0;
        _emitAccumulator = 0f;
        if (Prewarm && Looping && Duration > 0f)
        {
            for (var t = 0f; t < Duration; t += PrewarmStep)
            {
                Step(MathF.Min(PrewarmStep, Duration - t));
            }
        }
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Makes room for <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>), so emitting them later allocates nothing.</summary>
    public void Reserve(int count) => EnsureCapacity(Math.Min(count, MaxParticles));

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: ages, moves and emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(count);
        Array.Copy(buffer, _particles, count);
        _count = count;
    }

    /// <summary>Current size and colour of a particle, from its age.</summary>
    public (float Size, Color Color) Appearance(in Particle p)
    {
        var age = p.Age01;
        var size = p.StartSize * (SizeOverLife is { } curve ? curve.Evaluate(age) : Mathf.Lerp(1f, EndSizeMultiplier, age));
        var color = ColorOverLife is { } ramp ? p.StartColor * ramp.Evaluate(age)
            : EndColor is { } end ? Color.Lerp(p.StartColor, end, age) : p.StartColor;
        return (size, color);
    }

    internal void AdvanceFrame() => Simulate(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);

    /// <summary>Makes its generator ahead (once), registers the system for drawing and, with <see cref="PlayOnAwake"/>, plays it.</summary>
    protected internal override void OnEnable()
    {
        if (_random == null && !_seedReserved)
        {
            _seedReserved = true;
            ParticleSeeds.Reserve();
        }

        RenderWorld.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Stops the system and removes its particles.</summary>
    protected internal override void OnDisable()
    {
        RenderWorld.Unregister(this);
        Stop(clear: true);
    }

    /// <summary>Gives back the generator made ahead for a system that never emitted.</summary>
    protected internal override void OnDestroy()
    {
        if (_seedReserved && _random == null)
        {
            ParticleSeeds.Release();
        }
    }

    /// <summary>Seeds restart with the engine so runs repeat exactly.</summary>
    internal static void ResetSeeds() => ParticleSeeds.Reset();

    private void Step(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }

            p.Velocity = (p.Velocity * keep) + (gravity * dt);
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }

        _count = kept;
        if (_playing)
        {
            Emission(dt);
        }
    }

    private void Emission(float dt)
    {
        if (!IsEmitting)
        {
            if (_count == 0)
            {
                // A finished cycle with nothing left to show: the system has run its course.
                _playing = false;
            }

            return;
        }

        var end = _time + dt;
        _emitAccumulator += EmissionRate * MathF.Min(dt, Looping ? dt : MathF.Max(0f, Duration - _time));
        var whole = (int)_emitAccumulator;
        _emitAccumulator -= whole;
        Emit(whole);
        EmitBursts(end);
        _time = end;
        if (_time >= Duration && Looping && Duration > 0f)
        {
            while (_time >= Duration)
            {
                _time -= Duration;
                _nextBurst = 0;
                EmitBursts(_time);
            }
        }
    }

    private void EmitBursts(float upTo)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= upTo && Bursts[_nextBurst].Time < Duration + 1e-6f)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        var random = Random;
        Vector3 position;
        Vector3 direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector(random);
            position = direction * ShapeRadius * MathF.Cbrt(random.NextSingle());
        }
        else
        {
            var angle = random.NextSingle() * MathF.Tau;
            var r = ShapeRadius * MathF.Sqrt(random.NextSingle());
            var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            position = radial * r;

            // Particles at the rim lean out by the full cone angle, those at the centre go straight.
            var lean = ShapeAngle * Mathf.Deg2Rad * (ShapeRadius > 0f ? r / ShapeRadius : random.NextSingle());
            direction = (radial * MathF.Sin(lean)) + new Vector3(0f, 0f, MathF.Cos(lean));
        }

        var velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        var lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random));
        EnsureCapacity(_count + 1);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            StartSize = StartSize.Pick(random),
            StartColor = StartColor,
        };
    }

    private static Vector3 RandomUnitVector(Random random)
    {
        var z = (random.NextSingle() * 2f) - 1f;
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void EnsureCapacity(int n)
    {
        if (n > _particles.Length)
        {
            Array.Resize(ref _particles, Math.Max(n, Math.Max(16, _particles.Length * 2)));
        }
    }
}
