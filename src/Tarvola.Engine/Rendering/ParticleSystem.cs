using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// Simple CPU particles, simulated by the engine every frame so the desktop renderer only reads
/// positions, colours and sizes. Play/Stop/Clear act on child systems too, as callers expect of an effect.
/// Each system has its own random stream so effects never disturb the game's random sequence.
/// </summary>
public sealed class ParticleSystem : Component
{
    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public ParticleOverLifetimeModule overLifetime = new();
    public int randomSeed = 1;

    private readonly List<Particle> _particles = new();
    private bool _playing, _emitting, _everActivated;
    private float _time, _emitDebt;
    private int _cycle;
    private System.Random? _rng;

    public float startLifetime { get => main.startLifetime; set => main.startLifetime = value; }
    public float startSpeed { get => main.startSpeed; set => main.startSpeed = value; }
    public float startSize { get => main.startSize; set => main.startSize = value; }
    public Color startColor { get => main.startColor; set => main.startColor = value; }
    public float duration => main.duration;
    public bool loop { get => main.loop; set => main.loop = value; }

    /// <summary>Seconds into the current cycle since Play.</summary>
    public float time { get => _time; set => _time = MathF.Max(0f, value); }
    public bool isPlaying => _playing;
    public bool isEmitting => _playing && _emitting;
    public bool isStopped => !_playing && _particles.Count == 0;
    public bool isPaused => false;
    /// <summary>Whether a step could change anything: it plays, or particles are still flying.</summary>
    internal bool HasWork => _playing || _particles.Count > 0;
    public int particleCount => _particles.Count;
    public IReadOnlyList<Particle> particles => _particles;

    /// <summary>True while it plays or still has particles (here or in a child system). Hides the object-liveness
    /// property on purpose: effect code asks this; use Exists(ps) for "not destroyed".</summary>
    public new bool IsAlive(bool withChildren = true)
    {
        if (_playing || _particles.Count > 0) return true;
        if (!withChildren) return false;
        foreach (var c in Targets(true))
            if (c != this && (c._playing || c._particles.Count > 0)) return true;
        return false;
    }

    public void Play(bool withChildren = true) { foreach (var s in Targets(withChildren)) s.PlaySelf(); }
    public void Stop(bool withChildren = true) { foreach (var s in Targets(withChildren)) s.StopSelf(false); }
    public void Stop(bool withChildren, ParticleSystemStopBehavior behavior) { foreach (var s in Targets(withChildren)) s.StopSelf(behavior == ParticleSystemStopBehavior.StopEmittingAndClear); }
    public void Clear(bool withChildren = true) { foreach (var s in Targets(withChildren)) s._particles.Clear(); }

    /// <summary>
    /// Makes ahead what a first play would make: the system's random stream and room for as many particles as it
    /// can have alive at once, so a pooled copy's first show mid-play allocates nothing.
    /// </summary>
    public void MakeReady(bool withChildren = true)
    {
        foreach (var s in Targets(withChildren))
        {
            s._rng ??= new System.Random(s.randomSeed);
            s._particles.EnsureCapacity(s.MostAlive());
        }
    }

    /// <summary>How many particles can be alive at once: a cycle's bursts (each cycle a particle outlives) and what the rate adds over a lifetime.</summary>
    internal int MostAlive()
    {
        float life = MathF.Max(1e-3f, main.startLifetime);
        long bursts = 0;
        if (emission.enabled) foreach (var b in emission.bursts) bursts += Math.Max(0, b.count);
        long cycles = main.loop && main.duration > 0f ? (long)MathF.Ceiling(life / main.duration) + 1 : 1;
        long rate = emission.enabled ? (long)MathF.Ceiling(MathF.Max(0f, emission.rateOverTime) * life) + 1 : 0;
        return (int)Math.Clamp(bursts * cycles + rate, 0, Math.Max(0, main.maxParticles));
    }

    /// <summary>
    /// Clears and plays from the start, playing or not: an effect shown again (a pooled copy, or one just
    /// activated and so already playing on awake) shows its bursts at 0 once more. Clear then Play does not: the
    /// clear takes the bursts an activation gave, and Play leaves a playing system as it is.
    /// </summary>
    public void Restart(bool withChildren = true)
    {
        foreach (var s in Targets(withChildren))
        {
            s._particles.Clear();
            s._playing = s._emitting = false;
            s.PlaySelf();
        }
    }
    public void Emit(int count) { for (int i = 0; i < count; i++) Spawn(); }

    /// <summary>Advances the simulation by <paramref name="seconds"/> (the engine calls this each frame).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * main.gravityModifier, 0f);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += seconds;
            if (p.age >= p.lifetime) { _particles.RemoveAt(i); continue; }
            p.velocity += gravity * seconds;
            p.position += p.velocity * seconds;
            _particles[i] = p;
        }
        if (!_playing) return;

        float before = _time;
        _time += seconds;
        if (_emitting && emission.enabled)
        {
            _emitDebt += MathF.Max(0f, emission.rateOverTime) * seconds;
            while (_emitDebt >= 1f) { _emitDebt -= 1f; Spawn(); }
            foreach (var b in emission.bursts)
                if (b.time > 0f && b.time >= before && b.time < _time)
                    for (int k = 0; k < b.count; k++) Spawn();
        }
        if (_time >= main.duration)
        {
            if (main.loop && main.duration > 0f) { _time -= main.duration; _cycle++; FireBurstsUpTo(_time); }
            else { _time = main.duration; _emitting = false; _playing = _particles.Count > 0; if (!_playing) _emitDebt = 0f; }
        }
        if (!_emitting && _particles.Count == 0) _playing = false;
    }

    public Color ColorOf(in Particle p)
        => overLifetime.fadeColor ? p.startColor * Color.Lerp(Color.white, overLifetime.endColor, p.normalizedAge) : p.startColor;

    public float SizeOf(in Particle p) => p.startSize * Mathf.Lerp(1f, overLifetime.endSizeFactor, p.normalizedAge);

    /// <summary>Where a particle is in the world (local systems follow the object).</summary>
    public Vector3 WorldPositionOf(in Particle p)
        => main.simulationSpace == ParticleSystemSimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;

    private void FireBurstsUpTo(float t)
    {
        if (!_emitting || !emission.enabled) return;
        foreach (var b in emission.bursts)
            if (b.time < t) for (int k = 0; k < b.count; k++) Spawn();
    }

    private void PlaySelf()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _cycle = 0;
        _emitDebt = 0f;
        _rng ??= new System.Random(randomSeed);
        // A burst at 0 goes off at once, so an effect shows on the frame it was played.
        if (emission.enabled) foreach (var b in emission.bursts) if (b.time <= 0f) for (int k = 0; k < b.count; k++) Spawn();
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear) _particles.Clear();
        _playing = _particles.Count > 0;
    }

    private void Spawn()
    {
        if (_particles.Count >= Math.Max(0, main.maxParticles)) return;
        _rng ??= new System.Random(randomSeed);
        var (offset, dir) = ShapeSample();
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var pos = local ? offset : transform.TransformPoint(offset);
        var vel = (local ? dir : transform.TransformDirection(dir)) * main.startSpeed;
        _particles.Add(new Particle { position = pos, velocity = vel, startColor = main.startColor, startSize = main.startSize, lifetime = MathF.Max(1e-3f, main.startLifetime) });
    }

    private (Vector3 offset, Vector3 dir) ShapeSample()
    {
        var rng = _rng!;
        switch (shape.shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomUnit(rng);
                return (d * shape.radius * (float)rng.NextDouble(), d);
            }
            case ParticleShape.Cone:
            {
                float a = shape.angle * Mathf.Deg2Rad * (float)rng.NextDouble();
                float phi = (float)(rng.NextDouble() * Math.PI * 2);
                var d = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(a));
                float r = shape.radius * MathF.Sqrt((float)rng.NextDouble());
                return (new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, 0f), d);
            }
            default:
                return (Vector3.Zero, RandomUnit(rng));
        }
    }

    private static Vector3 RandomUnit(System.Random rng)
    {
        float z = (float)(rng.NextDouble() * 2 - 1);
        float phi = (float)(rng.NextDouble() * Math.PI * 2);
        float s = MathF.Sqrt(1 - z * z);
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    // The system (and its children) listed into a list it keeps: pooled effects are cleared and played again at
    // every pick-up, and a new array of them each time was garbage mid-race. Nothing a target does lists again.
    private List<ParticleSystem>? _targets;

    private List<ParticleSystem> Targets(bool withChildren)
    {
        var list = _targets ??= new List<ParticleSystem>();
        if (withChildren) gameObject.GetComponentsInChildren(true, list);
        else { list.Clear(); list.Add(this); }
        return list;
    }

    internal override void EngineActivated()
    {
        RenderWorld.Of(EngineRuntime.Current)?.Add(this);
        if (!_everActivated && main.playOnAwake) PlaySelf();
        _everActivated = true;
    }

    internal override void EngineDeactivated()
    {
        RenderWorld.Of(EngineRuntime.Current)?.Remove(this);
        _particles.Clear();
        _playing = _emitting = false;
        _everActivated = false; // reactivation plays again, as an effect object shown anew should
    }
}

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
