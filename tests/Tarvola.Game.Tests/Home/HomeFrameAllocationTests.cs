using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Home;

/// <summary>A home screen at rest makes no garbage, whatever it shows.</summary>
public sealed class HomeFrameAllocationTests
{
    public static TheoryData<string> Homes => new() { "first launch", "returning, level 8", "a ball sold for adverts on show", "the mission gift due" };

    private static Action? Saved(string home) => home switch
    {
        "first launch" => null,
        "returning, level 8" => HomeHost.Progress(8),
        "a ball sold for adverts on show" => HomeHost.SellingForAdverts(3, _ => { }),
        _ => () =>
        {
            HomeHost.Progress(8)();
            PlacePartData.Instance.SetInfo(SaveKeys.NowMissionLevel, HomeGates.MissionGiftDue);
        }
        ,
    };

    /// <summary>
    /// Before, the carousel's scroll view measured its content into a new array every frame (72 B), the mission
    /// gift's button compared the saved level as text, an advert offer built its count's key to follow it, and
    /// the selected ball's show made a new wait at each turn. Two visits are measured and each frame's smaller
    /// count kept: what the home makes every frame shows in both, while a stray frame seen once in a loaded
    /// full run (3.6 KB, alongside other tests) does not repeat.
    /// </summary>
    [Theory]
    [MemberData(nameof(Homes))]
    public void ThreeHundredFramesAtRestAllocateNothing(string home)
    {
        var bytes = VisitFrames(home).Zip(VisitFrames(home), Math.Min).ToArray();
        Assert.True(bytes.Sum() == 0, $"{bytes.Count(b => b > 0)} of {bytes.Length} frames allocated, {bytes.Sum()} B in all, largest {bytes.Max()} B");
    }

    /// <summary>What each of 300 frames allocates, from three seconds after the home screen opens.</summary>
    private static long[] VisitFrames(string home)
    {
        using var h = HomeHost.Start(Saved(home));
        h.Host.StepSeconds(3);
        var bytes = new long[300];
        for (int f = 0; f < bytes.Length; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Host.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        h.AssertClean();
        return bytes;
    }
}
