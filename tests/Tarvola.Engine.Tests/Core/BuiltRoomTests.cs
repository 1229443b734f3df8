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

    private static GameObject Pop(GameObject ball) => ball.transform.Find("pop")!.gameObject;
}
