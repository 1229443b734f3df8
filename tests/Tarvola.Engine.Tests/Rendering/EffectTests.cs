/*
 * Runs particle systems and trails on a host stepped by hand, and compares particle counts, trail
 * points and allocated bytes with worked-out values. Play, Clear and Restart show their effect on
 * the counts at once; later births, deaths and trail points come as the host steps. The allocation
 * tests do their preparation first, then read the thread's byte counter on both sides of the
 * measured calls, with the asserts kept outside.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Rendering;

public class EffectTests
{
    /// <summary>
    /// Builds a one-second system that does not loop and waits for Play. The object is inactive
    /// while it is set up, so that the system wakes with these settings in place and not with its
    /// defaults.
    /// </summary>
    private static ParticleSystem NewSystem(TestHost t, float lifetime, float rate, params ParticleBurst[] bursts)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.playOnAwake = false;
        ps.startLifetime = lifetime;
        ps.emission.rateOverTime = rate;
        ps.emission.SetBursts(bursts);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_at_zero_shows_at_once_and_particles_die_after_their_lifetime()
    {
        using var t = new TestHost();
        var ps = NewSystem(t, 0.5f, 0f, new ParticleBurst(0f, 12), new ParticleBurst(0.25f, 3));
        Assert.False(ps.isPlaying);

        ps.Play();
        Assert.True(ps.isPlaying);
        // No step has run yet, so Play itself must emit the burst set for time zero.
        Assert.Equal(12, ps.particleCount);

        t.Host.StepSeconds(0.3);
        Assert.Equal(15, ps.particleCount);
        Assert.Equal(0.3f, ps.time, 2);

        t.Host.StepSeconds(0.4); // the first burst is past its 0.5 s life
        // At 0.7 s the second burst is still alive, since it was born at 0.25 and lasts until
        // 0.75.
        Assert.Equal(3, ps.particleCount);

        t.Host.StepSeconds(1.0); // duration over, no loop, every particle gone
        Assert.False(ps.IsAlive());
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Stop_lets_particles_finish_while_clear_removes_them_and_children_follow()
    {
        using var t = new TestHost();
        var ps = NewSystem(t, 2f, 60f);
        var child = new GameObject("Sparks").AddComponent<ParticleSystem>();
        child.main.playOnAwake = false;
        child.transform.SetParent(ps.transform);

        ps.Play();
        t.Host.StepSeconds(0.5);
        // The child was never played directly; Play on the parent started it.
        Assert.True(child.isPlaying);
        // A rate of 60 over half a second gives about 30, and the range leaves room for how births
        // fall on step edges.
        Assert.InRange(ps.particleCount, 28, 31);

        ps.Stop();
        int left = ps.particleCount;
        t.Host.Step();
        // The count can't rise because emission has stopped, and can't fall because the oldest
        // particle is only about half a second into its 2 s life.
        Assert.Equal(left, ps.particleCount);
        Assert.True(ps.IsAlive());

        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(0, child.particleCount);
        t.Host.Step();
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Replaying_a_pooled_effect_with_its_children_allocates_nothing()
    {
        using var t = new TestHost();
        var ps = NewSystem(t, 0.1f, 0f, new ParticleBurst(0f, 3));
        var child = new GameObject("Sparks").AddComponent<ParticleSystem>();
        child.main.playOnAwake = false;
        (child.main.loop, child.main.duration, child.startLifetime) = (false, 1f, 0.1f);
        child.emission.SetBursts(new[] { new ParticleBurst(0f, 2) });
        child.transform.SetParent(ps.transform);
        // Called directly and never turned into a delegate, this local function captures ps
        // without a heap object, so it adds nothing to the measured bytes.
        void Replay()
        {
            ps.Clear();
            ps.Play();
        }
        // The first round is left out of the measurement, because buffers may be made then; the
        // second must get by with what is already there.
        Replay();
        t.Host.StepSeconds(1.2); // both finish, as a pooled sparkle does before it is played again
        Assert.False(ps.IsAlive());

        long before = GC.GetAllocatedBytesForCurrentThread();
        Replay();
        bool alive = ps.IsAlive();
        // Read before the asserts, which allocate for themselves.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((3, 2, true), (ps.particleCount, child.particleCount, alive));
        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData(0.5f, 0f, false)] // bursts only, as the cleared jump's stars
    [InlineData(0.5f, 40f, false)] // bursts and a stream
    [InlineData(2.5f, 20f, true)] // a loop whose particles outlive two cycles
    public void A_readied_copys_first_show_allocates_nothing_from_start_to_end(float lifetime, float rate, bool loop)
    {
        using var t = new TestHost();
        var ps = NewSystem(t, lifetime, rate, new ParticleBurst(0f, 30), new ParticleBurst(0.2f, 12));
        ps.main.loop = loop;
        // As a pool readies its copies before play.
        ps.Clear();
        // The system has not played before the measurement starts, so whatever room the show needs
        // must be made here.
        ps.MakeReady();
        t.Host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Play();
        // At 1/60 s a step this is 4 s. One-shot cases end by 1.5 s, so their finish is measured
        // too. In the looping case particles live 2.5 s, so the bursts of three cycles overlap, 3
        // · (30 + 12) = 126 particles besides the stream.
        for (int i = 0; i < 240; i++) t.Host.Step();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // Guards against an empty success: the loop must still be showing particles, and a
        // one-shot must really have run out.
        Assert.True(loop ? ps.particleCount > 0 : !ps.IsAlive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_shows_every_burst_again_even_on_a_system_already_playing(bool playOnAwake)
    {
        using var t = new TestHost();
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        (ps.main.loop, ps.main.duration, ps.main.playOnAwake, ps.startLifetime) = (false, 1f, playOnAwake, 0.5f);
        ps.emission.SetBursts(new[] { new ParticleBurst(0f, 3) });
        var child = new GameObject("Sparks").AddComponent<ParticleSystem>();
        (child.main.loop, child.main.duration, child.main.playOnAwake, child.startLifetime) = (false, 1f, playOnAwake, 0.5f);
        child.emission.SetBursts(new[] { new ParticleBurst(0f, 2) });
        child.transform.SetParent(ps.transform);
        go.SetActive(true); // shown: playing already when it plays on awake

        ps.Restart();
        // Counts of 3 and 2, not 6 and 4, show that particles from a run already under way are
        // removed before the bursts fire again.
        Assert.Equal((3, 2, true, true), (ps.particleCount, child.particleCount, ps.isPlaying, child.isPlaying));
        t.Host.StepSeconds(0.2);
        ps.Restart();
        Assert.Equal((3, 2, 0f), (ps.particleCount, child.particleCount, ps.time));
        // Restarting the child alone replaces its 2 particles and leaves the parent's 3 untouched.
        child.Restart(withChildren: false);
        Assert.Equal((3, 2), (ps.particleCount, child.particleCount));
    }

    [Fact]
    public void Play_on_awake_starts_when_the_effect_object_is_shown()
    {
        using var t = new TestHost();
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        Assert.False(ps.isPlaying);
        // playOnAwake is left at its default here, so this also pins that default to on.
        go.SetActive(true);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void A_particle_system_comes_with_the_renderer_that_draws_it_and_a_copy_keeps_just_one()
    {
        using var t = new TestHost();
        var go = new GameObject("Fx");
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.GetComponent<ParticleSystemRenderer>();
        Assert.NotNull(renderer);
        Assert.Same(ps, renderer!.system);
        var copy = EngineObject.Instantiate(go);
        // The copy receives the renderer as one of the source's components, so adding the system
        // to the copy must not bring a second one.
        Assert.Single(copy.GetComponents<ParticleSystemRenderer>());
    }

    [Fact]
    public void Trail_keeps_the_last_time_seconds_of_positions_oldest_first()
    {
        using var t = new TestHost();
        var go = new GameObject("Ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.1f;
        trail.minVertexDistance = 0.01f;

        for (int i = 0; i < 20; i++)
        {
            go.transform.position = new Vector3(i, 0, 0);
            t.Host.Step();
        }

        // A tenth of a second spans six steps of 1/60 s; one point either way is allowed for the
        // edges.
        Assert.InRange(trail.positionCount, 5, 7);
        Assert.Equal(new Vector3(19, 0, 0), trail.GetPosition(trail.positionCount - 1));
        Assert.True(trail.GetPosition(0).X < trail.GetPosition(1).X);

        go.transform.position = new Vector3(19.001f, 0, 0); // too close to the last point to add one
        int before = trail.positionCount;
        t.Host.Step();
        // Not an exact match, because old points may still expire during the step even though none
        // is added.
        Assert.True(trail.positionCount <= before);
    }

    [Fact]
    public void A_trail_taken_off_stops_following_and_follows_again_once_back()
    {
        using var t = new TestHost();
        var go = new GameObject("Ball");
        var trail = go.AddComponent<TrailRenderer>();
        // Ten seconds is far longer than the test runs, so points don't vanish by age and muddle
        // the counts.
        trail.time = 10f;
        trail.minVertexDistance = 0.01f;
        var other = new GameObject("Other").AddComponent<TrailRenderer>();
        for (int i = 0; i < 3; i++) { go.transform.position = new Vector3(i, 0, 0); t.Host.Step(); }
        int kept = trail.positionCount;

        go.SetActive(false);
        go.transform.position = new Vector3(50, 0, 0);
        t.Host.Step(2);
        Assert.True(trail.positionCount <= kept);
        // The object was moved while inactive, and that place must not turn up in the trail.
        Assert.DoesNotContain(new Vector3(50, 0, 0), Enumerable.Range(0, trail.positionCount).Select(trail.GetPosition));

        go.SetActive(true);
        // Removing another trail just after this one came back must not stop this one from being
        // followed.
        EngineObject.DestroyImmediate(other.gameObject);
        go.transform.position = new Vector3(60, 0, 0);
        t.Host.Step();
        Assert.Equal(new Vector3(60, 0, 0), trail.GetPosition(trail.positionCount - 1));
    }
}
