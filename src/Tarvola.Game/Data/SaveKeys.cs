namespace Tarvola.Game.Data;

/// <summary>
/// Every key the game reads or writes in the settings store, in the saved user data ("TarvolaUser")
/// and in the configuration read from the text tables ("TarvolaData"). The strings are the saved form:
/// saved games and the tables rely on them, misspellings included, so a value never changes. A name
/// ending in "Of" is a prefix: the key is the prefix followed by an id, a level or a slot number.
/// </summary>
public static class SaveKeys
{
    // ================================================================== settings store

    /// <summary>The saved user data: one JSON dictionary with the keys below.</summary>
    public const string UserData = "TarvolaUser";
    /// <summary>The configuration parsed from the text tables at the first run: one JSON dictionary.</summary>
    public const string Configuration = "TarvolaData";
    /// <summary>The race profile, one JSON record.</summary>
    public const string RaceProfile = "BaseData";
    /// <summary>A key name that nothing uses.</summary>
    public const string WeaponData = "WeaponData";
    /// <summary>1 when music and sounds play, 0 when muted; absent until the first start sets 1.</summary>
    public const string SoundOn = "sound_on";
    /// <summary>Advert switch kept by the phone host; 0 when absent.</summary>
    public const string AdvertsOnOff = "ad_OnOff";
    /// <summary>
    /// Store products whose purchase the host answered while the home shop was not loaded, comma-separated,
    /// oldest first; the home screen grants them when it opens. Absent when none wait.
    /// </summary>
    public const string PendingPurchases = "pending_purchases";
    /// <summary>An unreadable value is kept aside under its key with this suffix.</summary>
    public const string KeptAsideSuffix = ".corrupt";

    // ================================================================== user data ("TarvolaUser")

    // ---- balances: the member names of PlacePartEnum.CostType; changed only through PlacePartData.Cost
    /// <summary>Cash.</summary>
    public const string Coin = nameof(PlacePartEnum.CostType.Coin);
    /// <summary>Diamonds.</summary>
    public const string Gold = nameof(PlacePartEnum.CostType.Gold);

    // ---- set at the first run
    /// <summary>Highest ball level reached on the merge board; 1 at the first run.</summary>
    public const string NowMaxLevel = "NowMaxLevel";
    /// <summary>The player's number shown in the profile: the time stamp of the first run.</summary>
    public const string UserUnicode = "UserUnicode";

    // ---- the race picked at home (home menu writes, race driver and race screens read)
    /// <summary>Ball (row of "Data/ball") that the next race uses.</summary>
    public const string SelectBallID = "SelectBallID";
    /// <summary>Ball shown first in the home carousel.</summary>
    public const string ShowBallID = "ShowBallID";
    /// <summary>Race kind: 2 level race, 1 endless road or endless mission, 0 entry-fee match.</summary>
    public const string IsEndless = "IsEndless";
    /// <summary>Endless-mission progress code.</summary>
    public const string NowMissionLevel = "NowMissionLevel";
    /// <summary>Opponent level forced for a match; "-1" means none.</summary>
    public const string NPCLevelTest = "NPCLevelTest";
    /// <summary>Entry fee of the current match.</summary>
    public const string EntryFeeCount = "EntryFeeCount";
    /// <summary>Opponents of the current match, 6 to 8.</summary>
    public const string MatchNPCCount = "MatchNPCCount";
    /// <summary>Page (from 1) the older entry-fee list last settled on.</summary>
    public const string EntryFeeIndexID = "EntryFeeIndexID";
    /// <summary>Device region name, written at each home start.</summary>
    public const string UserCountry = "UserCountry";
    /// <summary>The ball of opponent i in the last line-up (race driver).</summary>
    public static string NpcBallID(string opponent) => "NPC" + opponent + "BallID";

    // ---- skills (+ ball id)
    public const string SkillLevelOf = "SkillLevel";
    /// <summary>The skill level a race uses.</summary>
    public const string SkillLevelInGameOf = "SkillLevelInGame";
    /// <summary>Progress towards the next skill level.</summary>
    public const string NowBallHaveOf = "NowBallHave";

    // ---- balls owned (home menu; + ball id)
    public const string BallBuyDiamondSuccessOf = "ball_buy_diamond_success_";
    /// <summary>Never written: always the missing marker.</summary>
    public const string BallBuyDollarSuccessOf = "ball_buy_dollar_success_";
    /// <summary>Adverts watched towards a ball.</summary>
    public const string BallBuyAdCountSuccessOf = "ball_buy_ad_count_success_";

    // ---- profile statistics (race screens add, the profile shows)
    public const string UserAddRank = "UserAddRank";
    public const string UserTotalGoldCount = "UserTotalGoldCount";
    public const string UserChampionCount = "UserChampionCount";
    public const string UserRunnerUpCount = "UserRunnerUpCount";
    /// <summary>Races won with a ball (+ ball id).</summary>
    public const string UserChampionBallOf = "UserChampionBall";
    public const string UserLocalMatchChampionCount = "UserLocalMatchChampionCount";
    public const string UserNationMatchChampionCount = "UserNationMatchChampionCount";
    public const string UserGobelMatchChampionCount = "UserGobelMatchChampionCount";
    /// <summary>Matches played by class (the entry-fee window adds one as it starts a match).</summary>
    public const string UserLocalMatchCount = "UserLocalMatchCount";
    public const string UserNationMatchCount = "UserNationMatchCount";
    public const string UserGobelMatchCount = "UserGobelMatchCount";
    /// <summary>Time stamp, in whole seconds, of the last entry-fee match.</summary>
    public const string UserLastMatch = "UserLastMatch";

    // ---- quests (seeded from "Data/quest" at the first run)
    /// <summary>Today's progress of a quest objective.</summary>
    public static string QuestObjectiveDay(PlacePartEnum.ObjectiveType objective) => "quest_objective_day_" + objective.ToString();
    /// <summary>Lifetime progress of a quest objective.</summary>
    public static string QuestObjectiveAll(PlacePartEnum.ObjectiveType objective) => "quest_objective_all_" + objective.ToString();
    /// <summary>1 when the quest (+ quest id) is open.</summary>
    public const string QuestIsStartOf = "quest_is_start_";
    /// <summary>Daily quest targets by objective Merge, Pass, AD, Diamond, One.</summary>
    public static readonly IReadOnlyList<string> DailyTargets = new[] { "DayMergeCount", "DayPassCount", "DayADCount", "DayDiamondCount", "DayOneCount" };
    /// <summary>Lifetime quest targets by objective Merge, Pass, AD, Diamond, One.</summary>
    public static readonly IReadOnlyList<string> AllTargets = new[] { "AllMergeCount", "AllPassCount", "AllADCount", "AllDiamondCount", "AllOneCount" };
    /// <summary>Number of daily quests.</summary>
    public const string QuestType1Count = "QuestType1Count";
    /// <summary>Number of lifetime quests.</summary>
    public const string QuestType2Count = "QuestType2Count";
    /// <summary>1 once the quest (+ quest id) has been claimed; daily quests go back to 0 each day.</summary>
    public const string QuestIsCompleteOf = "quest_is_complete_";
    /// <summary>1 once the quest's (+ quest id) reward has been paid.</summary>
    public const string QuestIsCompleteGetOf = "quest_is_complete_get_";
    /// <summary>The day (a date text) the daily quests were last started afresh.</summary>
    public const string QuestResetDay = "QuestResetDay";
    /// <summary>1 once the achievement hint was passed.</summary>
    public const string FirstShowAchievement = "FirstShowAchievement";
    /// <summary>1 once the first quest hint was passed.</summary>
    public const string FirstShowQuest = "FirstShowQuest";
    /// <summary>1 once the second or third quest hint was passed.</summary>
    public const string SecondQuest = "SecondQuest";

    // ---- home menu
    /// <summary>Login-gift day (date digits) or new-user guide stage ("0", "1", "2").</summary>
    public const string LastSignDay = "LastSignDay";
    /// <summary>Adverts left today in the home shop.</summary>
    public const string DayADWatchCount = "DayADWatchCount";
    /// <summary>Set when a level (+ level) was first shown.</summary>
    public const string NewLevelFirstOf = "NewLevelFirst";
    /// <summary>0 once the info window was shown.</summary>
    public const string FirstShowInfoUI = "FirstShowInfoUI";
    /// <summary>1 once the guide's free ball was given; it is offered only while absent.</summary>
    public const string GuideFreeBallGiven = "GuideFreeBallGiven";
    /// <summary>Purchases of a shop row so far (+ shop row).</summary>
    public const string ShopBuySuccessOf = "shop_buy_success_";
    /// <summary>Start of a limited offer's window (+ shop row).</summary>
    public const string ShopLimitFirstStartTimeOf = "shop_limit_first_start_time_";
    /// <summary>End of a limited offer's window (+ shop row).</summary>
    public const string ShopLimitFirstEndTimeOf = "shop_limit_first_end_time_";
    /// <summary>Number of shop rows.</summary>
    public const string ShopCount = "ShopCount";
    /// <summary>End of the last limited offer's window.</summary>
    public const string ShopLimitEnd = "ShopLimitEnd";

    // ---- merge board
    /// <summary>Cash earned per second by every ball on the board.</summary>
    public const string AllOutput = "AllOutput";
    /// <summary>Ball level in a board slot (+ slot number); absent for an empty slot.</summary>
    public const string ItemLevelOf = "itemLevel";
    /// <summary>Time stamp, in seconds, of the last moment the board was running.</summary>
    public const string OutlineTime = "OUTLINE_TIME";
    /// <summary>Offline cash measured when the board opened and not yet credited (absent when none is owed).</summary>
    public const string OfflineOwed = "OfflineOwed";
    /// <summary>Balls of a level (+ level) bought with cash: the exponent of the price growth.</summary>
    public const string LevelCountOf = "levelCount";
    /// <summary>Balls of a level (+ level) bought with diamonds: the steps of the diamond price.</summary>
    public const string LevelCountGoldOf = "levelCountGold";
    /// <summary>Lock state of the ball in a board slot (+ slot number): 0 free, 1 boxed, 2 equipped.</summary>
    public const string ItemStateOf = "itemState";
    /// <summary>Next payout of the ball in a board slot (+ slot number), in milliseconds since 1970-01-01 UTC.</summary>
    public const string ItemNextEarnTimeOf = "itemNextEarnTime";
    /// <summary>Sum of the diamond rates (thousandths) of every free ball on the board.</summary>
    public const string AllAddRate = "AllAddRate";
    /// <summary>Gift balls waiting for an empty slot.</summary>
    public const string FreeItemCount = "FreeItemCount";
    /// <summary>The level every waiting gift ball comes out at.</summary>
    public const string FreeItemLevel = "FreeItemLevel";
    /// <summary>"1" while the board's shop button carries its new-ball badge.</summary>
    public const string ShowShopNewSpr = "ShowShopNewSpr";
    /// <summary>Login gifts claimed so far; absent before the first.</summary>
    public const string SignCount = "SignCount";
    /// <summary>1 once the new marker of a shop level (+ level) was dismissed.</summary>
    public const string BallBoughtOf = "BallBought_";
    /// <summary>1 once the shop was first closed after a cash-sold level was reached.</summary>
    public const string FirstSixLevelShopClose = "FirstSixLevelShopClose";
    /// <summary>1 once the shop hint gave its free ball: the hint and its ball come once, however the board is left.</summary>
    public const string ShopHintBallGiven = "ShopHintBallGiven";

    // ================================================================== configuration ("TarvolaData")
    // Written by the table loaders at the first run; listed here where the game reads them elsewhere.

    // ---- "Data/ball" (+ ball id)
    /// <summary>Every ball record as one list.</summary>
    public const string AllBallsData = "AllBallsData";
    public const string BallNameOf = "ball_name_";
    public const string BallIconOf = "ball_icon_";
    public const string BallTypeOf = "ball_type_";
    public const string BallModelOf = "ball_model_";
    public const string BallOutputGoldOf = "ball_output_gold_";
    public const string BallGoldIntervalOf = "ball_gold_interval_";
    public const string BallAddGoldOf = "ball_add_gold_";
    public const string BallBuyDiamondOf = "ball_buy_diamond_";
    public const string BallBuyAdCountOf = "ball_buy_ad_count_";
    public const string BallRarityOf = "ball_rarity_";
    /// <summary>Speed bonus in tenths of a percent.</summary>
    public const string BallAddSpeedOf = "ball_add_speed_";
    public const string BallAddDiamondRateOf = "ball_add_diamond_rate_";
    public const string BallTailEffectOf = "ball_tail_effect_";
    /// <summary>Lives: + ball id, or + the merge board's highest level for a ball of type 1.</summary>
    public const string BallLifeOf = "ball_life_";
    public const string BallDollarOf = "ball_dollar_";
    public const string BallAweLevelOf = "ball_awe_level_";
    public const string BallShieldLevelOf = "ball_shield_level_";
    public const string BallDashLevelOf = "ball_dash_level_";
    public const string BallSizeOf = "ball_size_";
    public const string BallActiveSkillOf = "ball_active_skill_";
    public const string BallSkilRangeOf = "ball_skil_range_";
    /// <summary>Board ball: cash earned per second, for the board totals.</summary>
    public const string BallOutputGoldSecondOf = "ball_output_gold_second_";
    /// <summary>Board ball: cash paid when it is sold.</summary>
    public const string BallSellGoldOf = "ball_sell_gold_";
    /// <summary>Board ball: base cash price.</summary>
    public const string BallBuyGoldOf = "ball_buy_gold_";
    /// <summary>Board ball: diamond price step per ball bought.</summary>
    public const string BallAddDiamondOf = "ball_add_diamond_";
    /// <summary>Board ball: the best level from which it may be quick-bought.</summary>
    public const string BallUnlockQuickbuyLevelOf = "ball_unlock_quickbuy_level_";
    /// <summary>Board ball: the best level at which the board's shop sells it for diamonds.</summary>
    public const string BallUnlockBuyDiamondLevelOf = "ball_unlock_buy_diamond_level_";
    /// <summary>Board ball: the best level at which the board's shop sells it for cash.</summary>
    public const string BallUnlockBuyGoldLevelOf = "ball_unlock_buy_gold_level_";
    /// <summary>Board ball: diamonds given when it is first reached ("0" for none).</summary>
    public const string BallDiamondBonusOf = "ball_diamond_bonus_";

    // ---- "Data/quest" (+ row id)
    /// <summary>"1" daily quest, "2" achievement; missing for a row the table lacks.</summary>
    public const string QuestTypeOf = "quest_type_";
    /// <summary>Text key of the row's title.</summary>
    public const string QuestNameOf = "quest_quest_name_";
    /// <summary>Text key of the row's description; "{0}" in the text stands for the target.</summary>
    public const string QuestDescOf = "quest_task_desc_";
    /// <summary>The objective counted: Merge 1, Pass 2, AD 3, Diamond 4, One 5.</summary>
    public const string QuestObjectiveTypeOf = "quest_objective_type_";
    public const string QuestObjectiveParamOf = "quest_objective_param_";
    /// <summary>"1" cash, "2" diamonds.</summary>
    public const string QuestAwardTypeOf = "quest_award_type_";
    public const string QuestAwardParamOf = "quest_award_param_";

    // ---- "Data/logingift" (+ gift number)
    /// <summary>"1" cash, "2" diamonds.</summary>
    public const string LoginGiftTypeOf = "logingift_type_";
    public const string LoginGiftRewardOf = "logingift_reward_";
    /// <summary>The multiple the gift's advert pays.</summary>
    public const string LoginGiftMultipleOf = "logingift_multiple_reward_";

    // ---- "Data/shop" (+ shop row)
    /// <summary>Goods type "1" pack, "2" diamonds for an advert, "3" ball, "4" diamonds; missing for a row the table lacks.</summary>
    public const string ShopGoodsTypeOf = "shop_goods_type_";
    /// <summary>Type "3": the ball id; types "2" and "4": the diamonds granted.</summary>
    public const string ShopGoodsId1Of = "shop_goods_id1_";
    /// <summary>Type "1": the diamonds granted.</summary>
    public const string ShopGoodsId2Of = "shop_goods_id2_";
    /// <summary>Price text shown after "$"; for type "2", the amount shown in the row.</summary>
    public const string ShopPriceOf = "shop_price_";
    /// <summary>Purchase limit; "0" means none.</summary>
    public const string ShopBuyTimesOf = "shop_buy_times_";
    public const string ShopBgColorOf = "shop_bg_color_";
    /// <summary>Poster text; "0" means none.</summary>
    public const string ShopPosterOf = "shop_poster_";
    /// <summary>"1" makes the row a limited-time offer.</summary>
    public const string ShopLimitGroupOf = "shop_limit_group_";
    /// <summary>Length of a limited offer's window, in seconds.</summary>
    public const string ShopLimitTimeOf = "shop_limit_time_";
    public const string ShopLimitPriceOf = "shop_limit_price_";

    // ---- "Data/launguage" match names (+ "levelshow_match_type_" value, then the language suffix)
    public const string MatchTypeOf = "match_type_";

    // ---- "Data/offline"
    /// <summary>Minutes of offline earnings at most (the last row's bound).</summary>
    public const string OfflineMaxTime = "offline_max_time";
    /// <summary>Number of offline tiers.</summary>
    public const string OfflineTimeCount = "offline_time_count";
    /// <summary>Upper bound in minutes of an offline tier (+ tier).</summary>
    public const string OfflineMaxTimeOf = "offline_max_time_";
    /// <summary>Earnings factor of an offline tier (+ tier).</summary>
    public const string OfflineRevenueMultipleOf = "offline_revenue_multiple_";

    // ---- "Data/levelshow" (+ level)
    public const string LevelShowIconOf = "levelshow_icon_";
    public const string LevelShowMatchTypeOf = "levelshow_match_type_";

    // ---- "Data/skill_type" and "Data/levelup"
    /// <summary>The stem of a skill's keys at a level; the key is the stem followed by one of the suffixes below.</summary>
    public static string SkillStem(string skillType, string level) => SkillTypeOf + skillType + "_level_" + level;
    /// <summary>The start of every skill key (+ skill type).</summary>
    public const string SkillTypeOf = "skill_type_";
    public const string SkillIconSuffix = "_icon";
    public const string SkillDistanceSuffix = "_distance";
    public const string SkillSpeedSuffix = "_speed";
    public const string SkillProbabilitySuffix = "_probability";
    /// <summary>Skill progress needed at a level (+ level).</summary>
    public const string LevelUpExpOf = "levelup_exp_";
    /// <summary>Number of skill levels.</summary>
    public const string SkillMaxLevel = "SkillMaxLevel";
}
