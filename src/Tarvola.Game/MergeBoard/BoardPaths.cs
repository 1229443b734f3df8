namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board screen's widget paths below its canvas root, where <see cref="PlaceUIManager"/> sits. The layout
/// builds these exact paths and the screen finds its widgets by them, so both sides use this one list.
/// </summary>
public static class BoardPaths
{
    public const string MainUI = "MainUI";
    public const string TopLayer = "MainUI/TopLayer";
    public const string MiddleLayer = "MainUI/MiddleLayer";
    public const string BottomLayer = "MainUI/BottomLayer";

    // ---- top layer: balances and the developer reset
    public const string CoinContent = TopLayer + "/CoinContent";
    public const string CoinLabel = CoinContent + "/Label";
    public const string GoldContent = TopLayer + "/GoldContent";
    public const string GoldLabel = GoldContent + "/Label";
    public const string GoldAdd = GoldContent + "/Add";
    public const string SysSet = TopLayer + "/SysSet";

    // ---- middle layer: the way home, the rate label, where the board stands, and two popups
    public const string PlacePartClose = MiddleLayer + "/PlacePartClose";
    public const string AddRate = MiddleLayer + "/AddRate";
    public const string AddRateLabel = AddRate + "/AddRateLabel";
    /// <summary>The part of the screen the board's camera fits the slots into.</summary>
    public const string BoardArea = MiddleLayer + "/BoardArea";

    public const string NewBallUI = MiddleLayer + "/NewBallUI";
    public const string NewBallName = NewBallUI + "/Name";
    public const string NewBallRarity = NewBallUI + "/Rarity";
    public const string NewBallLeft = NewBallUI + "/Left";
    public const string NewBallRight = NewBallUI + "/Right";
    public const string NewBall = NewBallUI + "/NewBall";
    public const string NewBallLine = NewBallUI + "/Rarity/HPBG/Line";
    public const string NewBallLineParent = NewBallUI + "/Rarity/HPBG/LineParent";
    public const string NewBallCliam = NewBallUI + "/Cliam";
    public const string NewBallCliamDiamond = NewBallUI + "/CliamDiamond";
    public const string NewBallADCliamDiamond = NewBallUI + "/ADCliamDiamond";
    public const string NewBallAddDiamond = NewBallUI + "/AddDiamond";

    public const string SpecialBoxUI = MiddleLayer + "/SpecialBoxUI";
    public const string SpecialBoxCliam = SpecialBoxUI + "/Cliam";
    public const string SpecialBoxVideo = SpecialBoxUI + "/Video";

    // ---- bottom layer: quick buy and the windows' buttons (child 0 of each is its badge)
    public const string Exchange = BottomLayer + "/Exchange";
    public const string ExchangeEffect = Exchange + "/ExchangeEffect";
    public const string ExchangeLabel = Exchange + "/ExchangeLabel";
    public const string Achievement = BottomLayer + "/Achievement";
    public const string Quest = BottomLayer + "/Quest";
    public const string Shop = BottomLayer + "/Shop";

    // ---- windows
    public const string AchievementUI = "AchievementUI";
    public const string AchievementViewContent = "AchievementUI/BG/AchievementScrollView/Viewport/Content";
    public const string AchievementItem = "AchievementUI/BG/AchievementScrollView/Viewport/AchievementItem";
    public const string AchievementClose = "AchievementUI/BG/CloseButton";
    public const string QuestUI = "QuestUI";
    public const string QuestViewContent = "QuestUI/BG/QuestScrollView/Viewport/Content";
    public const string QuestItem = "QuestUI/BG/QuestScrollView/Viewport/QuestItem";
    public const string QuestClose = "QuestUI/BG/CloseButton";
    public const string ShopUI = "ShopUI";
    public const string BallsScrollViewContent = "ShopUI/BG/BallsScrollView/Viewport/Content";
    public const string BallsItem = "ShopUI/BG/BallsScrollView/Viewport/BallsItem";
    public const string ShopClose = "ShopUI/BG/CloseButton";

    // ---- tips: offline earnings, login gifts, the diamond reward, the short notice and the guide
    public const string TipUI = "TipUI";
    public const string OfflineEarn = "TipUI/OfflineEarn";
    public const string OfflineEarnLabel = OfflineEarn + "/BG/Image/OfflineEarnLabel";
    public const string OfflineEarnClose = OfflineEarn + "/BG/CloseButton";
    public const string OfflineEarnGoldGet = OfflineEarn + "/BG/GoldGet";
    public const string OfflineEarnVideoGet = OfflineEarn + "/BG/VideoGet";
    public const string NotGoldGetOfflineEarn = "TipUI/NotGoldGetOfflineEarn";
    public const string NotGoldGetOfflineEarnLabel = NotGoldGetOfflineEarn + "/BG/Image/OfflineEarnLabel";
    public const string NotGoldGetOfflineEarnClose = NotGoldGetOfflineEarn + "/BG/CloseButton";
    public const string NotGoldGetOfflineEarnGoldGet = NotGoldGetOfflineEarn + "/BG/GoldGet";
    public const string NotGoldGetOfflineEarnVideoGet = NotGoldGetOfflineEarn + "/BG/VideoGet";
    public const string SevenDailyUI = "TipUI/SevenDailyUI";
    public const string SevenDays = SevenDailyUI + "/BG/Days";
    public const string SevenDailyClaim = SevenDailyUI + "/BG/Claim";
    public const string SevenDailyVideo = SevenDailyUI + "/BG/Video";
    public const string DailyUI = "TipUI/DailyUI";
    public const string DailyDay = DailyUI + "/BG/Day";
    public const string DailyClaim = DailyUI + "/BG/Claim";
    public const string DailyVideo = DailyUI + "/BG/Video";
    public const string ADGetDiamondsUI = "TipUI/ADGetDiamondsUI";
    /// <summary>The short notice; its child 0 carries the text.</summary>
    public const string ShowTip = "TipUI/ShowTip";
    public const string NewUser = "TipUI/NewUser";

    /// <summary>The guide overlays under <see cref="NewUser"/>, in the order the screen finds them.</summary>
    public static readonly IReadOnlyList<string> GuideOverlays = new[]
    {
        "Guide1", "Guide2", "Guide3", "Guide4", "Guide5", "Guide6", "Guide7", "Guide8",
        "Box1", "Box2", "Box3", "Box4", "Box5", "Box6", "Box7", "Shop1", "Shop2", "Achievement1", "Quest1", "Quest2", "Quest3",
    };

    public static string GuideOverlay(string name) => NewUser + "/" + name;
    public static string GuideButton(string name) => GuideOverlay(name) + "/" + (name == "Guide5" ? "OK" : "Next");

    /// <summary>Overlays the player passes by acting on the board, not by a button.</summary>
    public static readonly IReadOnlySet<string> ButtonlessOverlays = new HashSet<string>(StringComparer.Ordinal) { "Guide4", "Guide8", "Box2", "Box5", "Box6" };

    /// <summary>The diamond reward window's amount label.</summary>
    public const string ADGetDiamondsAmount = ADGetDiamondsUI + "/Amount/Label";
}
