/*
 * Checks the player's save and how it lies over the configuration tables: a read takes the saved
 * value first, then the configured one, and otherwise gives "-1". Changes go into UserData and
 * into the settings text, and Host.Step carries that text to disk at the end of the frame. Batch
 * groups several changes so that they are kept or undone together. Every test has its own DataHost
 * and must call LoadData before it reads or writes; Restart stands for closing and reopening the
 * game on the same save.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Data;

public sealed class PlacePartDataTests : IDisposable
{
    private readonly DataHost _h = new();
    public void Dispose() => _h.Dispose();

    [Fact]
    public void FirstStartWritesTheNewPlayerAndLaterStartsReadItBack()
    {
        _h.Data.LoadData();
        Assert.Equal(("50000", "0", "1"), (_h.Data.GetInfo("Coin"), _h.Data.GetInfo("Gold"), _h.Data.GetInfo("NowMaxLevel")));
        _h.Data.SetInfo("SelectBallID", 7);
        _h.Data.SetInfo("AllOutput", 2.0);
        // Compared as text through GetInfo, so the check is on what callers read, not on how a
        // number is held.
        var before = _h.Data.UserData.Keys.ToDictionary(k => k, k => _h.Data.GetInfo(k));
        var tables = _h.Settings.GetString("TarvolaData");

        _h.Restart();
        _h.Data.LoadData();
        Assert.Equal(before, _h.Data.UserData.Keys.ToDictionary(k => k, k => _h.Data.GetInfo(k)));
        Assert.Equal(tables, _h.Settings.GetString("TarvolaData")); // never parsed again
        // The double must keep its type through the save although its text is a plain "2"; read
        // back as a long it would change how later values are kept.
        Assert.IsType<double>(_h.Data.UserData["AllOutput"]);
        Assert.Equal("2", _h.Data.GetInfo("AllOutput"));
        Assert.IsType<long>(_h.Data.UserData["NowMaxLevel"]);
        Assert.Equal(70, _h.Data.AllBallsData.Count);
    }

    [Fact]
    public void SavedKeysShadowTheConfigurationAndAbsentKeysReadMinusOne()
    {
        _h.Data.LoadData();
        Assert.Equal("newball_3", _h.Data.GetInfo("ball_model_3"));
        _h.Data.SetInfo("ball_model_3", "newball_9");
        Assert.Equal("newball_9", _h.Data.GetInfo("ball_model_3"));
        Assert.Equal("-1", _h.Data.GetInfo("no_such_key"));
        // A stored -1 and a missing key look the same to GetInfo, so a caller cannot use it to
        // tell whether a key exists.
        _h.Data.SetInfo("stored_minus_one", -1);
        Assert.Equal("-1", _h.Data.GetInfo("stored_minus_one"));
    }

    /// <summary>
    /// The text form switches to an exponent for very large and very small numbers, and must be the
    /// same before and after a restart.
    /// </summary>
    [Theory]
    [InlineData(1e16, "1E+16")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(0.5, "0.5")]
    [InlineData(123456.25, "123456.25")]
    public void DoublesReadBackInTheirTextForm(double value, string text)
    {
        _h.Data.LoadData();
        _h.Data.SetInfo("d", value);
        Assert.Equal(text, _h.Data.GetInfo("d"));
        _h.Restart();
        _h.Data.LoadData();
        Assert.Equal(text, _h.Data.GetInfo("d"));
    }

    /// <summary>
    /// A new player has 50000 coins and 0 gold. A cost equal to the balance is allowed and leaves
    /// 0, one above it is refused, and a negative cost pays in. The balance's own message comes
    /// before the price message, and a refusal sends neither.
    /// </summary>
    [Theory]
    [InlineData(PlacePartEnum.CostType.Coin, 60000, false, "50000", "")]
    [InlineData(PlacePartEnum.CostType.Coin, 50000, true, "0", "UPDATE_COIN,UPDATE_ITEM_PRICE")]
    [InlineData(PlacePartEnum.CostType.Coin, 1, true, "49999", "UPDATE_COIN,UPDATE_ITEM_PRICE")]
    [InlineData(PlacePartEnum.CostType.Gold, -10, true, "10", "UPDATE_GOLD,UPDATE_ITEM_PRICE")]
    [InlineData(PlacePartEnum.CostType.Gold, 1, false, "0", "")]
    public void CostRefusesOverdraftsAndAnnouncesChanges(PlacePartEnum.CostType type, long amount, bool ok, string balance, string messages)
    {
        _h.Data.LoadData();
        var heard = new List<string>();
        foreach (var m in new[] { "UPDATE_COIN", "UPDATE_GOLD", "UPDATE_ITEM_PRICE" })
            MsgSystem.Add(m, _ => heard.Add(m));
        var storedBefore = _h.Settings.GetString("TarvolaUser");

        Assert.Equal(ok, _h.Data.Cost(type, amount));
        // The enum member's name is also the save key, so renaming a member would lose the saved
        // balance.
        Assert.Equal(balance, _h.Data.GetInfo(type.ToString()));
        Assert.Equal(messages, string.Join(",", heard));
        if (!ok) Assert.Equal(storedBefore, _h.Settings.GetString("TarvolaUser"));
    }

    /// <summary>
    /// Text that is no number becomes 0, a fraction is cut (12.75 to 12), a value beyond long stops
    /// at long.MaxValue and a debt is raised to 0.
    /// </summary>
    [Theory]
    [InlineData("abc", 0L)]
    [InlineData(12.75, 12L)]
    [InlineData(1e30, long.MaxValue)]
    [InlineData(-5L, 0L)]
    public void AnUnreadableBalanceIsRepairedOnceAndPaysOutAgain(object stored, long repaired)
    {
        _h.Data.LoadData();
        // Written straight into the dictionary, past SetInfo, as a damaged save would hold it.
        _h.Data.UserData["Gold"] = stored;
        Assert.Equal(repaired, _h.Data.Balance(PlacePartEnum.CostType.Gold));
        // The repaired value has replaced the bad one in the save, so later reads find a proper
        // number.
        Assert.Equal(repaired.ToString(System.Globalization.CultureInfo.InvariantCulture), _h.Data.GetInfo("Gold"));
        Assert.True(_h.Data.Cost(PlacePartEnum.CostType.Gold, -10));
        // Paying into a full balance still succeeds, but the sum stays at long.MaxValue instead of
        // wrapping to a negative number.
        Assert.Equal(repaired == long.MaxValue ? long.MaxValue : repaired + 10, _h.Data.Balance(PlacePartEnum.CostType.Gold));
        // Repaired and logged the first time it was read, never again.
        Assert.Single(_h.Host.Log.Entries, e => e.Message.Contains("saved balance \"Gold\""));
    }

    /// <summary>Whole numbers read as their text would read, whether kept as a number, as text or in the configuration.</summary>
    [Theory]
    [InlineData("user long", 1234567890123L, 0L, long.MaxValue, 1234567890123L)]
    [InlineData("user int", 42, 0L, long.MaxValue, 42L)]
    [InlineData("user text", "77", 0L, long.MaxValue, 77L)]
    [InlineData("below the least", -5L, 0L, long.MaxValue, 0L)]
    [InlineData("above the most", 500L, 0L, 100L, 100L)]
    [InlineData("a fraction", 2.75, 0L, long.MaxValue, 2L)]
    public void WholeNumbersReadTheSameHoweverTheyAreKept(string what, object value, long min, long max, long expected)
    {
        _h.Data.LoadData();
        string key = "whole_" + what.Replace(' ', '_');
        // The static type picks the SetInfo overload, so the boxed value is unpacked here to be
        // stored in its own form.
        switch (value)
        {
            case long l: _h.Data.SetInfo(key, l); break;
            case int i: _h.Data.SetInfo(key, i); break;
            case double d: _h.Data.SetInfo(key, d); break;
            default: _h.Data.SetInfo(key, (string)value); break;
        }
        // No case expects the fallback -9, so a key that was not found cannot pass for a value
        // brought into range.
        Assert.Equal(expected, _h.Data.ReadLong(key, -9, min, max));
    }

    [Fact]
    public void ReadingABalanceKeptAsANumberAllocatesNothing()
    {
        _h.Data.LoadData();
        _h.Data.Cost(PlacePartEnum.CostType.Coin, -1234);
        // A first read outside the measurement lets one-time costs of the call fall before the
        // count starts.
        _h.Data.Balance(PlacePartEnum.CostType.Coin);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long balance = _h.Data.Balance(PlacePartEnum.CostType.Coin);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51234, balance);
        // A value only in the configuration reads the same way.
        Assert.Equal(1, _h.Data.ReadLong(SaveKeys.NowMaxLevel, -1));
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("long")]
    [InlineData("double")]
    [InlineData("batch")]
    public void StoringANumberAndSavingItAllocatesNothing(string kind)
    {
        _h.Data.LoadData();
        // Each call gets a different n, so every write is a real change and cannot be skipped as
        // equal to the stored value.
        void Write(int n)
        {
            switch (kind)
            {
                case "whole": _h.Data.SetInfo("itemLevel3", n); break;
                case "long": _h.Data.SetInfo(SaveKeys.OutlineTime, 1781084400000L + n); break;
                case "double": _h.Data.SetInfo(SaveKeys.ItemNextEarnTimeOf + "3", 1781084400000.5 + n); break;
                default:
                    using (_h.Data.Batch())
                    {
                        _h.Data.Cost(PlacePartEnum.CostType.Coin, -n);
                        _h.Data.SetInfo(SaveKeys.ItemNextEarnTimeOf + "3", 1781084400000.5 + n);
                    }
                    break;
            }
        }
        // The first write makes the kept buffers; later ones reuse them. Three writes are measured, each saved
        // before the next: a write that allocates does so every time, while the stray bytes seen once in many
        // runs of the whole suite (never with this test alone) do not fall on all three.
        Write(1);
        _h.Host.Step();
        var bytes = new long[3];
        for (int i = 0; i < bytes.Length; i++)
        {
            // The disk write of the previous round happens before the count is taken, so only the
            // storing itself is measured.
            if (i > 0) _h.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Write(2 + i);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(bytes.Contains(0L), $"every write allocated: {string.Join(", ", bytes)} B");
        // The last of the three writes has not been followed by a Step, so it must still be
        // waiting.
        Assert.True(_h.Settings.SavePending);
        _h.Host.Step();
        // A second store opened on the same folder reads what is on disk, not what the running
        // game holds in memory.
        var saved = SavedValues.Read(new SettingsStore(_h.DataDir).GetString(SaveKeys.UserData));
        string key = kind switch { "whole" => "itemLevel3", "long" => SaveKeys.OutlineTime, _ => SaveKeys.ItemNextEarnTimeOf + "3" };
        Assert.Equal(_h.Data.GetInfo(key), SavedValues.Text(saved[key]));
    }

    /// <summary>
    /// Disposing a scope twice must be harmless: the stale second call may not close a batch opened
    /// later by someone else.
    /// </summary>
    [Fact]
    public void AScopeDisposedAgainAfterItsBatchLeavesALaterBatchOpen()
    {
        _h.Data.LoadData();
        _h.Host.Step();
        var first = _h.Data.Batch();
        first.Dispose();
        // Clears any pending save, so that SavePending can only turn true through the later batch.
        _h.Host.Step();
        using (_h.Data.Batch())
        {
            first.Dispose();
            _h.Data.SetInfo("itemLevel3", 5);
            // Had the stale Dispose ended the open batch, this change would have been saved at
            // once and the flag would be set.
            Assert.False(_h.Settings.SavePending);
        }
        Assert.True(_h.Settings.SavePending);
    }

    [Fact]
    public void CostOnAnAbsentBalanceStartsFromZero()
    {
        _h.Data.LoadData();
        _h.Data.DeleteInfo("Gold");
        Assert.False(_h.Data.Cost(PlacePartEnum.CostType.Gold, 1));
        // The result is 5, not 4: the "-1" that stands for a missing key must not be taken as a
        // balance of -1.
        Assert.True(_h.Data.Cost(PlacePartEnum.CostType.Gold, -5));
        Assert.Equal("5", _h.Data.GetInfo("Gold"));
    }

    [Fact]
    public void AddAndDeleteWorkOnTheSavedDataOnly()
    {
        _h.Data.LoadData();
        _h.Data.AddInfo("fresh", 3);
        _h.Data.SetInfo("five", "5");
        _h.Data.AddInfo("five", 3);
        // The sum is stored in the save and from then on hides the configured value, which is left
        // out of the count.
        _h.Data.AddInfo("ball_type_1", 2); // only in the configuration: counts from 0
        Assert.Equal(("3", "8", "2"), (_h.Data.GetInfo("fresh"), _h.Data.GetInfo("five"), _h.Data.GetInfo("ball_type_1")));
        Assert.IsType<long>(_h.Data.UserData["five"]);

        // A saved text that is no integer is repaired (logged once) and counted from there; a sum stops at the largest.
        _h.Data.SetInfo("text", "abc");
        _h.Data.AddInfo("text", 1);
        // Exponent text counts as a whole number when its value is one: 2.5e3 is 2500, plus 1
        // gives 2501.
        _h.Data.SetInfo("many", "2.5e3");
        _h.Data.AddInfo("many", 1);
        _h.Data.SetInfo("top", long.MaxValue - 1);
        _h.Data.AddInfo("top", 5);
        Assert.Equal(("1", "2501", long.MaxValue.ToString()), (_h.Data.GetInfo("text"), _h.Data.GetInfo("many"), _h.Data.GetInfo("top")));
        Assert.Single(_h.Host.Log.Entries, e => e.Message.Contains("saved value \"text\""));

        // A delete that finds nothing returns false and must leave the stored text untouched.
        var stored = _h.Settings.GetString("TarvolaUser");
        Assert.False(_h.Data.DeleteInfo("never_there"));
        Assert.Equal(stored, _h.Settings.GetString("TarvolaUser"));
        Assert.True(_h.Data.DeleteInfo("fresh"));
        Assert.Equal("-1", _h.Data.GetInfo("fresh"));
    }

    [Fact]
    public void EveryChangeReachesTheDiskByTheEndOfItsFrame()
    {
        _h.Data.LoadData();
        _h.Data.SetInfo("SelectBallID", 12);
        _h.Data.SetInfo("ShowBallID", 12);
        Assert.True(_h.Settings.SavePending);
        _h.Host.Step();
        // Read through a new store, so the text must have reached the files and not just the
        // settings in memory.
        var onDisk = new SettingsStore(_h.DataDir);
        Assert.Contains("\"SelectBallID\":12", onDisk.GetString("TarvolaUser"));
        Assert.Contains("\"ShowBallID\":12", onDisk.GetString("TarvolaUser"));
        Assert.False(_h.Settings.SavePending);
    }

    [Fact]
    public void AChangeOfSeveralKeysThatStopsPartWayLeavesTheSaveAsItWas()
    {
        _h.Data.LoadData();
        _h.Data.SetInfo("itemLevel3", 2);
        // Puts the starting state on disk first, so the text taken next is the one a failed batch
        // has to leave in place.
        _h.Host.Step();
        var saved = _h.Settings.GetString("TarvolaUser");
        var before = _h.Data.UserData.ToDictionary(p => p.Key, p => _h.Data.GetInfo(p.Key));
        // The cast picks the Action overload: a lambda that can only end by throwing would also
        // fit one taking a Func.
        Assert.Throws<InvalidOperationException>((Action)(() =>
        {
            using (_h.Data.Batch())
            {
                _h.Data.SetInfo("itemLevel3", 4);
                // The inner batch completes normally, yet its delete is undone as well: only the
                // end of the outermost batch makes changes final.
                using (_h.Data.Batch()) _h.Data.DeleteInfo("NowMaxLevel");
                _h.Data.Cost(PlacePartEnum.CostType.Coin, -100);
                // This key is new, so undoing has to remove it, not just restore old values.
                _h.Data.SetInfo("itemLevel9", 1);
                throw new InvalidOperationException("stopped part-way");
            }
        }));
        // Gives a wrongly scheduled save the chance to run before the state is compared.
        _h.Host.Step();
        Assert.Equal(before, _h.Data.UserData.ToDictionary(p => p.Key, p => _h.Data.GetInfo(p.Key)));
        Assert.Equal(saved, _h.Settings.GetString("TarvolaUser"));

        // A batch that opens while another exception is being handled still saves when it completes.
        try { throw new InvalidOperationException("handled"); }
        catch (InvalidOperationException)
        {
            using (_h.Data.Batch()) _h.Data.SetInfo("itemLevel3", 5);
        }
        Assert.Equal("5", _h.Data.GetInfo("itemLevel3"));
        // No Step comes before this check: the settings text is updated as the batch closes, and
        // only the disk write waits for the frame's end.
        Assert.Contains("\"itemLevel3\":5", _h.Settings.GetString("TarvolaUser"));
    }
}
