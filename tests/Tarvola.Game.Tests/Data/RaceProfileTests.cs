/*
 * Checks how DataManager creates, changes, saves and reloads the race profile over the settings
 * store of a DataHost. xUnit builds the class anew for each test, so each starts with its own
 * host. Restarting the host and asking DataManager for its instance again is how a test sees what
 * was really saved.
 */
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

public sealed class RaceProfileTests : IDisposable
{
    private readonly DataHost _h = new();
    public void Dispose() => _h.Dispose();

    [Fact]
    public void AFreshStoreGivesANewProfileAndWritesNothing()
    {
        // Asking for the profile yields defaults but must not store them; the missing key below
        // shows that reading alone writes nothing.
        var p = DataManager.GetInstance().GameBaseData;
        Assert.Equal((1, 1, 1, 1, true, 0L), (p.BuyCount, p.MaxLevel, p.SelectLevel, p.currentBallid, p.isFirst, p.Coin));
        Assert.Null(p.ballClassDatas);
        Assert.False(_h.Settings.HasKey("BaseData"));
    }

    [Fact]
    public void ChangesAreKeptAndReadBack()
    {
        var dm = DataManager.GetInstance();
        int raised = 0;
        // The event is static and would outlive this test, so the handler is taken off again after
        // the last counted change.
        DataManager.onChangeCoinEvent += Count;
        void Count() => raised++;
        // Taking 5 from an empty balance stops at 0 rather than going negative, and still raises
        // the event, which is why two changes are counted below.
        dm.ChangeCoin(-5);
        Assert.Equal(0, dm.GameBaseData.Coin);
        dm.ChangeCoin(120);
        DataManager.onChangeCoinEvent -= Count;
        Assert.Equal(2, raised);
        dm.UpdateLevel(5);
        // MaxLevel keeps the highest level reached while SelectLevel follows the latest call, so 5
        // and then 3 gives (5, 3).
        dm.UpdateLevel(3);
        Assert.Equal((5, 3), (dm.GameBaseData.MaxLevel, dm.GameBaseData.SelectLevel));
        dm.GameBaseData.ballClassDatas = new[]
        {
            new BallClassData { id = 1, name = "newball_1", isUnlock = true, isUse = true, iPage = 1 },
            new BallClassData { id = 2, name = "newball_2", isDemo = true, iPage = 1 },
        };
        // The ball array was assigned straight to the profile, so it needs this explicit save
        // before the restart.
        dm.SaveProfile();

        _h.Restart();
        var back = DataManager.GetInstance().GameBaseData;
        Assert.Equal((120L, 5, 3), (back.Coin, back.MaxLevel, back.SelectLevel));
        Assert.Equal(new[] { (1, "newball_1", true, true, false), (2, "newball_2", false, false, true) },
            back.ballClassDatas!.Select(b => (b.id, b.name, b.isUnlock, b.isUse, b.isDemo)));
        Assert.All(back.ballClassDatas!, b => Assert.Null(b.img));
    }

    [Fact]
    public void LevelsBelowOneAreNeverTaken()
    {
        var dm = DataManager.GetInstance();
        dm.UpdateLevel(4);
        // A selection of -2 is raised to 1, and the later update to 0 changes neither level.
        dm.SelectLevel(-2);
        Assert.Equal((4, 1), (dm.GameBaseData.MaxLevel, dm.GameBaseData.SelectLevel));
        dm.UpdateLevel(0);
        Assert.Equal((4, 1), (dm.GameBaseData.MaxLevel, dm.GameBaseData.SelectLevel));
    }

    [Fact]
    public void ACorruptProfileIsKeptAsideAndANewOneStarts()
    {
        // The text is put in place before the profile is first asked for in this test, because
        // that is when it is parsed. It has words where a number belongs and no closing brace.
        _h.Settings.SetString("BaseData", "{\"Coin\":\"lots\"");
        var p = DataManager.GetInstance().GameBaseData;
        Assert.Equal(1, p.SelectLevel);
        Assert.Equal("{\"Coin\":\"lots\"", _h.Settings.GetString("BaseData.corrupt"));
    }
}
