using System.Globalization;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// Paths below each of the result screen's three layouts ("SingleRank", "AllRank", "PracticeRank"). The
/// layout builds them; the panel fills and shows them.
/// </summary>
public static class ResultPaths
{
    // ---- every layout ----
    public const string ClaimButton = "ClaimButton";
    public const string ClaimLabel = ClaimButton + "/Text";
    public const string ADClaimButton = "ADClaimButton";
    /// <summary>The cash the race earned (single and podium layouts).</summary>
    public const string AddDollar = "AddDollar";
    public const string AddDollarCount = AddDollar + "/Count";

    // ---- single and podium: one card per place ----
    public static readonly string[] Places = { "1st", "2nd", "3rd" };
    public static string Select(string place) => place + "/Select";
    public static string Item(string place) => place + "/Item";
    public static string Me(string place) => place + "/Me";
    public static string GoldText(string place) => place + "/GoldText";
    public static string Country(string place) => place + "/Country";
    public static string CountryName(string place) => Country(place) + "/Name";
    /// <summary>The single layout's diamond beside its gain, and its crown badge (hidden on a mission's race).</summary>
    public const string FirstGoldImage = "1st/GoldImage";
    public const string FirstCrown = "1st/Image";

    /// <summary>The podium's card of a player below third place.</summary>
    public const string Other = "Other";
    public const string OtherItem = Other + "/Item";
    public const string OtherRanks = Other + "/Rank";
    public const int LowestOtherRank = 9;
    public static string OtherRank(int rank) => OtherRanks + "/Rank" + rank.ToString(CultureInfo.InvariantCulture);

    // ---- practice ----
    public const string ItemBg = "ItemBG";
    public const string PracticeItem = ItemBg + "/Item";
    public const string StartLevel = ItemBg + "/StartLevel";
    public const string StartLevelText = StartLevel + "/Text";
    public const string NextLevel = ItemBg + "/NextLevel";
    public const string NextLevelFill = NextLevel + "/Image";
    public const string NextLevelText = NextLevel + "/Text";
    public const string LevelBar = ItemBg + "/LevelBG";
    public const string LevelBarFill = LevelBar + "/LevelFG";
    public const string LevelUp = ItemBg + "/LevelUp";
    public const string Best = "Best";
    public const string Score = "Score";
    public const string Combo = "Combo";
    public static string StatLabel(string stat) => stat + "/Label";
    public const string ComboRecord = Combo + "/Image";
    public const string Gold = "Gold";
    public const string GoldCount = Gold + "/Count";
    public const string LevelupBG = "LevelupBG";
}
