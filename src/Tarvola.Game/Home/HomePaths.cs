/*
 * Builds the home screen's paths by chaining constants, so changing one segment carries through to
 * the paths built on it. They start below the root without a leading slash, unlike the names
 * Util.GetFullName returns. The main screen and both entry-fee windows hang under BG, while the
 * new-ball, shop, first-purchase, info and tip branches sit directly under the root. Nearly
 * everything is fixed at compile time; only the guide overlays, which differ by number, are put
 * together at run time by GuideOverlay and GuideNext.
 */
using System.Globalization;

namespace Tarvola.Game.Home;

/// <summary>
/// The home screen's paths below its root (the canvas that carries <see cref="StartUIManager"/>). The layout builds exactly
/// these; the widgets inside them it hands over as <see cref="HomeWidgets"/>.
/// </summary>
public static class HomePaths
{
    /// <summary>
    /// Prefix of the main screen's paths. The same segment name recurs deeper down, as in BG/Vip/BG
    /// and BG/NewEntryFee/BG, so a search by the bare name can meet more than one object.
    /// </summary>
    public const string Bg = "BG";

    // ---- top bar: settings drawer, profile, balances ----
    public const string Settings = Bg + "/Settings";
    public const string SettingsButton = Settings + "/BtnSetting";
    /// <summary>The mask the drawer slides in.</summary>
    public const string SettingsMask = Settings + "/Btns";
    /// <summary>
    /// An extra level between the mask and the buttons lets the buttons move while the mask stays
    /// put; Sound is therefore BG/Settings/Btns/BtnsParent/Sound.
    /// </summary>
    public const string BtnsParent = SettingsMask + "/BtnsParent";
    public const string Sound = BtnsParent + "/Sound";
    public const string Vip = Bg + "/Vip";
    public const string VipRays = Vip + "/BG";
    public const string Diamond = Bg + "/Diamond";
    public const string GoldLabel = Diamond + "/Label";
    /// <summary>Where flying diamonds land.</summary>
    public const string DiamondIcon = Diamond + "/Icon";
    /// <summary>
    /// The coin balance shares the diamond branch, so two labels differ by one level:
    /// BG/Diamond/Label is GoldLabel, BG/Diamond/CoinContent/Label is CoinLabel.
    /// </summary>
    public const string CoinContent = Diamond + "/CoinContent";
    public const string CoinLabel = CoinContent + "/Label";

    // ---- the selected ball ----
    public const string LevelProgress = Bg + "/LevelProgress";
    public const string LevelProgressFill = LevelProgress + "/Image";
    public const string Name = Bg + "/Name";
    public const string Rarity = Bg + "/Rarity";
    public const string Attribute = Bg + "/Attribute";
    public const string HpBar = Bg + "/HPBG";
    public const string HpLine = HpBar + "/Line";
    /// <summary>
    /// A bar of n lives has n − 1 dividers, placed by BallInfoText.DividerX: width 300 and 3 lives
    /// give local x −50 and 50, which holds only while the parent is centred on the bar.
    /// </summary>
    public const string HpLineParent = HpBar + "/LineParent";
    public const string SkillInfo = Bg + "/SkillInfo";

    // ---- carousel ----
    public const string BallScrollView = Bg + "/BallScrollView";
    public const string BallViewport = BallScrollView + "/Viewport";
    public const string BallViewContent = BallViewport + "/Content";
    /// <summary>
    /// The item template lies beside Content, not in it, so it does not count among Content's
    /// children when items or pages are counted.
    /// </summary>
    public const string BallItem = BallViewport + "/Ball";

    // ---- ways into races and the board ----
    public const string PlayButton = Bg + "/PlayButton";
    public const string PlayCaption = PlayButton + "/play2";
    public const string SingleButton = Bg + "/SingleButton";
    public const string SinglePlay = SingleButton + "/play1";
    /// <summary>
    /// Lies below SinglePlay, not below Mission, so it belongs to the plain endless button.
    /// </summary>
    public const string MissionGift = SinglePlay + "/GetGift";
    public const string Mission = SingleButton + "/Mission";
    public const string MissionPlay = Mission + "/play1";
    /// <summary>
    /// The place for HomeGates.MissionCountText: mission 10003 gives "3/7" from level 6 on, and
    /// null means the plain endless button is shown instead.
    /// </summary>
    public const string MissionCount = Mission + "/Count";
    public const string MatchPlay = Bg + "/MatchPlay";
    public const string ShowPlacePart = Bg + "/ShowPlacePart";

    // ---- purchases and the shop button ----
    public const string BuyButton = Bg + "/BuyButton";
    public const string ADButton = Bg + "/ADButton";
    public const string DollarButton = Bg + "/DollarButton";
    /// <summary>
    /// The button on the main screen; the window it is named after is the separate branch ShopUI
    /// beside BG.
    /// </summary>
    public const string Shop = Bg + "/Shop";
    public const string ShopSale = Shop + "/Sale";
    public const string ShopSaleRays = ShopSale + "/Image";
    public const string ShopSaleTime = ShopSale + "/Time";
    public const string ShopSaleTimeText = ShopSaleTime + "/Text";

    // ---- windows ----
    public const string EntryFee = Bg + "/EntryFee";
    public const string EntryFeeScrollView = EntryFee + "/EntryFeeScrollView";
    public const string EntryFeeContent = EntryFeeScrollView + "/Viewport/Content";
    /// <summary>
    /// A second fee window, apart from EntryFee: the fee is built up with raise buttons instead of
    /// being picked from a scrolling list.
    /// </summary>
    public const string NewEntryFee = Bg + "/NewEntryFee";
    public const string NewEntryFeeWindow = NewEntryFee + "/BG";
    public const string NewEntryFeeConfirm = NewEntryFeeWindow + "/Confirm";
    /// <summary>
    /// Sits beside the window's BG, whereas Confirm is inside it, so moving or scaling the window
    /// alone leaves this button where it is.
    /// </summary>
    public const string NewEntryFeeClose = NewEntryFee + "/Close";
    /// <summary>The fee on offer.</summary>
    public const string NewEntryFeeLabel = NewEntryFeeWindow + "/ConfirmLabel";
    /// <summary>What the podium's first place pays for that fee.</summary>
    public const string NewEntryFeeMax = NewEntryFeeWindow + "/Max";
    /// <summary>Raise by a tenth, by a half, everything.</summary>
    public const string NewEntryFeeAdd1 = NewEntryFeeWindow + "/Add1";
    /// <summary>
    /// By EntryFeeRules.Next a balance of 1000 opens at 100 and a half raise gives 600; a second
    /// one would reach 1100 and is cut to 1000.
    /// </summary>
    public const string NewEntryFeeAdd2 = NewEntryFeeWindow + "/Add2";
    public const string NewEntryFeeAdd3 = NewEntryFeeWindow + "/Add3";
    public const string NewEntryFeeNpcLevel = NewEntryFeeWindow + "/NpcText/Level";
    public const string NewBallUI = "NewBallUI";
    /// <summary>
    /// The spelling is part of the path, so the object and this string have to change together.
    /// </summary>
    public const string NewBallClaim = NewBallUI + "/Cliam";
    public const string ShopUI = "ShopUI";
    public const string ShopWindow = ShopUI + "/BG";
    public const string ShopClose = ShopWindow + "/CloseButton";
    public const string ShopViewport = ShopWindow + "/ShopScrollView/Viewport";
    public const string ShopViewContent = ShopViewport + "/Content";
    /// <summary>
    /// Kept outside Content like BallItem, so clearing or counting Content's children leaves it
    /// alone.
    /// </summary>
    public const string ShopItem = ShopViewport + "/ShopItem";
    public const string FirstBuyUI = "FirstBuyUI";
    public const string FirstBuyButton = FirstBuyUI + "/BG/Buy";
    public const string InfoUI = "InfoUI";
    public const string InfoWindow = InfoUI + "/BG";
    public const string InfoOk = InfoWindow + "/Button";
    public const string InfoId = InfoWindow + "/ID/Text";
    /// <summary>Holder of the favourite ball's model.</summary>
    public const string InfoItem = InfoWindow + "/Item";
    public const string InfoLocalBadge = InfoWindow + "/LocalBadge/Badge";
    public const string InfoNationBadge = InfoWindow + "/NationBadge/Badge";
    public const string InfoGobelBadge = InfoWindow + "/GobelBadge/Badge";
    public const string InfoLastMatch = InfoWindow + "/LastMatch";
    public const string InfoLastMatchText = InfoLastMatch + "/Text";
    public const string InfoRank = InfoWindow + "/Rank/Text";
    public const string InfoTotalGold = InfoWindow + "/TotalGoldYouWon/Text";
    public const string InfoChampion = InfoWindow + "/Champion/Text";
    public const string InfoRunnerUp = InfoWindow + "/Runnerup/Text";
    /// <summary>
    /// The local, national and global classes are those of EntryFeeRules.MatchCounter, measured
    /// against what is left after paying: from a balance of 1000, a fee of 200 is local (200 ≤
    /// 240), 400 national (400 ≤ 480) and 500 global (500 &gt; 400).
    /// </summary>
    public const string InfoLocalMatch = InfoWindow + "/LocalMatch/Text";
    public const string InfoNationMatch = InfoWindow + "/NationMatch/Text";
    public const string InfoGobelMatch = InfoWindow + "/GobelMatch/Text";

    // ---- guide, notices, loading ----
    public const string TipUI = "TipUI";
    /// <summary>
    /// Overlays are numbered from 1, so a loop over them runs from 1 up to and including this
    /// value.
    /// </summary>
    public const int GuideOverlays = 11;
    /// <summary>The overlay that announces the guide's free ball and leads on to it.</summary>
    public const int GuideGiftOverlay = 6;
    public const string ADGetDiamondsUI = TipUI + "/ADGetDiamondsUI";
    public const string ADGetDiamondsClaim = ADGetDiamondsUI + "/Claim";
    public const string ADGetDiamondsVideo = ADGetDiamondsUI + "/Video";
    public const string ADGetDiamondsDollarClaim = ADGetDiamondsUI + "/DollarClaim";
    /// <summary>
    /// Loading and notices share TipUI with the guide overlays, so whatever is done to TipUI as a
    /// whole reaches them too.
    /// </summary>
    public const string LoadingUI = TipUI + "/LoadingUI";
    public const string LoadingSlider = LoadingUI + "/LoadingSlider";
    public const string LoadingPercentage = LoadingSlider + "/Background/Percentage";
    public const string ShowTip = TipUI + "/NoGold";

    /// <summary>Guide overlay 1 … 11, "TipUI/Index1" … "TipUI/Index11".</summary>
    public static string GuideOverlay(int index) => TipUI + "/Index" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// GuideNext(6) gives "TipUI/Index6/Next". The index is not checked: 0 or 12 yields a
    /// well-formed path outside the overlay range, without an exception.
    /// </summary>
    public static string GuideNext(int index) => GuideOverlay(index) + "/Next";
}
