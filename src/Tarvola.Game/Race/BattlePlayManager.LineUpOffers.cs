using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Race;

// Line-ups the driver offers besides the level's own (SelectLevelAiBehaviour), a stand-alone name
// banner, and the guard that keeps the ball being dressed a ball of the table.
public partial class BattlePlayManager
{
    /// <summary>The name banner template of <see cref="BannerInit"/>.</summary>
    public GameObject? BannerPre { get => templates.BannerPre; set => templates.BannerPre = value; }

    /// <summary>The rule rows of opponents 0 and 1 come in pairs from this id on.</summary>
    private const int FirstPathRow = 1001;
    /// <summary>Up to this level the first pair; from it on one pair a level, up to the last pair.</summary>
    private const int FirstPathLevel = 11, LastPathPair = 8;

    /// <summary>Rule ids of opponents 0 and 1 by level for <see cref="SelectPath"/>: up to 11, then one pair a level, from 19 on the last.</summary>
    public static (int first, int second) PathRows(int level)
    {
        int pair = Math.Clamp(level - FirstPathLevel, 0, LastPathPair);
        return (FirstPathRow + 2 * pair, FirstPathRow + 1 + 2 * pair);
    }

    /// <summary>The opponents' rule level by race level: rule level n + 1 holds below race level <c>RuleLevelBelow[n]</c>.</summary>
    private static readonly int[] RuleLevelBelow = { 3, 5, 7, 9 };

    /// <summary>The rule level past every gate of <see cref="RuleLevelBelow"/>.</summary>
    private const int TopRuleLevel = 5;

    /// <summary>Rule level by race level: 1 below 3, 2 below 5, 3 below 7, 4 below 9, else 5.</summary>
    public static int SelectAiLevelOf(int level)
    {
        for (int n = 0; n < RuleLevelBelow.Length; n++)
            if (level < RuleLevelBelow[n]) return n + 1;
        return TopRuleLevel;
    }

    /// <summary>Every opponent gets its own random row of the rule level that the race level gives.</summary>
    public void SelectAI()
    {
        npcPropertyList.Clear();
        SelectAILevel(SelectAiLevelOf(SelectLevel));
        for (int p = 0; p < npcComeOnSum && p < curNpcPropety.Length; p++) curNpcPropety[p] = DrawListEntry();
    }

    /// <summary>Opponents 0 and 1 get fixed rule rows by level.</summary>
    public void SelectPath()
    {
        var (first, second) = PathRows(SelectLevel);
        IdSelect(0, first);
        IdSelect(1, second);
    }

    /// <summary>Opponent <paramref name="playerId"/> gets the row with id <paramref name="pathId"/> (the last such); no such row changes nothing.</summary>
    public void IdSelect(int playerId, int pathId)
    {
        if (npcPropertyList.Count == 0) npcPropertyList.AddRange(npcPropety);
        if (playerId < 0 || playerId >= curNpcPropety.Length) return;
        if (npcPropertyList.LastOrDefault(r => r.id == pathId) is { } row) curNpcPropety[playerId] = row;
    }

    /// <summary>A copy of the banner template under <paramref name="parentTf"/>, with the nation's flag and the name, in the banners' crowd as <paramref name="standing"/> says.</summary>
    public BannerScr? BannerInit(Transform parentTf, SpriteAtlas? atlas, string nation, string name, LabelStanding standing = LabelStanding.GivesWay)
    {
        if (BannerPre is null)
        {
            Debug.LogWarning("BattlePlayManager.BannerInit: there is no banner template.");
            return null;
        }
        var banner = EngineObject.Instantiate(BannerPre, parentTf, false).GetComponent<BannerScr>();
        if (banner is null) return null;
        banner.SetImage(atlas, nation);
        banner.SetName(name);
        // Bunched racers' names fade rather than pile up; the player's own stays readable and the others give way.
        if (banner.transform is RectTransform rect) parentTf.GetComponent<BallLabelCrowds>()?.NameBanners.Add(rect, standing);
        return banner;
    }

    /// <summary>Keeps <see cref="npcSelectId"/> a ball of the ball table: an id it lacks becomes a random row's.</summary>
    public void SameToRandom()
    {
        var balls = PlacePartData.Instance.AllBallsData;
        if (balls.Count == 0 || balls.Any(b => b.ID == npcSelectId)) return;
        npcSelectId = balls[Engine.Core.Random.Range(0, balls.Count)].ID;
    }
}
