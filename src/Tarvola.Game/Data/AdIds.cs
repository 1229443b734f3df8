namespace Tarvola.Game.Data;

/// <summary>
/// The advert ids the game and the host agree on: a request goes out with one and its answer comes back with
/// the same, so each names the screen's reward that the answer pays.
/// </summary>
public static class AdIds
{
    /// <summary>Asked once at start-up to wake the advert service; nothing is shown or paid.</summary>
    public const int Startup = 0;
    /// <summary>The failure screen's revive in a level race.</summary>
    public const int LevelRevive = 1;
    /// <summary>The result screen's multiplied reward.</summary>
    public const int ResultFiveFold = 2;
    /// <summary>The race's gift box opened for an advert.</summary>
    public const int PrizeBox = 3;
    /// <summary>Known to the host, asked by nothing; its answer pays nothing.</summary>
    public const int Spare = 4;
    /// <summary>The failure screen's revive in an endless run.</summary>
    public const int EndlessRevive = 5;
    /// <summary>Interstitials: shown, never answered (an answer would pay out this id's reward).</summary>
    public const int Interstitial = 6;
    /// <summary>The endless skin goal's gift box.</summary>
    public const int EndlessPrizeClaim = 7;
    /// <summary>The endless run summary's five-fold gain.</summary>
    public const int EndlessFiveFold = 8;
    /// <summary>The skin panel's diamonds for an advert.</summary>
    public const int SkinAddCoin = 9;
    /// <summary>One more advert view towards the home screen's selected ball.</summary>
    public const int HomeBall = 20;
    /// <summary>The board's new-ball diamonds.</summary>
    public const int BoardNewBall = 21;
    /// <summary>The board's login gift, multiplied.</summary>
    public const int BoardLoginGift = 22;
    /// <summary>The board's special gift box.</summary>
    public const int BoardSpecialBox = 23;
    /// <summary>The home shop's advert row.</summary>
    public const int ShopAdvertRow = 24;
    /// <summary>The home shop's reward window.</summary>
    public const int ShopRewardVideo = 25;
    /// <summary>The board's diamond reward window.</summary>
    public const int BoardDiamonds = 26;
    /// <summary>What the host answers for an advert that failed or was not watched.</summary>
    public const int Failed = 100;

    /// <summary>Ad ids that have a place in the reward table; any other answer reports a failed advert.</summary>
    public static readonly IReadOnlySet<int> Known = new HashSet<int>
    {
        Startup, LevelRevive, ResultFiveFold, PrizeBox, Spare, EndlessRevive, Interstitial, EndlessPrizeClaim, EndlessFiveFold, SkinAddCoin,
        HomeBall, BoardNewBall, BoardLoginGift, BoardSpecialBox, ShopAdvertRow, ShopRewardVideo, BoardDiamonds,
    };
}
