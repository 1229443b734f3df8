using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Core;

/// <summary>A part built switched off and first shown late in play starts and shows without growing the frame's lists.</summary>
public class BuiltRoomTests
{
    public sealed class Ticker : Behaviour
    {
        public int ticks;
        public override void Update() => ticks++;
        public override void LateUpdate() => ticks++;
    }

    /// <summary>A ball with a switched-off pop: a behaviour that updates and a label.</summary>
    private static GameObject Ball(string name)
    {
        var ball = new GameObject(name);
        var pop = new GameObject("pop");
        pop.transform.SetParent(ball.transform);
        pop.AddComponent<Ticker>();
        pop.AddComponent<WorldText>().text = "+5";
        pop.SetActive(false);
        return ball;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PopsBuiltOffAndShownOneByOneInPlayAllocateNothing(bool copied)
    {
        // More pops than the update lists and the list of labels hold before they first grow.
        const int balls = 70;
        using var w = new TestWorld();
        var all = new List<GameObject>();
        GameObject? template = null;
        w.Load(0, _ =>
        {
            if (copied)
            {
                template = Ball("template");
                template.SetActive(false);
            }
            else for (int i = 0; i < balls; i++) all.Add(Ball("ball" + i));
        });
        // Copies made after the scene's load, as a board adds its balls.
        for (int i = 0; copied && i < balls; i++)
        {
            var copy = EngineObject.Instantiate(template!);
            copy.SetActive(true);
            all.Add(copy);
        }
        w.Host.Step(2);
        // The first two pops shown set up what the process makes once (the callbacks' delegates, the runtime's
        // look-up of a label in a list of two): not measured.
        const int warm = 2;
        for (int i = 0; i < warm; i++)
        {
            Pop(all[i]).SetActive(true);
            w.Host.Step();
        }

        var bytes = new long[balls];
        for (int i = warm; i < balls; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pop(all[i]).SetActive(true);
            w.Host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(bytes.All(b => b == 0), string.Join(", ", bytes.Select((b, i) => (b, i)).Where(p => p.b > 0).Select(p => $"pop {p.i}: {p.b} B")));
        Assert.All(all, b => Assert.True(Pop(b).GetComponent<Ticker>()!.ticks > 0));
        Assert.Equal(balls, RenderWorld.Of(w.Runtime)!.Texts.Count);
    }

    /// <summary>Copies of an effect (a particle system and its renderer) made switched off ahead of play, in a pool, then all shown at once.</summary>
    [Fact]
    public void EffectsCopiedAheadAndShownAtOnceGrowNoList()
    {
        // More effects than the render world's lists hold before they first grow.
        const int copies = 70;
        using var w = new TestWorld();
        GameObject? effect = null, pool = null;
        w.Load(0, _ =>
        {
            pool = new GameObject("pool");
            effect = new GameObject("stars");
            var burst = effect.AddComponent<ParticleSystem>();
            burst.main.loop = false;
            burst.emission.SetBursts(new[] { new ParticleBurst(0, 4) });
            effect.SetActive(false);
        });
        var all = Enumerable.Range(0, copies).Select(_ => EngineObject.Instantiate(effect!, pool!.transform)).ToList();
        foreach (var copy in all) copy.GetComponent<ParticleSystem>()!.MakeReady();
        w.Host.Step(2);
        // The first copy shown and hidden makes what a process makes once (the comparers its lists find a part
        // with when it is hidden): not measured.
        all[0].SetActive(true);
        w.Host.Step();
        all[0].SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in all) copy.SetActive(true);
        w.Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var world = RenderWorld.Of(w.Runtime)!;
        Assert.Equal(copies, world.ParticleSystems.Count(p => p.particleCount > 0));
        Assert.Equal(copies, world.Renderers.Count(r => r is ParticleSystemRenderer));
        Assert.Equal(0, bytes);
    }

    private static GameObject Pop(GameObject ball) => ball.transform.Find("pop")!.gameObject;
}
