using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Race;

// Line-ups the driver offers besides the level's own (SelectLevelAiBehaviour), a stand-alone name
// banner, and the guard that keeps the ball being dressed a ball of the table.
public partial class BattlePlayManager
{
    /// <summary>The name banner template of <see cref="BannerInit"/>.</summary>
    public GameObject? BannerPre { get => templates.BannerPre; set => templates.BannerPre = value; }

    /// <summary>Rule ids of opponents 0 and 1 by level for <see cref="SelectPath"/>: up to 11, then one pair a level, from 19 on the last.</summary>
    public static (int first, int second) PathRows(int level)
    {
        int pair = Math.Clamp(level - 11, 0, 8);
        return (1001 + 2 * pair, 1002 + 2 * pair);
    }

    /// <summary>Rule level by race level: 1 below 3, 2 below 5, 3 below 7, 4 below 9, else 5.</summary>
    public static int SelectAiLevelOf(int level) => level < 3 ? 1 : level < 5 ? 2 : level < 7 ? 3 : level < 9 ? 4 : 5;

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

    /// <summary>A copy of the banner template under <paramref name="parentTf"/>, with the nation's flag and the name.</summary>
    public BannerScr? BannerInit(Transform parentTf, SpriteAtlas? atlas, string nation, string name)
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
