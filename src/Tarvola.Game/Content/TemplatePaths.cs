using System.Globalization;

namespace Tarvola.Game.Content;

/// <summary>
/// Every path the game registers with the resource store or loads from it: templates, sprites and
/// clips built in code, and the text tables and stages read from the assets folder. The registry and
/// the loaders use the same constant. A name ending in "Folder" is a prefix followed by a name.
/// </summary>
public static class TemplatePaths
{
    // ---- course templates (CourseTemplates)
    public const string Block = "Course/Blocks";
    public const string Finish = "Course/CheckPoint";
    public const string Cone = "UI/Obstacle_1";
    public const string Catcher = "UI/Catch_1";
    public const string Roadblock = "UI/Roadblock_1";
    public const string Hammer = "UI/Hammer";
    public const string Lift = "UI/match_model_lift";
    public const string CrosswiseHammer = "UI/match_model_hammer2";
    public const string SpeedUpPad = "UI/fastmark_2";
    public const string SlowDownPad = "UI/match_model_slowmark";
    public const string GoldBar = "UI/GoldBar";
    public const string Greenback = "UI/Greenback";
    public const string SpeedArea = "UI/SpeedArea";
    public const string SpeedUpArea = "UI/SpeedAddArea";
    public const string SlowDownArea = "UI/SpeedSlomArea";
    public const string SmallerDoor = "UI/ChangeSmaller";
    public const string BiggerDoor = "UI/ChangeBigger";
    public const string SideWall = "UI/SafeWall";
    public const string GiftBag = "UI/baoxiang";

    /// <summary>Obstacle templates by stage-file obstacle type (0 to 9).</summary>
    public static readonly IReadOnlyList<string> ObstaclesByType = new[]
    {
        Cone, Catcher, Roadblock, Hammer, Lift, CrosswiseHammer, SpeedUpPad, SlowDownPad, GoldBar, Greenback,
    };

    // ---- effects (CourseTemplates)
    /// <summary>The sparkle of a gold bar or greenback picked up.</summary>
    public const string PickUpEffect = "Effect/get";
    /// <summary>The burst of a pick-up on an athletics course.</summary>
    public const string DiamondBurstEffect = "Effect/zuanshi_bao_3";

    // ---- ball skills and looks (SkillTemplates, BallLooksLayout)
    /// <summary>The hit skill's hitter, which swings through "Take 001".</summary>
    public const string Hitter = "Skill/KillBall";
    /// <summary>The cue skill's cue, which thrusts through "Take 001".</summary>
    public const string Cue = "Skill/QiuGan";
    public const string Shield = "Skill/Sheild";
    public const string SprintTrail = "Skill/Sprint";
    public const string ReboundBubble = "Skill/Rebound";
    public const string Bomb = "Skill/Bomb";
    /// <summary>The burst of a cleared jump.</summary>
    public const string ClearedJump = "Effect/SucceedJump";
    /// <summary>The shadow each ball copies.</summary>
    public const string BallShadow = "Effect/Projector";
    /// <summary>The skill button's tutorial hint.</summary>
    public const string SkillHint = "UI/SkillDemo";
    /// <summary>A racer's name banner with its flag.</summary>
    public const string NameBanner = "UI/Banner";
    /// <summary>The "-1" that pops over a ball losing a life.</summary>
    public const string LifeLostPopup = "UI/LifeLost";
    /// <summary>The label over a ball the line-up slowed.</summary>
    public const string SlowedLabel = "UI/SpeedDownUi";

    // ---- balls (+ ball template name)
    /// <summary>The player's racing balls (BallTemplates).</summary>
    public const string RaceBallFolder = "Balls/";
    /// <summary>The opponents' racing balls (RaceScene).</summary>
    public const string OpponentBallFolder = "Balls/Opponent/";
    /// <summary>The balls shown in the home carousel and on the result cards (HomeBallModels).</summary>
    public const string DisplayBallFolder = "Item/Item/";
    /// <summary>A board ball's shop icon by its table name ("ball_icon_" + level).</summary>
    public static string BoardBallIcon(string icon) => "Item/" + icon;

    // ---- sprites
    public const string RarityCommon = "Item/title_ui_common";
    public const string RarityRare = "Item/title_ui_rare";
    public const string RarityEpic = "Item/title_ui_epic";
    /// <summary>The rarity banner of a ball's rarity "1" to "3"; null for any other value.</summary>
    public static string? RarityBanner(string rarity) => rarity switch { "1" => RarityCommon, "2" => RarityRare, "3" => RarityEpic, _ => null };
    /// <summary>The awe badge of a level 1 to 3.</summary>
    public static string AweBadge(int level) => "Item/title_button_awe" + level.ToString(CultureInfo.InvariantCulture);
    /// <summary>A shop row's background by the row's "shop_bg_color_" value.</summary>
    public static string ShopRowBackground(string colour) => "Item/shop_ui_bg" + colour;
    /// <summary>The shop's buy buttons: a diamond pack, an advert, a ball or diamonds.</summary>
    public const string ShopButtonPack = "Item/shop_button_01";
    public const string ShopButtonAdvert = "Item/shop_button_02";
    public const string ShopButtonBuy = "Item/shop_button_03";
    /// <summary>Skill icons (+ the icon's table name), painted on first use (HomeAssets).</summary>
    public const string SkillIconFolder = "Item/Skill/";
    /// <summary>The flag atlas of the racers' name banners and the podium's flags, one sprite per nation code (BannerAtlas).</summary>
    public const string BannerAtlas = "Banner/Banners";

    // ---- sounds (+ the sound player's clip field name; the desktop host registers them)
    public const string SoundFolder = "Sounds/";

    // ---- text tables, read from the assets folder
    public const string BallTable = "Data/ball";
    public const string LoginGiftTable = "Data/logingift";
    public const string OfflineTable = "Data/offline";
    public const string QuestTable = "Data/quest";
    public const string LanguageTable = "Data/launguage";
    public const string ShopTable = "Data/shop";
    public const string LevelShowTable = "Data/levelshow";
    public const string EntryFeeConfigTable = "Data/config";
    public const string SkillTypeTable = "Data/skill_type";
    public const string LevelUpTable = "Data/levelup";
    /// <summary>The opponents' rule rows.</summary>
    public const string NpcActionTable = "NpcDisplay/aiaction";
    /// <summary>The opponents' names and nations.</summary>
    public const string NpcNameTable = "NpcDisplay/ainame";
    /// <summary>The match line-ups.</summary>
    public const string NpcMatchTable = "NpcDisplay/aimatch";

    // ---- stages, read from the assets folder (+ stage number)
    public const string StageFolder = "Stage/";
}
