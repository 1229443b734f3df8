namespace Tarvola.Game.Race;

/// <summary>What a race does differently by the selected level: the tutorial's lessons and the later gates.</summary>
public static class RaceGates
{
    /// <summary>The first race: a hit costs no life and there is no page to the left.</summary>
    public const int FirstGame = 1;
    /// <summary>The jump lesson: falls at the handrails are explained and the start needs no tap.</summary>
    public const int JumpLesson = 2;
    /// <summary>The speed areas' lesson, with its hint on each area and the left-to-right text.</summary>
    public const int SpeedAreaLesson = 3;
    /// <summary>The skill lesson: the skill button shows at the lesson's fourth step.</summary>
    public const int SkillLesson = 5;
    /// <summary>Up to this level the race keeps the tutorial's title, search and free revive.</summary>
    public const int LastLesson = 5;

    /// <summary>The first level whose result asks for a rating.</summary>
    public const int FirstRatingLevel = 5;
    /// <summary>The level whose result offers the endless mode (after its rating prompt).</summary>
    public const int EndlessUnlockLevel = 11;
    /// <summary>The match result counts a champion ball only when the selected level is this one.</summary>
    public const int ChampionCountLevel = 7;
    /// <summary>Up to this level the guide closes as the race starts.</summary>
    public const int GuideUpTo = 10;
    /// <summary>Below this level the start holds taps back for a moment.</summary>
    public const int HeldStartBelow = 9;
    /// <summary>The last level; a level race past it continues at <see cref="WrapLevel"/>.</summary>
    public const int LastLevel = 99;
    public const int WrapLevel = 50;

    /// <summary>The first level after the lessons: opponents, the search, a stage drawn at random.</summary>
    public const int FirstAfterLessons = LastLesson + 1;

    /// <summary>Levels 1 to 5 are the tutorial's lessons.</summary>
    public static bool IsLesson(int level) => level <= LastLesson;

    /// <summary>The lessons after the first game open with a start hint.</summary>
    public static bool ShowsStartHint(int level) => level is >= JumpLesson and <= LastLesson;

    /// <summary>From level 2 on a hit or a fall costs a life.</summary>
    public static bool LosesLives(int level) => level > FirstGame;

    /// <summary>The purse shows from level 3 on.</summary>
    public static bool ShowsPurse(int level) => level > JumpLesson;

    /// <summary>The rating prompt follows the results of levels 5 and 11.</summary>
    public static bool AsksForRating(int level) => level is FirstRatingLevel or EndlessUnlockLevel;

    /// <summary>The endless mode's title shows once the player has passed level 10.</summary>
    public static bool OffersEndless(int maxLevel) => maxLevel > 10;

    /// <summary>An interstitial advert on the level results of 10, 15, 20 …</summary>
    public static bool ShowsInterstitial(int level) => level > 6 && level % 5 == 0;

    /// <summary>After the lessons a revive without lives left costs gold bars.</summary>
    public static bool RevivesForBars(int level) => level >= SkillLesson;
}
