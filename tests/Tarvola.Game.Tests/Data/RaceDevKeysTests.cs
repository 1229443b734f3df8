/*
 * Drives the race's developer keys through a hosted game and checks what RaceDevKeys.Poll reports
 * and what happens to the save. Press sends one key and returns the reported flag. Without the
 * switch the keys report None and the balance stays; with it, Q resets the data in memory and on
 * disk, while Z and K are reported as their own flags.
 */
using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

public sealed class RaceDevKeysTests
{
    /// <summary>
    /// The poll comes after the step that takes in the key press, and a further step runs before
    /// returning so that the next Press starts on a later frame.
    /// </summary>
    private static RaceDevKey Press(DataHost h, KeyCode key)
    {
        var seen = RaceDevKey.None;
        h.Host.Input.KeyDown(key);
        h.Host.Step();
        seen |= RaceDevKeys.Poll();
        h.Host.Step();
        return seen;
    }

    [Theory]
    [InlineData(KeyCode.Q)]
    [InlineData(KeyCode.Z)]
    [InlineData(KeyCode.V)]
    [InlineData(KeyCode.K)]
    public void WithoutTheSwitchTheKeysDoNothing(KeyCode key)
    {
        using var h = new DataHost();
        h.Data.LoadData();
        // Spending 100 of the starting 50000 leaves 49900, a balance a wipe would put back to
        // 50000, so the last check also shows that Q wiped nothing.
        h.Data.Cost(PlacePartEnum.CostType.Coin, 100);
        Assert.Equal(RaceDevKey.None, Press(h, key));
        Assert.Equal("49900", PlacePartData.Instance.GetInfo("Coin"));
    }

    [Fact]
    public void WithTheSwitchQWipesStoreAndMemoryAndTheRestAreReported()
    {
        using var h = new DataHost(switches: new HashSet<string> { RaceDevKeys.Switch });
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Coin, 100);
        DataManager.GetInstance().SelectLevel(9);
        // The instance is held so that the check after Q can tell a replaced object from the same
        // one reset in place.
        var oldData = PlacePartData.Instance;

        Assert.Equal(RaceDevKey.ClearSave, Press(h, KeyCode.Q));
        Assert.NotSame(oldData, PlacePartData.Instance);
        Assert.Equal("50000", PlacePartData.Instance.GetInfo("Coin"));
        Assert.Equal(1, DataManager.GetInstance().GameBaseData.SelectLevel);
        h.Restart(); // the wipe reached the disk
        h.Data.LoadData();
        Assert.Equal("50000", h.Data.GetInfo("Coin"));
        Assert.Equal(RaceDevKey.SelectSceneBall, Press(h, KeyCode.Z));
        Assert.Equal(RaceDevKey.Home, Press(h, KeyCode.K));
    }
}
