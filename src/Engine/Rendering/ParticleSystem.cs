using System.Numerics;

namespace Engine;

/// <summary>
/// Sparks, dust and splinters: particles born at this object, flying out within a cone about its
/// forward axis, falling by <see cref="GravityScale"/> of the world's gravity and slowed by
/// <see cref="Drag"/>, growing from <see cref="StartSize"/> to <see cref="EndSize"/> and fading from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over their life. <see cref="Emit"/> makes a
/// burst; <see cref="Rate"/> keeps emitting while <see cref="Emitting"/>. Particles live in world
/// space, so a moving emitter leaves a trail. Every particle of every system in view is drawn as a
/// camera-facing square in one batched draw. Nothing is allocated once it is enabled.
/// </summary>
public sealed class ParticleSystem : Component
{
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    Particle[] _particles = new Particle[64];
    int _count;
    float _emitDebt;
    Random _random = new(1);
    int _seed = 1;

    /// <summary>How many particles can live at once; a burst past it makes only what fits.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    /// <summary>Seconds a particle lives: each draws its life between the two.</summary>
    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1.2f;
    /// <summary>Metres per second at birth: each draws its speed between the two.</summary>
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Half angle of the cone about the object's forward axis the particles leave along, in degrees (180: every way).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Particles are born anywhere in a ball of this radius round the object.</summary>
    public float Radius { get; set; }
    public float GravityScale { get; set; } = 1f;
    /// <summary>Air resistance: velocity falls by drag × itself per second (dust hangs, sparks fly).</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.05f;
    public float EndSize { get; set; } = 0.02f;
    /// <summary>Each particle's size at birth is scaled by a draw between 1 − this and 1.</summary>
    public float SizeVariation { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    /// <summary>Particles a second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }
    public bool Emitting { get; set; } = true;

    /// <summary>The seed of the draws, so a test or a replay sees the same particles.</summary>
    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new Random(value); }
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;
    public bool IsAlive => _count > 0 || (Emitting && Rate > 0f);

    internal override void EngineEnable() => RenderSystem.Of(World).AddParticles(this);
    internal override void EngineDisable() => RenderSystem.Of(World).RemoveParticles(this);

    /// <summary>A burst of count particles now.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(origin, rotation);
    }

    public void Clear() => _count = 0;

    protected internal override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves every particle on by dt seconds, ending those whose life is over, and emits what the rate asks.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        Vector3 fall = PhysicsSystem.For(World).Gravity * (GravityScale * dt);
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last one takes its place, so the live ones stay packed at the front.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting || Rate <= 0f) return;
        _emitDebt += Rate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    void Spawn(Vector3 origin, Quaternion rotation)
    {
        ref Particle p = ref _particles[_count++];
        Vector3 direction = Vector3.Transform(ConeDirection(), rotation);
        p.Position = origin + (Radius > 0f ? InsideBall() * Radius : Vector3.Zero);
        p.Velocity = direction * Lerp(MinSpeed, MaxSpeed);
        p.Age = 0f;
        p.Life = MathF.Max(1e-3f, Lerp(MinLifetime, MaxLifetime));
        p.Size = 1f - SizeVariation * Draw();
    }

    // A direction within Spread of +z, spread evenly over the cone's cap.
    Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - Draw() * (1f - cosMax);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = Draw() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    Vector3 InsideBall()
    {
        Vector3 v;
        do v = new Vector3(Draw() * 2f - 1f, Draw() * 2f - 1f, Draw() * 2f - 1f);
        while (v.LengthSquared() > 1f);
        return v;
    }

    float Draw() => (float)_random.NextDouble();
    float Lerp(float a, float b) => a + (b - a) * Draw();

    /// <summary>Writes the live particles as billboards from index start on; returns how many it wrote.</summary>
    internal int Write(Billboard[] into, int start)
    {
        int written = 0;
        for (int i = 0; i < _count && start + written < into.Length; i++)
        {
            ref readonly Particle p = ref _particles[i];
            float t = p.Age / p.Life;
            float size = (StartSize + (EndSize - StartSize) * t) * p.Size;
            into[start + written++] = new Billboard(p.Position, size, Color.Lerp(StartColor, EndColor, t));
        }
        return written;
    }

    /// <summary>The box round the live particles (each grown by its size), or false when none live.</summary>
    internal bool TryGetBounds(out Bounds bounds)
    {
        bounds = default;
        if (_count == 0) return false;
        Vector3 min = _particles[0].Position, max = min;
        for (int i = 1; i < _count; i++)
        {
            min = Vector3.Min(min, _particles[i].Position);
            max = Vector3.Max(max, _particles[i].Position);
        }
        float grow = MathF.Max(StartSize, EndSize);
        bounds = new Bounds((min + max) * 0.5f, max - min + new Vector3(grow * 2f));
        return true;
    }
}
