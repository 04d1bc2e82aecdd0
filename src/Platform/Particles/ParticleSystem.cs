using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Particles;

/// <summary>
/// A particle effect simulated on the CPU: emission by rate and bursts over rounds of
/// <see cref="Duration"/> seconds, random start values, gravity, and optional size and colour over
/// each particle's life. Live particles sit at the front of a preallocated array of
/// <see cref="MaxParticles"/> (<see cref="Particles"/>); the renderer draws them as billboards.
/// The simulation runs in the after-frame hook, once routines and tweens have placed the emitter; a system
/// with nothing alive and nothing to emit lets that hook sleep until it plays or emits again.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Gravity at a modifier of 1, in world space.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = new Particle[1000];
    private int _count;
    private int[] _burstCycles = Array.Empty<int>();
    private bool _playing;
    private bool _autoPlayPending;
    private bool _emitting;
    private float _time;
    private float _rateCarry;
    private XorShiftRandom _random;
    private List<ParticleSystem>? _family;

    // ----- settings -----

    /// <summary>Length of one round of emission in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Rounds repeat until stopped; otherwise emission ends after one round.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing (at the next simulation step) whenever the component becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Simulate on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Switches new particles (rate and bursts) on and off without touching live ones.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; }

    public ParticleCurve? SizeOverLifetime { get; set; }

    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Seed of the system's random start values; 0 picks one from the component.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>Cap on live particles; emission past it is dropped. Changing it reallocates, so set it up front.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    // ----- state -----

    /// <summary>True from <see cref="Play"/> until stopped, or until a one-shot's last particle dies.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the system produces new particles.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while the system is emitting or has live particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Seconds into the current round.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first is not guaranteed.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>A particle's position in the world, whatever the simulation space.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    // ----- control -----

    /// <summary>Starts a new round of emission (unless already emitting), on child systems too by default.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var system in Family()) system.PlaySelf();
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren) { StopSelf(clear); return; }
        foreach (var system in Family()) system.StopSelf(clear);
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { _count = 0; return; }
        foreach (var system in Family()) system._count = 0;
    }

    /// <summary>Emits particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        EnsureSeed();
        EmitParticles(count);
    }

    private void PlaySelf()
    {
        EnsureSeed();
        if (_emitting) return;
        _playing = true;
        _emitting = true;
        AfterFrameHookAsleep = false;
        _time = 0f;
        _rateCarry = 0f;
        if (_burstCycles.Length < Bursts.Count) _burstCycles = new int[Bursts.Count];
        Array.Clear(_burstCycles);
    }

    private void StopSelf(bool clear)
    {
        _autoPlayPending = false;
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) _playing = false;
    }

    private List<ParticleSystem> Family()
    {
        _family ??= new List<ParticleSystem>();
        _family.Clear();
        if (SceneObjectOrNull is null) _family.Add(this);
        else SceneObject.GetComponentsInChildren(includeInactive: false, _family);
        if (!_family.Contains(this)) _family.Add(this);
        return _family;
    }

    // ----- hooks -----

    // The start waits for the next simulation step, so settings made right after adding the component count.
    protected override void OnEnabled()
    {
        _autoPlayPending = true;
        AfterFrameHookAsleep = false;
        ParticleRegistry.Of(World).SystemList.Add(this);
    }

    protected override void OnDisabled()
    {
        ParticleRegistry.Of(World).SystemList.Remove(this);
        StopSelf(clear: true);
    }

    protected override void OnAfterFrame()
    {
        var time = World.Time;
        Simulate((UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * SimulationSpeed);
        // Idle, a step changes nothing: the hook sleeps until a play, an emit or the next enable.
        if (!_autoPlayPending && !_emitting && _count == 0) AfterFrameHookAsleep = true;
    }

    /// <summary>Ages and moves the live particles, then emits this step's new ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Simulate(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnEnable) PlaySelf();
        }
        if (dt <= 0f) return;

        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;

        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - 1e-5f)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(life);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(life);
            i++;
        }

        if (_emitting) AdvanceEmission(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void AdvanceEmission(float dt)
    {
        float duration = Math.Max(1e-3f, Duration);
        float remaining = dt;
        while (remaining > 0f && _emitting)
        {
            float step = Math.Min(remaining, duration - _time);
            _time += step;
            remaining -= step;
            if (EmissionEnabled)
            {
                _rateCarry += RateOverTime * step;
                int byRate = (int)(_rateCarry + 1e-4f);
                _rateCarry = Math.Max(0f, _rateCarry - byRate);
                EmitParticles(byRate);
                FireBursts();
            }
            if (_time < duration - 1e-5f) break;
            if (Looping)
            {
                _time = 0f;
                Array.Clear(_burstCycles);
            }
            else _emitting = false;
        }
    }

    private void FireBursts()
    {
        if (_burstCycles.Length < Bursts.Count)
        {
            var grown = new int[Bursts.Count];
            Array.Copy(_burstCycles, grown, _burstCycles.Length);
            _burstCycles = grown;
        }
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            while (_burstCycles[b] < cycles && burst.Time + _burstCycles[b] * Math.Max(0f, burst.Interval) <= _time - 1e-5f)
            {
                _burstCycles[b]++;
                EmitParticles(burst.Count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitParticles(int count)
    {
        if (count <= 0) return;
        AfterFrameHookAsleep = false;
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var transform = world ? Transform : null;
        for (int n = 0; n < count && _count < _particles.Length; n++)
        {
            ShapePoint(out var position, out var direction);
            float speed = StartSpeed.Lerp(_random.NextFloat());
            var velocity = direction * speed;
            if (transform is not null)
            {
                position = transform.TransformPoint(position);
                velocity = transform.TransformDirection(velocity);
            }
            float size = StartSize.Lerp(_random.NextFloat());
            var color = StartColor.Lerp(_random.NextFloat());
            ref var p = ref _particles[_count++];
            p.Position = position;
            p.Velocity = velocity;
            p.StartSize = size;
            p.Size = SizeOverLifetime is null ? size : size * SizeOverLifetime.Evaluate(0f);
            p.StartColor = color;
            p.Color = ColorOverLifetime is null ? color : color * ColorOverLifetime.Evaluate(0f);
            p.Age = 0f;
            p.Lifetime = Math.Max(1e-3f, StartLifetime.Lerp(_random.NextFloat()));
        }
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                float angle = Math.Clamp(ShapeAngle, 0f, 90f) * (MathF.PI / 180f);
                float cosAngle = MathF.Cos(angle);
                float z = cosAngle + (1f - cosAngle) * _random.NextFloat();
                float a = _random.NextFloat() * 2f * MathF.PI;
                float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                direction = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
                float disc = ShapeRadius * MathF.Sqrt(_random.NextFloat());
                position = new Vector3(disc * MathF.Cos(a), disc * MathF.Sin(a), 0f);
                break;
            }
            default:
            {
                direction = _random.NextUnitVector();
                if (Shape == ParticleShape.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                position = Shape == ParticleShape.Point ? Vector3.Zero : direction * (ShapeRadius * MathF.Cbrt(_random.NextFloat()));
                break;
            }
        }
    }


    private void EnsureSeed()
    {
        if (_random.IsSeeded) return;
        _random = new XorShiftRandom(RandomSeed != 0 ? RandomSeed ^ (uint)World.Random.Seed : World.EffectsRandom.NextSeed());
    }

}
