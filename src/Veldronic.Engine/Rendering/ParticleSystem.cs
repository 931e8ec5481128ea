using System.Numerics;

namespace Veldronic.Engine.Rendering;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}

/// <summary>
/// A CPU particle emitter drawn as camera-facing quads: emits from a sphere around its object in a
/// direction cone, particles fall with gravity and fade from the start to the end colour.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[64];
    private float emitDebt;
    private Random? rng;

    public float emissionRate { get; set; } = 20f;
    public int maxParticles { get; set; } = 64;
    public float startLifetime { get; set; } = 1.5f;
    public float startSpeed { get; set; } = 1f;
    public float startSize { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = new(1, 1, 1, 0);
    public Vector3 gravity { get; set; }
    public float shapeRadius { get; set; } = 0.1f;
    /// <summary>Emission direction in the object's space; <see cref="spread"/> 0 = a beam, 1 = all around.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;
    public float spread { get; set; } = 0.3f;
    public bool playOnAwake { get; set; } = true;
    /// <summary>Particles keep following their emitter (bees around a hive) instead of staying where they were born.</summary>
    public bool localSpace { get; set; }

    public bool isPlaying { get; private set; }
    public int particleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    internal bool awoken;

    // An explicit play or stop before the first simulation wins over playing on awake.
    public void Play() => (awoken, isPlaying) = (true, true);

    public void Stop(bool clear = false)
    {
        awoken = true;
        isPlaying = false;
        if (clear) particleCount = 0;
    }

    internal void Simulate(float dt)
    {
        if (!awoken) { awoken = true; if (playOnAwake) isPlaying = true; }
        if (dt <= 0 || !isActiveAndEnabled) return;
        if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
        // Its own generator, so the many draws of an emitter do not shift the game's; seeded from the
        // engine's random service, so a seeded test run emits the same particles every time.
        rng ??= new Random(gameObject.Engine?.Random.Range(0, int.MaxValue) ?? 0);

        var origin = localSpace ? Vector3.Zero : transform.position;
        for (var i = 0; i < particleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i--] = particles[--particleCount]; continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!isPlaying) return;
        emitDebt += emissionRate * dt;
        var dir = Vector3.Normalize(Vector3.TransformNormal(direction, transform.localToWorldMatrix) + new Vector3(0, 1e-6f, 0));
        while (emitDebt >= 1f && particleCount < maxParticles)
        {
            emitDebt -= 1f;
            var jitter = RandomUnit() * spread;
            var v = Vector3.Normalize(dir + jitter + new Vector3(0, 1e-6f, 0)) * startSpeed;
            particles[particleCount++] = new Particle
            {
                Position = origin + RandomUnit() * shapeRadius,
                Velocity = v,
                Lifetime = startLifetime * (0.75f + 0.5f * (float)rng.NextDouble()),
                Size = startSize * (0.8f + 0.4f * (float)rng.NextDouble()),
            };
        }
        if (emitDebt > 1f) emitDebt = 1f;
    }

    /// <summary>The particle's colour at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, Math.Clamp(p.Age / p.Lifetime, 0, 1));

    private Vector3 RandomUnit()
    {
        var v = new Vector3((float)rng!.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
        return v.LengthSquared() > 1 ? Vector3.Normalize(v) : v;
    }
}
