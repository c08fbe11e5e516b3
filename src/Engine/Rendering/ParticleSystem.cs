using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// A simple emitter: particles leave the object's position at <see cref="EmissionRate"/> per second and in
/// <see cref="Bursts"/>, fly at <see cref="StartSpeed"/> within <see cref="SpreadAngle"/> degrees of the object's up
/// axis, fall with <see cref="GravityModifier"/>, and live <see cref="StartLifetime"/> seconds while their colour goes
/// from <see cref="ColorOverLifetimeStart"/> to <see cref="ColorOverLifetimeEnd"/> (times <see cref="StartColor"/>).
/// Particles stay where they were emitted when the object moves. They are drawn as the <see cref="Sprite"/>, or as
/// filled circles without one. Scaled time drives them.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    [NotCloned]
    private readonly List<Particle> particles = new();

    [NotCloned]
    private Random? random;

    [NotCloned]
    private bool playing;

    [NotCloned]
    private bool emitting;

    [NotCloned]
    private float cycleTime;

    [NotCloned]
    private float emissionDebt;

    [NotCloned]
    private int burstsDone;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the component becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Diameter in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down (world -y).</summary>
    public float GravityModifier { get; set; }

    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Full width in degrees of the cone of directions about the object's up axis; 360 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    public int MaxParticles { get; set; } = 1000;

    public Sprite? Sprite { get; set; }

    /// <summary>Seed of the emitter's random numbers; 0 takes one from the object, so runs repeat.</summary>
    public int Seed { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping emitter's cycle is over and its last particle is gone.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    public int ParticleCount => particles.Count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, p => p.PlaySelf());
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        ForEach(withChildren, p =>
        {
            p.playing = false;
            p.emitting = false;
        });
    }

    /// <summary>Removes every particle in flight.</summary>
    public void Clear(bool withChildren = true)
    {
        ForEach(withChildren, p => p.particles.Clear());
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (particles.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in particles)
            {
                var half = new Vector3(p.Size * 0.5f);
                min = Vector3.Min(min, p.Position - half);
                max = Vector3.Max(max, p.Position + half);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void Update() => Simulate(Runtime.Time.DeltaTime);

    /// <summary>Advances the emitter by <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            particles[i] = p;
        }
        if (emitting)
        {
            Emit(deltaTime);
        }
        if (playing && !emitting && particles.Count == 0)
        {
            playing = false;
        }
    }

    internal override void Draw(in RenderContext context)
    {
        foreach (var p in particles)
        {
            var life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var color = StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, life);
            if (color.A <= 0f)
            {
                continue;
            }
            var screen = context.View.WorldToScreen(p.Position);
            var pixels = p.Size * context.View.PixelsPerUnit(screen.Z);
            if (Sprite is { } sprite)
            {
                var rect = new RectF(screen.X - pixels * 0.5f, screen.Y - pixels * 0.5f, pixels, pixels);
                context.DrawList.Texture(sprite.Texture, sprite.Rect, rect, color);
            }
            else
            {
                context.DrawList.FillCircle(new Vector2(screen.X, screen.Y), pixels * 0.5f, color);
            }
        }
    }

    private void PlaySelf()
    {
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        burstsDone = 0;
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    private void Emit(float deltaTime)
    {
        var start = cycleTime;
        var end = start + deltaTime;
        var cycleEnd = MathF.Min(end, Duration);
        FireBursts(cycleEnd);
        emissionDebt += EmissionRate * (cycleEnd - start);
        while (emissionDebt >= 1f)
        {
            emissionDebt -= 1f;
            Spawn();
        }
        cycleTime = cycleEnd;
        if (end < Duration)
        {
            return;
        }
        if (!Looping)
        {
            emitting = false;
            return;
        }
        cycleTime = 0f;
        burstsDone = 0;
        var rest = end - Duration;
        if (rest > 0f && Duration > 0f)
        {
            Emit(MathF.Min(rest, Duration));
        }
    }

    private void FireBursts(float upTo)
    {
        for (var i = burstsDone; i < Bursts.Count && Bursts[i].Time <= upTo; i++)
        {
            Emit(Bursts[i].Count);
            burstsDone = i + 1;
        }
    }

    private void Spawn()
    {
        if (particles.Count >= MaxParticles)
        {
            return;
        }
        random ??= new Random(Seed != 0 ? Seed : InstanceId);
        var angle = ((float)random.NextDouble() - 0.5f) * MathF.Min(SpreadAngle, 360f) * MathF.PI / 180f;
        var local = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        var direction = Transform.TransformDirection(local);
        particles.Add(new Particle
        {
            Position = Transform.Position,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
        });
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (var system in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            action(system);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
