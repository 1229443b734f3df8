/*
 * Loads the real tables through a DataHost and checks them against rules on prices, balls, shop,
 * quests, opponents, texts and gifts. The constructor loads the data; the tests look values up by
 * key through Get, Int and Num and pass each condition to Rule. Rule only records a broken
 * condition, so one run can list many of them, and AssertRules at the end of a test turns the list
 * into a failure. One test reads the table files as raw bytes instead, to check line breaks and
 * row widths.
 */
using System.Globalization;
using System.Text;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// The shipped tables, read through the real loaders, against the rules every screen relies on. A bad
/// edit of a table fails here with the rule it breaks.
/// </summary>
public sealed class TableRulesTests : IDisposable
{
    private readonly DataHost _h = new();
    private readonly PlacePartData _d;
    /// <summary>
    /// Filled by Rule and read by AssertRules. xUnit creates the class anew for each test, so
    /// breaches do not carry over from one test to another.
    /// </summary>
    private readonly List<string> _broken = new();

    public TableRulesTests()
    {
        _d = _h.Data;
        _d.LoadData();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A key that no table wrote reads as "-1", which is why so many rules compare against that
    /// text.
    /// </summary>
    private string Get(string key) => _d.GetInfo(key);
    /// <summary>
    /// Text that is no whole number becomes int.MinValue, which fails the lower-bound rules. A
    /// missing key parses as -1 and so fails a rule such as "&gt; 0" as well.
    /// </summary>
    private int Int(string key) => int.TryParse(Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : int.MinValue;
    /// <summary>
    /// Text that is no number becomes NaN. Comparisons with NaN are false, so a rule written as a
    /// required comparison breaks on it.
    /// </summary>
    private double Num(string key) => double.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
    /// <summary>
    /// Records and goes on. A test that uses it has to end with AssertRules, or its broken rules go
    /// unreported.
    /// </summary>
    private void Rule(bool ok, string message) { if (!ok) _broken.Add(message); }
    /// <summary>
    /// The message shows at most 40 rules, so one wrong column in a long table does not flood the
    /// output.
    /// </summary>
    private void AssertRules() => Assert.True(_broken.Count == 0, "Table rules broken:\n" + string.Join("\n", _broken.Take(40)));
    /// <summary>
    /// Keys are built with the invariant culture so that they match the tables whatever the
    /// machine's language settings.
    /// </summary>
    private static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void EveryTableLoadsWithoutErrorsAndIsStored()
    {
        Assert.Empty(_d.LastLoadErrors);
        Assert.True(_h.Settings.HasKey("TarvolaUser"));
        Assert.True(_h.Settings.HasKey("TarvolaData"));
        // The opponent tables have a loader of their own, which must be initialised before its
        // lengths mean anything. The lengths include the header, so more than 1 means at least one
        // row of data.
        var ball = new LoadBallData();
        ball.InitNewUserData();
        ball.InitPlayerData();
        Assert.True(ball.DataLength > 1 && ball.playerLength > 1 && ball.npcBehaviourLength > 1);
        Assert.False(_h.Host.Log.HasErrors, string.Join("\n", _h.Errors));
    }

    [Theory]
    [InlineData("Data/ball")]
    [InlineData("Data/logingift")]
    [InlineData("Data/offline")]
    [InlineData("Data/quest")]
    [InlineData("Data/launguage")]
    [InlineData("Data/shop")]
    [InlineData("Data/levelshow")]
    [InlineData("Data/config")]
    [InlineData("Data/skill_type")]
    [InlineData("Data/levelup")]
    [InlineData("NpcDisplay/aiaction")]
    [InlineData("NpcDisplay/ainame")]
    [InlineData("NpcDisplay/aimatch")]
    public void TableFilesKeepTheirLayout(string path)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", path + ".txt"));
        var text = Encoding.UTF8.GetString(bytes);
        // A closing line break would be read as one more, empty row, which the loaders report as
        // an error.
        Assert.False(text.EndsWith('\n') || text.EndsWith('\r'), $"{path} ends with a line break");
        // Splitting at LF and at CRLF gives equal counts only when a CR stands before each LF:
        // "a\r\nb\nc" gives 3 parts against 2.
        Assert.Equal(text.Split('\n').Length, text.Split("\r\n").Length); // every break is CRLF
        var width = text.Split("\r\n")[0].Split('\t').Length;
        foreach (var (row, i) in text.Split("\r\n").Select((r, i) => (r, i)))
            Assert.True(row.Split('\t').Length == width, $"{path} line {i + 1} has {row.Split('\t').Length} cells, the header {width}");
    }

    [Fact]
    public void MergeLevelsMakeARisingIdleEconomy()
    {
        // Starting from 0 makes the rising rules also demand a price and a rate above zero at
        // level 1.
        double lastPrice = 0, lastRate = 0;
        for (int l = 1; l <= PlacePartConfig.MAX_ITEM_LEVEL; l++)
        {
            var n = S(l);
            Rule(Get("ball_type_" + n) == "1" && Get("ball_merge_lv_" + n) == n, $"ball {l} must be a merge ball of level {l}");
            var price = Num("ball_buy_gold_" + n);
            var interval = Num("ball_gold_interval_" + n);
            // The interval is in milliseconds. An output of 10 every 2000 gives 10 / 2 = 5 a
            // second.
            var rate = Num("ball_output_gold_" + n) / (interval / 1000);
            Rule(price > lastPrice, $"cash price of level {l} ({price}) must rise above {lastPrice}");
            Rule(interval > 0 && rate > lastRate, $"earnings per second of level {l} ({rate}) must rise above {lastRate}");
            // The table states the rate a second time. One percent of slack allows for rounding: a
            // rate of 5 accepts values less than 0.05 away.
            Rule(Math.Abs(Num("ball_output_gold_second_" + n) - rate) < rate * 0.01, $"level {l}: output per second must match output / interval");
            // Price divided by rate is the number of seconds one ball needs to earn its own price;
            // two days are 172800 seconds.
            Rule(price / rate < 24 * 3600 * 2, $"level {l} takes more than two days of its own earnings to buy");
            Rule(Num("ball_add_gold_" + n) >= 1 && Num("ball_add_gold_" + n) < 2, $"level {l}: price growth factor out of 1..2");
            Rule(Num("ball_sell_gold_" + n) > 0 && Num("ball_sell_gold_" + n) < price, $"level {l}: selling must pay less than buying");
            Rule(Int("ball_buy_diamond_" + n) > 0 && Int("ball_add_diamond_" + n) >= 0, $"level {l}: diamond price");
            foreach (var unlock in new[] { "ball_unlock_buy_gold_level_", "ball_unlock_buy_diamond_level_", "ball_unlock_quickbuy_level_" })
                Rule(Int(unlock + n) >= 1 && Int(unlock + n) <= 30, $"level {l}: {unlock} out of range");
            Rule(Int("ball_unlock_buy_diamond_level_" + n) <= Int("ball_unlock_buy_gold_level_" + n), $"level {l}: sold for diamonds before cash");
            Rule(Int("ball_diamond_bonus_" + n) >= 0, $"level {l}: diamond bonus");
            // Stored after the level's rules have run, so the next level is measured against this
            // one.
            lastPrice = price;
            lastRate = rate;
        }
        // The loop already asks for at least 1, so together the two rules fix this value at
        // exactly 1.
        Rule(Int("ball_unlock_quickbuy_level_1") <= 1, "level 1 must be quick-buyable from the start");
        Rule(Int("ball_buy_gold_1") <= PlacePartConfig.START_COIN_COUNT, "the first ball must be affordable with the starting cash");
        AssertRules();
    }

    [Fact]
    public void EveryBallIdResolvesForRaceCarouselAndProfile()
    {
        // Read once and used as the upper bound for every ball's skill levels in the loop below.
        int maxSkill = Int("SkillMaxLevel");
        Rule(maxSkill >= 1, "SkillMaxLevel");
        for (int id = 1; id <= 70; id++)
        {
            var n = S(id);
            var model = Get("ball_model_" + n);
            Rule(model.StartsWith("newball_", StringComparison.Ordinal) && int.TryParse(model["newball_".Length..], out _), $"ball {id}: model \"{model}\" must be newball_<number>");
            Rule(Get("ball_tail_effect_" + n) is var t && t != "-1" && t.Length > 0, $"ball {id}: trail");
            // Stored in thousandths, so 900 to 1500 stands for factors from 0.9 to 1.5.
            Rule(Num("ball_add_speed_" + n) >= 900 && Num("ball_add_speed_" + n) <= 1500, $"ball {id}: speed in thousandths");
            Rule(Num("ball_add_diamond_rate_" + n) >= 1000, $"ball {id}: diamond rate in thousandths");
            Rule(Num("ball_skil_range_" + n) > 0, $"ball {id}: skill time");
            Rule(Int("ball_life_" + n) == 3 && Int("ball_size_" + n) == 1, $"ball {id}: lives and size");
            Rule(Int("ball_rarity_" + n) is >= 1 and <= 3, $"ball {id}: rarity 1 to 3");
            Rule(Int("ball_awe_level_" + n) >= 1, $"ball {id}: awe level");
            Rule(Get("ball_icon_" + n) != "-1", $"ball {id}: icon");
            var name = Get("ball_name_" + n);
            // The ball row holds a text key, not the name itself; the text is found under that key
            // with "_English" added.
            Rule(Get(name + "_English") != "-1", $"ball {id}: name text \"{name}_English\"");
            var skill = Int("ball_active_skill_" + n);
            // Levels start at 0, so a skill needs SkillMaxLevel + 1 sets of distance, speed and
            // probability.
            for (int l = 0; l <= maxSkill; l++)
                foreach (var part in new[] { "_distance", "_speed", "_probability" })
                    Rule(!double.IsNaN(Num($"skill_type_{skill}_level_{l}{part}")), $"ball {id}: skill {skill} level {l}{part}");
        }
        // The comparison is ordered: the ids must run from 1 to 70 in the table's own sequence,
        // with no gap, repeat or extra ball.
        Assert.Equal(Enumerable.Range(1, 70), _d.AllBallsData.Select(b => b.ID));
        AssertRules();
    }

    [Fact]
    public void CarouselAndShopSellTheRightBalls()
    {
        var forSale = _d.AllBallsData.Where(b => b.Type == 2).Select(b => b.ID).ToList();
        Rule(forSale.Count == 13, $"exactly 13 balls of type 2 are for sale, not {forSale.Count}");
        Rule(forSale.Contains(51), "ball 51 (the mission gift) must be of type 2");
        Rule(Get("ball_buy_diamond_51") == "0" && Get("ball_buy_ad_count_51") == "0" && Get("ball_dollar_51") == "0", "ball 51 is only given, never sold");
        // One way to pay is enough: diamonds, adverts or money. Ball 51 is left out because the
        // rule above requires its three prices to be 0.
        foreach (var id in forSale.Where(i => i != 51))
            Rule(Int("ball_buy_diamond_" + S(id)) > 0 || Int("ball_buy_ad_count_" + S(id)) > 0 || Num("ball_dollar_" + S(id)) > 0, $"ball {id} for sale has no price");

        Rule(Int("ShopCount") == 11, "the shop has rows 1 to 11");
        // The code's own product list is checked against the table, so moving a shop row without
        // changing AdManager.Products shows up here. Kind 3 must point to a ball that is for sale
        // and kind 4 to a positive number of diamonds.
        foreach (var (product, (kind, row)) in AdManager.Products)
        {
            Rule(Get("shop_goods_type_" + S(row)) == kind, $"shop row {row} must sell goods kind {kind} for {product}");
            if (kind == "3") Rule(forSale.Contains(Int("shop_goods_id1_" + S(row))), $"shop row {row} must sell a type-2 ball");
            if (kind == "4") Rule(Int("shop_goods_id1_" + S(row)) > 0, $"shop row {row} must grant diamonds");
        }
        Rule(Get("shop_goods_type_11") == "2" && Int("shop_goods_id1_11") > 0, "row 11 is the advert row");
        // The advert row shows its price cell as the diamonds an advert brings, and grants its first goods cell.
        Rule(Get("shop_goods_id1_11") == Get("shop_price_11"), "the advert row grants the diamonds it shows");
        Rule(Int("DayADWatchCount") == 10, "the advert row allows ten adverts a day");
        AssertRules();
    }

    [Fact]
    public void QuestsRunWithoutGapsAndChainsOpenOneRowEach()
    {
        // The two counts together give the highest id expected. Ids 1 to that number must exist
        // and the next must not, so a gap in the ids is found from either side.
        int rows = Int("QuestType1Count") + Int("QuestType2Count");
        for (int n = 1; n <= rows; n++) Rule(Get("quest_type_" + S(n)) is "1" or "2", $"quest {n} missing: ids must run without gaps");
        Rule(Get("quest_type_" + S(rows + 1)) == "-1", "more quest rows than counted");
        Rule(Get("quest_type_21") == "2" && Get("quest_level_21") == "1", "row 21 is the achievement the board guide claims");
        Rule(Get("quest_type_2") == "1", "row 2 is the daily quest the quest guide claims");
        for (int n = 1; n <= rows; n++)
        {
            var k = S(n);
            int o = Int("quest_objective_type_" + k);
            Rule(o is >= 1 and <= 5, $"quest {n}: objective {o}");
            Rule(Int("quest_objective_param_" + k) > 0, $"quest {n}: target");
            Rule(Get("quest_award_type_" + k) is "1" or "2" && Int("quest_award_param_" + k) > 0, $"quest {n}: award");
            // Two lookups: the quest row gives a text key, and that key with "_English" gives the
            // title.
            Rule(Get(Get("quest_quest_name_" + k) + "_English") != "-1", $"quest {n}: title text");
            Rule(Get(Get("quest_task_desc_" + k) + "_English").Contains("{0}"), $"quest {n}: description with the target");
            bool first = Get("quest_level_" + k) == "1";
            if (Get("quest_type_" + k) == "2" && n > 1)
            {
                // A row continues a chain when the row before it is an achievement with the same
                // objective. For two such rows in a sequence, the first must have level 1 and the
                // second another level; first and continues must therefore always differ. Row 1 is
                // skipped as it has no row before it.
                bool continues = Get("quest_type_" + S(n - 1)) == "2" && Int("quest_objective_type_" + S(n - 1)) == o;
                Rule(first != continues, $"achievement {n}: only the first row of a chain opens at level 1");
            }
            if (Get("quest_type_" + k) == "1") Rule(first, $"daily quest {n} never opens: its level must be 1");
        }
        // These names complete the target keys that open quests write, so a positive value shows
        // that an open quest exists for that objective.
        foreach (var t in new[] { "Merge", "Pass", "AD", "Diamond", "One" })
        {
            Rule(Int("Day" + t + "Count") > 0, $"an open daily quest for {t}");
            Rule(Int("All" + t + "Count") > 0, $"an open achievement for {t}");
        }
        AssertRules();
    }

    [Fact]
    public void OpponentTablesCoverEveryLevel()
    {
        var ai = new LoadBallData();
        ai.InitNewUserData();
        ai.InitPlayerData();
        var rules = ai.ReadRuleRows();
        // DataLength counts the header, so one less is the number of rule rows; reading fewer than
        // that means the ids do not run on.
        Rule(rules.Count == ai.DataLength - 1, "rule rows must have the ids 1001, 1002, … without gaps");
        var ruleLevels = rules.Select(r => r.level).ToHashSet();
        // Each row has four pairs of condition and parameter. The parameter must be a whole
        // number, and for condition 1 at least two characters long: "05" passes and "5" does not.
        foreach (var r in rules)
            foreach (var (c, p) in new[] { (r.condition1, r.param1), (r.condition2, r.param2), (r.condition3, r.param3), (r.condition4, r.param4) })
                Rule(c is >= 1 and <= 3 && int.TryParse(p, out _) && (c != 1 || p.Length >= 2), $"rule row {r.id}: condition {c} \"{p}\"");
        foreach (var l in new[] { 7, 8, 9 }) Rule(ruleLevels.Contains(l), $"rule rows of level {l} (the kind-1 draw)");
        Rule(ai.playerLength - 1 >= 9, "at least nine racer identities");
        // If the atlas does not load, this is recorded and the null-conditional lookups below
        // report the missing flags instead of throwing.
        var flags = ai.PlayerSpriteAtlas();
        Rule(flags is not null, "the flag atlas Banner/Banners loads");
        for (int k = 1; k < ai.playerLength; k++)
        {
            var nation = ai.GetPlayerInfo("nation_" + S(k));
            Rule(nation.Length == 2 && ai.GetPlayerInfo("name_" + S(k)) != "-1", $"identity {k}");
            Rule(flags?.GetSprite(nation) is not null, $"identity {k}: no flag for \"{nation}\"");
        }
        foreach (var region in BannerAtlas.FallbackCodes) Rule(flags?.GetSprite(region) is not null, $"no flag for the region \"{region}\"");
        var ids = _d.AllBallsData.Select(b => b.ID).ToHashSet();
        // The line-up is found in two steps, from the level to its row id and from that id to the
        // row's other cells. Without a row the loop moves on, since the remaining rules would have
        // no id to look up.
        for (int level = 6; level <= 100; level++)
        {
            var L = S(level);
            if (ai.GetNpcAiInfo("level_" + L) != L) { Rule(false, $"no line-up row for level {level}"); continue; }
            var id = ai.GetNpcAiInfo("id_" + L);
            foreach (var key in new[] { "ai1_", "ai2_" })
                Rule(ruleLevels.Contains(int.Parse(ai.GetNpcAiInfo(key + id), CultureInfo.InvariantCulture)), $"level {level}: {key} names a rule level without rows");
            // Text that is no number is turned into -1, which is no ball's id, so it breaks the
            // same rule as an unknown ball.
            for (int k = 1; k <= 8; k++)
                Rule(ids.Contains(int.TryParse(ai.GetNpcAiInfo($"skin{k}_{id}"), out var b) ? b : -1), $"level {level}: skin{k} is not a ball id");
            Rule(Get("levelshow_icon_" + L) != "-1", $"level {level}: level display row");
            // The level's match type is itself part of the title's text key, so a wrong type and a
            // missing text are both reported here.
            Rule(Get("match_type_" + Get("levelshow_match_type_" + L) + "_English") != "-1", $"level {level}: match title text");
        }
        AssertRules();
    }

    [Fact]
    public void EveryTextKeyTheScreensAskForExists()
    {
        // The list is kept by hand: a text key that a screen newly asks for is checked only once
        // it is added here.
        string[] keys =
        {
            "Sell", "Full", "NotDiamonds", "NotGold", "active_skill_distance", "active_skill_speed",
            "road_hint_101", "road_hint_103", "road_hint_201", "road_hint_401", "road_hint_501", "road_hint_601",
            "road_hint_602", "road_hint_701", "road_hint_801", "road_hint_901", "road_hint_1001",
            "title_hint_001", "title_hint_002", "title_hint_003", "quest_hint_402", "shop_hint_001", "shop_hint_002",
            "merge_hint_002", "merge_hint_003", "merge_hint_004", "merge_hint_005", "merge_hint_006", "merge_hint_007",
            "merge_hint_008", "merge_hint_009", "merge_hint_201", "merge_hint_202", "merge_hint_204", "merge_hint_205",
            "merge_hint_206", "merge_hint_207", "merge_hint_302", "merge_hint_303",
        };
        foreach (var k in keys) Rule(_d.GetText(k) != "-1", $"text \"{k}_English\"");
        // The placeholder is where the amount goes; a text without it would exist and still hide
        // the number.
        Rule(_d.GetText("Sell").Contains("{0}"), "the sale notice shows the amount");
        // Here the text key comes from the skill table, so the name cell of each of the seven
        // skill types is followed to its text, level 0 included.
        for (int k = 1; k <= 7; k++)
            for (int l = 0; l <= Int("SkillMaxLevel"); l++)
                Rule(_d.GetText(Get($"skill_type_{k}_level_{l}_name")) != "-1", $"skill {k} level {l}: name text");
        AssertRules();
    }

    [Fact]
    public void GiftsTiersAndSkillLevelsAreComplete()
    {
        for (int d = 1; d <= 7; d++)
            Rule(Get("logingift_type_" + S(d)) is "1" or "2" && Int("logingift_reward_" + S(d)) > 0 && Int("logingift_multiple_reward_" + S(d)) >= 1, $"login gift {d}");
        // With last starting at 0, the first tier must end above 0 and each later one strictly
        // after the tier before it.
        int tiers = Int("offline_time_count"), last = 0;
        for (int i = 1; i <= tiers; i++)
        {
            Rule(Int("offline_max_time_" + S(i)) > last, $"offline tier {i} must end after tier {i - 1}");
            Rule(Num("offline_revenue_multiple_" + S(i)) > 0, $"offline tier {i}: factor");
            last = Int("offline_max_time_" + S(i));
        }
        // The table counts minutes and the constant seconds: a limit of 300 would need a constant
        // of 18000.
        Rule(Int("offline_max_time") * 60 == PlacePartConfig.OFFLINE_MAX_TIME, "offline earnings stop at the board's longest absence");
        // Starts at 1, unlike the skill checks elsewhere that begin at 0: level 0 needs no
        // experience entry.
        for (int l = 1; l <= Int("SkillMaxLevel"); l++) Rule(Int("levelup_exp_" + S(l)) > 0, $"skill level {l}: experience");
        for (int l = 1; l <= 100; l++) Rule(Get("levelshow_icon_" + S(l)) != "-1", $"level {l}: level display");
        Rule(_d.AllBallsData.Any(b => b.ID == Int("NPC0BallID")), "NPC0BallID names a ball");
        AssertRules();
    }
}
