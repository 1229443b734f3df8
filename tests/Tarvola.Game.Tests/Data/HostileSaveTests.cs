using System.Globalization;
using System.Text.Json.Nodes;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.Tests.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// A returning player's save with one value set to something the game never writes, then the home, a race and
/// the board played through their main taps: no frame fails, the balances stay whole and not negative, and
/// nothing is paid that the play did not earn.
/// </summary>
public sealed class HostileSaveTests
{
    internal static readonly DateTime Now = new(2026, 6, 10, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>Values no reader should trust, as JSON.</summary>
    public static readonly string[] Hostile =
    {
        "\"abc\"", "\"\"", "true", "[1,2]", "{\"a\":1}", "null", "-5", "999", "2147483647", "-2147483648",
        "1e300", "\"NaN\"", "\"Infinity\"", "12.5", "99999999999999", "-62135596800",
    };

    /// <summary>Every key of the saved user data, the prefixed ones with a first id, slot or level.</summary>
    public static readonly string[] UserKeys =
    {
        SaveKeys.Coin, SaveKeys.Gold, SaveKeys.NowMaxLevel, SaveKeys.UserUnicode, SaveKeys.SelectBallID, SaveKeys.ShowBallID,
        SaveKeys.IsEndless, SaveKeys.NowMissionLevel, SaveKeys.NPCLevelTest, SaveKeys.EntryFeeCount, SaveKeys.MatchNPCCount,
        SaveKeys.EntryFeeIndexID, SaveKeys.UserCountry, SaveKeys.NpcBallID("1"),
        SaveKeys.SkillLevelOf + "1", SaveKeys.SkillLevelInGameOf + "1", SaveKeys.NowBallHaveOf + "1",
        SaveKeys.BallBuyDiamondSuccessOf + "2", SaveKeys.BallBuyDollarSuccessOf + "2", SaveKeys.BallBuyAdCountSuccessOf + "2",
        SaveKeys.UserAddRank, SaveKeys.UserTotalGoldCount, SaveKeys.UserChampionCount, SaveKeys.UserRunnerUpCount,
        SaveKeys.UserChampionBallOf + "1", SaveKeys.UserLocalMatchChampionCount, SaveKeys.UserNationMatchChampionCount,
        SaveKeys.UserGobelMatchChampionCount, SaveKeys.UserLocalMatchCount, SaveKeys.UserNationMatchCount, SaveKeys.UserGobelMatchCount,
        SaveKeys.UserLastMatch, SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), SaveKeys.QuestObjectiveAll(ObjectiveType.Pass),
        SaveKeys.QuestIsStartOf + "1", SaveKeys.DailyTargets[0], SaveKeys.AllTargets[0], SaveKeys.QuestType1Count, SaveKeys.QuestType2Count,
        SaveKeys.QuestIsCompleteOf + "1", SaveKeys.QuestIsCompleteGetOf + "1", SaveKeys.QuestResetDay, SaveKeys.FirstShowAchievement,
        SaveKeys.FirstShowQuest, SaveKeys.SecondQuest, SaveKeys.LastSignDay, SaveKeys.DayADWatchCount, SaveKeys.NewLevelFirstOf + "4",
        SaveKeys.FirstShowInfoUI, SaveKeys.GuideFreeBallGiven, SaveKeys.ShopBuySuccessOf + "1", SaveKeys.ShopLimitFirstStartTimeOf + "1",
        SaveKeys.ShopLimitFirstEndTimeOf + "1", SaveKeys.ShopCount, SaveKeys.ShopLimitEnd, SaveKeys.AllOutput, SaveKeys.ItemLevelOf + "0",
        SaveKeys.OutlineTime, SaveKeys.OfflineOwed, SaveKeys.LevelCountOf + "1", SaveKeys.LevelCountGoldOf + "1", SaveKeys.ItemStateOf + "0",
        SaveKeys.ItemNextEarnTimeOf + "0", SaveKeys.AllAddRate, SaveKeys.FreeItemCount, SaveKeys.FreeItemLevel, SaveKeys.ShowShopNewSpr,
        SaveKeys.SignCount, SaveKeys.BallBoughtOf + "1", SaveKeys.FirstSixLevelShopClose, SaveKeys.ShopHintBallGiven,
    };

    /// <summary>Each key in turn: a text where a number is kept, and the two ends of a whole number.</summary>
    public static TheoryData<string, string> UserDamages()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in UserKeys)
            foreach (var value in new[] { "\"abc\"", "-2147483648", "2147483647" }) data.Add(key, value);
        // The kinds of value that only some keys meet: balances, stamps, dates and texts.
        foreach (var key in new[] { SaveKeys.Coin, SaveKeys.Gold, SaveKeys.AllOutput, SaveKeys.OfflineOwed })
            foreach (var value in new[] { "\"Infinity\"", "\"NaN\"", "1e300", "12.5", "\"\"" }) data.Add(key, value);
        foreach (var key in new[]
        {
            SaveKeys.OutlineTime, SaveKeys.UserLastMatch, SaveKeys.UserUnicode, SaveKeys.ShopLimitFirstStartTimeOf + "1",
            SaveKeys.ShopLimitFirstEndTimeOf + "1", SaveKeys.ShopLimitEnd, SaveKeys.ItemNextEarnTimeOf + "0",
        })
            foreach (var value in new[] { "99999999999999", "-62135596800", "1e300" }) data.Add(key, value);
        foreach (var key in new[] { SaveKeys.LastSignDay, SaveKeys.QuestResetDay, SaveKeys.UserCountry, SaveKeys.SelectBallID, SaveKeys.ItemLevelOf + "0" })
            foreach (var value in new[] { "\"\"", "[1,2]", "{\"a\":1}", "null", "999", "\"99999999\"" }) data.Add(key, value);
        return data;
    }

    /// <summary>Each hostile value in every key at once.</summary>
    public static TheoryData<string> EveryKeyAtOnce() => new(Hostile);

    /// <summary>A player past every guide with cash, diamonds, two balls to merge and a login gift due.</summary>
    internal static void Progress(DataHost h)
    {
        var data = h.Data;
        data.LoadData();
        var profile = DataManager.GetInstance();
        profile.GameBaseData.SelectLevel = 4;
        profile.GameBaseData.MaxLevel = 4;
        profile.GameBaseData.isFirst = false;
        profile.SaveProfile();
        data.SetInfo(SaveKeys.QuestObjectiveAll(ObjectiveType.Pass), 3);
        data.SetInfo(SaveKeys.GuideFreeBallGiven, 1);
        data.SetInfo(SaveKeys.LastSignDay, 1);
        data.SetInfo(SaveKeys.SignCount, 0L);
        data.SetInfo(SaveKeys.QuestResetDay, SignDay.TodayText);
        data.SetInfo(SaveKeys.NowMaxLevel, 3);
        foreach (int slot in new[] { 0, 1 })
        {
            data.SetInfo(SaveKeys.ItemLevelOf + slot.ToString(CultureInfo.InvariantCulture), 2);
            data.SetInfo(SaveKeys.ItemStateOf + slot.ToString(CultureInfo.InvariantCulture), 0);
        }
        data.Cost(CostType.Coin, 5000 - data.Balance(CostType.Coin));
        data.Cost(CostType.Gold, 300 - data.Balance(CostType.Gold));
        h.Host.Step();
    }

    private static void EditUser(string file, string key, string json) => DamagedSaveTests.User(key, json)(file);

    private static void EditProfile(string file, string field, string json) => DamagedSaveTests.Profile(field, json)(file);

    /// <summary>Puts a value under a key in one section of the store, as a text, a whole number or a fraction.</summary>
    private static void EditSection(string file, string section, string key, string json) => DamagedSaveTests.EditStore(file, root =>
    {
        var place = root[section] as JsonObject ?? new JsonObject();
        place[key] = JsonNode.Parse(json);
        root[section] = place;
    });

    /// <summary>The store's own values, the race profile's fields and the whole file, damaged one at a time.</summary>
    public static TheoryData<string, string, string> StoreDamages()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var key in new[] { SaveKeys.SoundOn, SaveKeys.AdvertsOnOff })
        {
            foreach (var value in new[] { "\"abc\"", "-5", "2147483647", "1e300", "[1,2]" }) data.Add("ints", key, value);
            data.Add("strings", key, "\"1\"");
        }
        foreach (var value in new[] { "\"\"", "\"abc\"", "\",,,\"", "\"com.tarvola.none,,1\"", "5", "\"" + new string('x', 100_000) + "\"" })
            data.Add("strings", SaveKeys.PendingPurchases, value);
        foreach (var key in new[] { SaveKeys.UserData, SaveKeys.RaceProfile, SaveKeys.Configuration })
            foreach (var value in new[] { "\"\"", "\"not json\"", "\"[1,2]\"", "\"5\"", "\"null\"", "\"{\\\"Coin\\\":\"", "\"{\\\"Coin\\\":NaN}\"" })
                data.Add("strings", key, value);
        foreach (var field in new[] { "Coin", "BuyCount", "MaxLevel", "SelectLevel", "continuousSum", "isFirst", "collisionDie", "ballClassDatas", "currentBallid", "iMaxScore", "iEndlessTaskSteps", "prefectNum" })
            foreach (var value in new[] { "\"abc\"", "null", "-2147483648", "2147483647", "1e300", "[1,2]" })
                data.Add("profile", field, value);
        foreach (var cut in new[] { "zeros", "0", "0.1", "0.5", "0.9", "0.99" }) data.Add("file", cut, "");
        return data;
    }

    private static void DamageFile(string file, string cut)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, cut switch
        {
            "zeros" => new byte[bytes.Length],
            _ => bytes[..Math.Max(1, (int)(bytes.Length * double.Parse(cut, CultureInfo.InvariantCulture)))],
        });
    }

    private static long Cash => PlacePartData.Instance.Balance(CostType.Coin);
    private static long Diamonds => PlacePartData.Instance.Balance(CostType.Gold);

    /// <summary>The player's progress saved, the file damaged while the game is stopped, and the save loaded again.</summary>
    private static void Damaged(DataHost h, Action damage)
    {
        EngineExtensions.UtcNow = () => Now;
        Progress(h);
        h.Restart(whileStopped: damage);
        EngineExtensions.UtcNow = () => Now;
        h.Data.LoadData();
    }

    private static void Run(DataHost h, Action damage, string what, Action? loaded = null)
    {
        Damaged(h, damage);
        long cash = Cash, diamonds = Diamonds;
        Assert.InRange(cash, 0, long.MaxValue);
        Assert.InRange(diamonds, 0, long.MaxValue);
        loaded?.Invoke();
        // Cash owed from an earlier visit is paid on the board; it is read as the board reads it.
        long owed = PlacePartData.Instance.ReadLong(SaveKeys.OfflineOwed, 0, min: 0);

        PlayThrough.HomeRaceBoard(h, what);
        Assert.False(h.Host.Log.HasErrors, what + ": " + string.Join("\n", h.Host.Log.Errors));
        // Today's gift, a few seconds of the board and of the offline cash are all the play earns.
        Assert.InRange(Cash, 0, PlacePartData.AddSaturating(PlacePartData.AddSaturating(cash, owed), 1_000_000));
        Assert.InRange(Diamonds, 0, PlacePartData.AddSaturating(diamonds, 1_000));
    }

    /// <summary>What a damaged balance reads as when the save loads.</summary>
    private static readonly Dictionary<string, long> BalanceReads = new(StringComparer.Ordinal)
    {
        ["\"abc\""] = 0, ["\"\""] = 0, ["\"Infinity\""] = 0, ["\"NaN\""] = 0, ["-2147483648"] = 0,
        ["2147483647"] = int.MaxValue, ["12.5"] = 12, ["1e300"] = long.MaxValue,
    };

    [Theory]
    [MemberData(nameof(UserDamages))]
    public void AHostileSavedValueNeitherBreaksAFrameNorPays(string key, string json)
    {
        using var h = new DataHost();
        Run(h, () => EditUser(h.SaveFile, key, json), key + "=" + json, loaded: () =>
        {
            if (key is SaveKeys.Coin or SaveKeys.Gold)
                Assert.Equal(BalanceReads[json], PlacePartData.Instance.Balance(Enum.Parse<CostType>(key)));
        });
    }

    [Theory]
    [MemberData(nameof(EveryKeyAtOnce))]
    public void EverySavedValueHostileAtOnceNeitherBreaksAFrameNorPays(string json)
    {
        using var h = new DataHost();
        Run(h, () =>
        {
            foreach (var key in UserKeys) EditUser(h.SaveFile, key, json);
        }, "every key=" + json);
    }

    [Theory]
    [MemberData(nameof(StoreDamages))]
    public void AHostileStoredValueOrFileNeitherBreaksAFrameNorPays(string place, string key, string json)
    {
        using var h = new DataHost();
        Run(h, () =>
        {
            switch (place)
            {
                case "profile": EditProfile(h.SaveFile, key, json); break;
                case "file": DamageFile(h.SaveFile, key); break;
                default: EditSection(h.SaveFile, place, key, json); break;
            }
        }, $"{place} {key}={(json.Length > 40 ? json[..40] : json)}");
    }

    [Theory]
    [InlineData("2147483647", 21)]
    [InlineData("22", 21)]
    [InlineData("21", 21)]
    [InlineData("-2147483648", 1)]
    [InlineData("\"abc\"", 1)]
    [InlineData("2", 2)]
    public void TheMergeBallInFrontIsALevelOfTheBoard(string json, int shown)
    {
        using var h = new DataHost();
        Damaged(h, () => EditUser(h.SaveFile, SaveKeys.ShowBallID, json));
        h.ShowHome();
        var front = h.Host.Find("Canvas/" + HomePaths.BallViewContent)!.transform.GetChild(0);
        Assert.Equal("Ball" + shown.ToString(CultureInfo.InvariantCulture), front.name);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>A board ball races with the lives of the board's best level; an unreadable best level is the first.</summary>
    [Theory]
    [InlineData("\"abc\"", 1)]
    [InlineData("-2147483648", 1)]
    [InlineData("[1,2]", 1)]
    [InlineData("3", 3)]
    public void AHostileBestLevelGivesTheMergeBallTheLivesOfALevelTheBoardHas(string json, int level)
    {
        using var h = new DataHost();
        Damaged(h, () => EditUser(h.SaveFile, SaveKeys.NowMaxLevel, json));
        var lives = h.Data.GetInfo(SaveKeys.BallLifeOf + level.ToString(CultureInfo.InvariantCulture));
        // The race first, as a start straight into it reads the save.
        h.Host.LoadScene(TarvolaGame.RaceScene);
        h.Host.Step(2);
        var race = BattlePlayManager.Instance!;
        race.PlayLifeInit();
        Assert.Equal(int.Parse(lives, CultureInfo.InvariantCulture), race.GetBall!.CurLife);
        h.ShowHome();
        h.Host.StepUntil(() => h.Host.Find("Canvas/TipUI/LoadingUI") is not { activeInHierarchy: true }, 5);
        Assert.Equal("X" + lives, StartUIManager.Instance!.Widgets.Lives.text);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }
}
