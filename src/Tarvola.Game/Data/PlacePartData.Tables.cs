/*
 * Turns the ten configuration tables into flat key and value entries, a column's prefix followed
 * by the row's id. RunTableLoaders walks TableLoaders in order, reads each table against its shape
 * and hands it to its loader with a fresh ConfigStaging. Place entries become configuration, User
 * and UserReplace entries become player data, and both are merged only once the loader has
 * returned and the row check has passed. The last arguments of each TableLoaders entry serve
 * LoadData later, when it decides from a saved configuration whether the tables must be read
 * again.
 */
using Tarvola.Game.Content;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Data;

// The ten configuration tables, read once per installation. Each loader writes into a staging area;
// see PlacePartData.Setup.cs for how the results are committed.
public sealed partial class PlacePartData
{
    /// <summary>
    /// A loader writes to the staging area alone. A TextTableException on the way discards
    /// everything staged for that table, so rows read before a bad one leave no trace.
    /// </summary>
    internal delegate void TableLoader(TextTable table, ConfigStaging s);

    /// <summary>The balls the game needs rows for: the race's balls, whose first ids are the board's levels.</summary>
    public const int RaceBallCount = 70;

    /// <summary>The levels the stages are numbered for (stage files 1 to 70; missions start at 10000): each needs its level row.</summary>
    public const int LevelStageCount = 70;

    /// <summary>
    /// Zero-based cells, the same ones LoadBallInfo reads with r.Int; a further r.Int there needs
    /// its cell listed here too.
    /// </summary>
    private static readonly int[] BallIntegerCells = { 0, 2, 3, 13, 16, 17, 25, 26, 27, 28, 29 };

    /// <summary>The tables in their fixed order: resource path, what the loader reads, the loader, and its trace in a saved configuration.</summary>
    internal static readonly ConfigTable[] TableLoaders =
    {
        // Cash per interval, the interval and the price growth are parsed by the offline earnings.
        new(TemplatePaths.BallTable, new TableShape(33, (CellKind.Int32, BallIntegerCells), (CellKind.Int64, new[] { 6 }), (CellKind.Float, new[] { 7, 11 })),
            LoadBallInfo, place => place.TryGetValue(SaveKeys.AllBallsData, out var list) && list is System.Collections.ICollection { Count: > 0 },
            ConfigTable.RowsOneTo(RaceBallCount, SaveKeys.BallNameOf, "ball")),
        new(TemplatePaths.LoginGiftTable, new TableShape(4), LoadLoginGift, ConfigTable.AnyKeyStartingWith(SaveKeys.LoginGiftTypeOf)),
        new(TemplatePaths.OfflineTable, new TableShape(3, (CellKind.Int64, new[] { 1 }), (CellKind.Float, new[] { 2 })), LoadOfflineInfo, ConfigTable.CountOfAtLeastOne(SaveKeys.OfflineTimeCount)),
        new(TemplatePaths.QuestTable, new TableShape(10), LoadQuestInfo, ConfigTable.AnyKeyStartingWith("quest_id_")),
        new(TemplatePaths.LanguageTable, new TableShape(2), LoadLaunguageInfo, place => place.Keys.Any(k => k.EndsWith(EnglishSuffix, StringComparison.Ordinal))),
        new(TemplatePaths.ShopTable, new TableShape(11), LoadShopInfo, ConfigTable.AnyKeyStartingWith(SaveKeys.ShopGoodsTypeOf)),
        new(TemplatePaths.LevelShowTable, new TableShape(5), LoadLevelShowInfo, ConfigTable.AnyKeyStartingWith(SaveKeys.LevelShowIconOf),
            ConfigTable.RowsOneTo(LevelStageCount, SaveKeys.LevelShowIconOf, "level")),
        new(TemplatePaths.EntryFeeConfigTable, new TableShape(2), LoadEntryFeeConfigInfo, ConfigTable.HasKey(SaveKeys.NpcBallID("0"))),
        new(TemplatePaths.SkillTypeTable, new TableShape(9), LoadSkillTypeInfo, ConfigTable.AnyKeyStartingWith(SaveKeys.SkillTypeOf)),
        new(TemplatePaths.LevelUpTable, new TableShape(3), LoadLevelUpInfo, ConfigTable.CountOfAtLeastOne(SaveKeys.SkillMaxLevel)),
    };

    /// <summary>
    /// Cell 0 is absent because it supplies the end of each key: cell 6 of ball 7 is stored under
    /// BallOutputGoldOf + "7", where SlotEarnings looks it up. The tables are not read again while
    /// a saved configuration is whole, so a changed prefix does not reach existing installations by
    /// itself.
    /// </summary>
    private static readonly (int Cell, string Prefix)[] BallColumns =
    {
        (1, SaveKeys.BallNameOf), (2, SaveKeys.BallTypeOf), (3, "ball_merge_lv_"), (4, SaveKeys.BallIconOf), (5, SaveKeys.BallModelOf),
        (6, SaveKeys.BallOutputGoldOf), (7, SaveKeys.BallGoldIntervalOf), (8, "ball_output_gold_second_"),
        (9, SaveKeys.BallUnlockBuyGoldLevelOf), (10, "ball_buy_gold_"), (11, SaveKeys.BallAddGoldOf),
        (12, SaveKeys.BallUnlockBuyDiamondLevelOf), (13, SaveKeys.BallBuyDiamondOf), (14, "ball_add_diamond_"),
        (15, "ball_sell_gold_"), (16, SaveKeys.BallBuyAdCountOf), (17, SaveKeys.BallRarityOf), (18, SaveKeys.BallAddSpeedOf),
        (19, SaveKeys.BallAddDiamondRateOf), (20, SaveKeys.BallTailEffectOf), (21, SaveKeys.BallLifeOf), (22, SaveKeys.BallDollarOf),
        (23, SaveKeys.BallDiamondBonusOf), (24, "ball_unlock_quickbuy_level_"), (25, SaveKeys.BallAweLevelOf),
        (26, "ball_hp_level_"), (27, SaveKeys.BallShieldLevelOf), (28, "ball_fly_level_"), (29, SaveKeys.BallDashLevelOf),
        (30, SaveKeys.BallSizeOf), (31, SaveKeys.BallActiveSkillOf), (32, SaveKeys.BallSkilRangeOf),
    };

    /// <summary>
    /// Stores each ball twice: as single keys for lookups by level, and as a BallData in the list
    /// that LoadData reads back into AllBallsData.
    /// </summary>
    private static void LoadBallInfo(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows())
        {
            var id = r[0];
            var ball = new BallData
            {
                ID = r.Int(0), Name = r[1], Type = r.Int(2), MergeLv = r.Int(3), Icon = r[4], Model = r[5],
                BuyDiamond = r.Int(13), BuyADCount = r.Int(16), Rarity = r.Int(17), AweLevel = r.Int(25),
                HpLevel = r.Int(26), ShieldLevel = r.Int(27), FlyLevel = r.Int(28), DashLevel = r.Int(29),
            };
            foreach (var (cell, prefix) in BallColumns)
            {
                // Lives, size and the active skill (the jump) are the same for every ball whatever the table says.
                object value = cell switch { 21 => 3, 30 => 1, 31 => 1, _ => r[cell] };
                // Apart from the three fixed numbers, cells are stored as text; readers such as
                // ReadLong and ReadDouble parse them on use.
                s.AddPlace(r, prefix + id, value);
            }
            s.Balls.Add(ball);
        }
        // The list is written once, when it is full. Its presence with at least one ball is also
        // what marks this table as loaded in a saved configuration.
        s.AddPlaceAfterRows(SaveKeys.AllBallsData, s.Balls);
    }

    private static void LoadLoginGift(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows())
        {
            var day = r[0];
            s.AddPlace(r, SaveKeys.LoginGiftTypeOf + day, r[1]);
            s.AddPlace(r, SaveKeys.LoginGiftRewardOf + day, r[2]);
            s.AddPlace(r, SaveKeys.LoginGiftMultipleOf + day, r[3]);
        }
    }

    /// <summary>
    /// Tiers are keyed by row number, not by the first cell, because GetOfflineEarn counts them
    /// from 1. Bounds are running totals in minutes and must rise: with bounds 60 and 180, an
    /// absence of 7200 seconds earns 3600 at tier 1 and 3600 at tier 2. A bound at or below the
    /// previous one gives its tier no time.
    /// </summary>
    private static void LoadOfflineInfo(TextTable t, ConfigStaging s)
    {
        string last = Missing;
        foreach (var r in t.DataRows())
        {
            var n = r.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The assignment inside the call keeps the latest bound, so after the loop it holds
            // the last row's, which becomes the longest absence that pays.
            s.AddPlace(r, SaveKeys.OfflineMaxTimeOf + n, last = r[1]);
            s.AddPlace(r, SaveKeys.OfflineRevenueMultipleOf + n, r[2]);
        }
        // Without rows neither key is written, which keeps the Missing marker out of the
        // configuration; GetOfflineEarn then reads 0 for both and pays nothing.
        if (t.Rows.Count > 0)
        {
            s.AddPlaceAfterRows(SaveKeys.OfflineMaxTime, last);
            s.AddPlaceAfterRows(SaveKeys.OfflineTimeCount, t.Rows.Count);
        }
    }

    private static void LoadQuestInfo(TextTable t, ConfigStaging s)
    {
        int daily = 0, achievements = 0;
        foreach (var r in t.DataRows())
        {
            var id = r[0];
            s.AddPlace(r, "quest_id_" + id, r[1]);
            s.AddPlace(r, SaveKeys.QuestTypeOf + id, r[2]);
            s.AddPlace(r, "quest_icon_" + id, r[3]);
            s.AddPlace(r, SaveKeys.QuestNameOf + id, r[4]);
            s.AddPlace(r, SaveKeys.QuestDescOf + id, r[5]);
            s.AddPlace(r, "quest_level_" + id, r[6]);
            // Quests with "1" in this cell start open and seed player data; a repair keeps a start
            // flag the player already has.
            bool open = r[6] == "1";
            if (open) s.AddUser(r, SaveKeys.QuestIsStartOf + id, 1);
            s.AddPlace(r, SaveKeys.QuestObjectiveTypeOf + id, r[7]);
            s.AddPlace(r, SaveKeys.QuestObjectiveParamOf + id, r[8]);
            var award = r[9];
            int bar = award.IndexOf('|');
            // The first bar splits the award, so "3|50" gives kind "3" and amount "50".
            if (bar < 0) throw r.Fail(9, $"the award \"{award}\" lacks the \"|\" between kind and amount");
            s.AddPlace(r, SaveKeys.QuestAwardTypeOf + id, award[..bar]);
            s.AddPlace(r, SaveKeys.QuestAwardParamOf + id, award[(bar + 1)..]);
            var targets = r[2] == "1" ? SaveKeys.DailyTargets : r[2] == "2" ? SaveKeys.AllTargets : null;
            // Quests of other types keep their configuration keys but seed no target and enter
            // neither count.
            if (targets is null) continue;
            if (open)
            {
                int objective = r.Int(7);
                // Objective types 1 to 5 map to target slots 0 to 4; an open quest with another
                // type seeds no target.
                if (objective >= 1 && objective <= 5) s.AddUser(r, targets[objective - 1], r[8]);
            }
            if (targets == SaveKeys.DailyTargets) daily++;
            else achievements++;
        }
        // Both counts include quests that are not open yet. In a repair, a count already in the
        // player's data stays.
        s.UserReplace[SaveKeys.QuestType1Count] = daily;
        s.UserReplace[SaveKeys.QuestType2Count] = achievements;
    }

    private static void LoadLaunguageInfo(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows()) s.AddPlace(r, r[0] + EnglishSuffix, r[1]);
    }

    private static void LoadShopInfo(TextTable t, ConfigStaging s)
    {
        long stamp = EngineExtensions.GetCurrentStamp();
        foreach (var r in t.DataRows())
        {
            var n = r[0];
            s.AddPlace(r, SaveKeys.ShopGoodsTypeOf + n, r[1]);
            s.AddPlace(r, SaveKeys.ShopGoodsId1Of + n, r[2]);
            s.AddPlace(r, SaveKeys.ShopGoodsId2Of + n, r[3]);
            s.AddPlace(r, SaveKeys.ShopPriceOf + n, r[4]);
            // For goods of type "2" the price cell also seeds the player's DayADWatchCount.
            if (r[1] == "2") s.AddUser(r, SaveKeys.DayADWatchCount, r[4]);
            s.AddPlace(r, SaveKeys.ShopBuyTimesOf + n, r[5]);
            s.AddPlace(r, SaveKeys.ShopBgColorOf + n, r[6]);
            s.AddPlace(r, SaveKeys.ShopPosterOf + n, r[7]);
            s.AddPlace(r, SaveKeys.ShopLimitGroupOf + n, r[8]);
            s.AddPlace(r, SaveKeys.ShopLimitTimeOf + n, r[9]);
            if (r[8] == "1")
            {
                // Limited offers follow one another in row order, the first starting now.
                s.AddUser(r, SaveKeys.ShopLimitFirstStartTimeOf + n, stamp);
                // Each end is the next start: from 1000, offers of 600 and 300 seconds run 1000 to
                // 1600 and 1600 to 1900. Rows outside limit group "1" do not move the stamp.
                stamp += r.Int(9);
                s.AddUser(r, SaveKeys.ShopLimitFirstEndTimeOf + n, stamp);
            }
            s.AddPlace(r, SaveKeys.ShopLimitPriceOf + n, r[10]);
        }
        s.UserReplace[SaveKeys.ShopCount] = t.Rows.Count;
        // The end of the last limited offer, or the moment of reading when there is none. A repair
        // leaves the windows and this end as the player has them.
        s.UserReplace[SaveKeys.ShopLimitEnd] = stamp;
    }

    /// <summary>
    /// Keys end in the second cell, the level; the first is not read. Levels 1 to LevelStageCount
    /// must all have an icon key, or the table is rejected as cut short.
    /// </summary>
    private static void LoadLevelShowInfo(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows())
        {
            var level = r[1];
            s.AddPlace(r, SaveKeys.LevelShowIconOf + level, r[2]);
            s.AddPlace(r, "levelshow_button_" + level, r[3]);
            s.AddPlace(r, SaveKeys.LevelShowMatchTypeOf + level, r[4]);
        }
    }

    private static void LoadEntryFeeConfigInfo(TextTable t, ConfigStaging s)
    {
        // The first cell is the whole key, so the table's text must match what readers ask for,
        // such as SaveKeys.NpcBallID("0"), which marks this table as loaded.
        foreach (var r in t.DataRows()) s.AddPlace(r, r[0], r[1]);
    }

    private static void LoadSkillTypeInfo(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows())
        {
            // Two cells together identify a skill, and its keys differ only in their suffix. The
            // table's trace needs stems that begin with SaveKeys.SkillTypeOf.
            var stem = SaveKeys.SkillStem(r[1], r[2]);
            s.AddPlace(r, stem + "_name", r[3]);
            s.AddPlace(r, stem + SaveKeys.SkillIconSuffix, r[4]);
            s.AddPlace(r, stem + SaveKeys.SkillDistanceSuffix, r[5]);
            s.AddPlace(r, stem + SaveKeys.SkillSpeedSuffix, r[6]);
            s.AddPlace(r, stem + SaveKeys.SkillProbabilitySuffix, r[7]);
            s.AddPlace(r, stem + "_levelup_desc", r[8]);
        }
    }

    private static void LoadLevelUpInfo(TextTable t, ConfigStaging s)
    {
        foreach (var r in t.DataRows())
        {
            s.AddPlace(r, SaveKeys.LevelUpExpOf + r[0], r[1]);
            s.AddPlace(r, "levelup_get_skill_level_" + r[0], r[2]);
        }
        // This is the number of rows, not the highest level in the first cell; the two agree only
        // while levels run from 1 without gaps or repeats.
        s.AddPlaceAfterRows(SaveKeys.SkillMaxLevel, t.Rows.Count);
    }
}
