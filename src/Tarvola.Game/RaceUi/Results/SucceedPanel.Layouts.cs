using System.Collections;
using System.Globalization;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Home;
using Tarvola.Game.Race;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

// The three result layouts: practice (endless after the mission chain), single and the match podium.
public partial class SucceedPanel
{
    private static readonly string[] Places = { "1st", "2nd", "3rd" };
    private static readonly float[] PodiumScales = { 200f, 130f, 100f };

    private void ShowPractice(IRaceDriver? driver)
    {
        var layout = PracticeRank!.transform;
        PracticeRank.SetActive(true);
        int id = SavedInt(SaveKeys.SelectBallID, 1);
        go = ResultBallModel.Place(layout.Find("ItemBG/Item"), id, -150f, 210f, 300f, BallModelFlags.Win);

        var ball = driver?.GetBall;
        int maxScore = ball?.MaxScore ?? 0;
        int curScore = ball?.CurScore ?? 0;
        SetText(layout, "Best/Label", Num(maxScore));
        SetText(layout, "Score/Label", Num(curScore));
        SetText(layout, "Combo/Label", Num(ball?.MaxPrefectNum ?? 0));
        layout.Find("Combo/Image")?.gameObject.SetActive(ball?.IsMaxPrefectNum ?? false);

        getGold = ball?.EndlessGoldSum ?? 0;
        SetText(layout, "Gold/Count", Num(getGold));
        BindClaim(layout);

        string levelText = Info(SaveKeys.SkillLevelOf + Num(id));
        SetText(layout, "ItemBG/StartLevel/Text", levelText);
        int level = int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int l) ? l : 1;
        int maxLevel = SavedInt(SaveKeys.SkillMaxLevel, 0);
        if (level + 1 < maxLevel)
        {
            SetText(layout, "ItemBG/NextLevel/Text", Num(level + 1));
            int need = NeedOf(level);
            int have = Math.Max(0, SavedInt(SaveKeys.NowBallHaveOf + Num(id), 0));
            SetFill(layout, "ItemBG/LevelBG/LevelFG", need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 1f);
            if (curScore > 0) StartCoroutine(LevelAnim(have, need, curScore));
        }
        else
        {
            layout.Find("ItemBG/NextLevel")?.gameObject.SetActive(false);
            layout.Find("ItemBG/LevelBG")?.gameObject.SetActive(false);
        }

        if (ball is not null && maxScore < curScore)
        {
            DataManager.GetInstance().GameBaseData.iMaxScore = curScore;
            DataManager.GetInstance().ChangeMaxScore(curScore);
        }
    }

    private void ShowSingle(IRaceDriver? driver, bool missionRow)
    {
        var layout = SingleRank!.transform;
        SingleRank.SetActive(true);
        layout.Find("1st/Select")?.gameObject.SetActive(true);
        go = ResultBallModel.Place(layout.Find("1st/Item"), SavedInt(SaveKeys.SelectBallID, 1), -100f, 210f, 200f, BallModelFlags.Win);

        getGold = curLevAddCoinCount;
        bool pays = getGold > 0;
        layout.Find("1st/GoldImage")?.gameObject.SetActive(pays);
        layout.Find("1st/GoldText")?.gameObject.SetActive(pays);
        if (pays) PopText(layout, "1st/GoldText", "+" + Num(curLevAddCoinCount));

        layout.Find("ADClaimButton")?.gameObject.SetActive(false);
        layout.Find("1st/Me")?.gameObject.SetActive(true);
        if (missionRow) layout.Find("1st/Image")?.gameObject.SetActive(false);
        FinishPaidLayout(layout, driver);
    }

    private void ShowPodium(IRaceDriver? driver)
    {
        var layout = AllRank!.transform;
        AllRank.SetActive(true);
        long fee = long.TryParse(Info(SaveKeys.EntryFeeCount), NumberStyles.Integer, CultureInfo.InvariantCulture, out long f) ? f : -1;
        string ballId = Info(SaveKeys.SelectBallID);
        var slots = new EndPlayerData?[3];
        for (int i = 0; i < 3; i++)
        {
            slots[i] = driver?.GetEndPlayerData(i + 1);
            if (slots[i] is { } s) ResultBallModel.Place(layout.Find(Places[i] + "/Item"), s.curBallId, -100f, 210f, PodiumScales[i], BallModelFlags.Wait);
            PopText(layout, Places[i] + "/GoldText", "+" + PlaceUIManager.ToUnitString(ResultAmounts.PrizeOf(i + 1, fee)));
        }

        if (slots[0] is { curLogo: not -1 } && DataManager.GetInstance().GameBaseData.SelectLevel == 7)
            PlacePartData.Instance.AddInfo(SaveKeys.UserChampionBallOf + ballId, 1);

        bool playerOnPodium = false;
        for (int i = 0; i < 3; i++)
        {
            var slot = slots[i];
            var place = Places[i];
            if (slot is { curLogo: -1 })
            {
                playerOnPodium = true;
                layout.Find(place + "/Select")?.gameObject.SetActive(true);
                layout.Find(place + "/Me")?.gameObject.SetActive(true);
                layout.Find(place + "/Country")?.gameObject.SetActive(false);
                layout.Find("Other")?.gameObject.SetActive(false);
                getGold = ResultAmounts.PrizeOf(i + 1, fee);
                foreach (var (key, add) in MatchStatistics.ForPlace(i + 1, fee, ballId)) PlacePartData.Instance.AddInfo(key, add);
            }
            else
            {
                layout.Find(place + "/Me")?.gameObject.SetActive(false);
                var country = layout.Find(place + "/Country");
                if (slot is null) { country?.gameObject.SetActive(false); continue; }
                var flag = country?.GetComponent<Image>();
                if (flag is not null) flag.sprite = FlagOf(slot.curPlayerData.nation) ?? flag.sprite;
                SetText(layout, place + "/Country/Name", slot.curPlayerData.name);
            }
        }

        if (!playerOnPodium)
        {
            var other = layout.Find("Other");
            other?.gameObject.SetActive(true);
            var mine = driver?.EndPlayerDataScr();
            int rank = mine?.curRanking ?? 0;
            layout.Find("Other/Rank/Rank" + Num(rank))?.gameObject.SetActive(true);
            ResultBallModel.Place(layout.Find("Other/Item"), mine?.curBallId ?? SavedInt(SaveKeys.SelectBallID, 1), -100f, 210f, 100f, BallModelFlags.Wait);
        }

        layout.Find("ADClaimButton")?.gameObject.SetActive(false);
        PlacePartData.Instance.AddInfo(SaveKeys.UserTotalGoldCount, getGold);
        FinishPaidLayout(layout, driver);
    }

    // Greenback line, claim label and claim binding of the single and podium layouts.
    private void FinishPaidLayout(Transform layout, IRaceDriver? driver)
    {
        long g = driver?.GetLevelGreenback() ?? 0;
        var dollar = layout.Find("AddDollar");
        dollar?.gameObject.SetActive(g >= 1);
        if (g >= 1) PopText(layout, "AddDollar/Count", "+" + Num(g));
        SetText(layout, "ClaimButton/Text", ResultAmounts.ClaimLabel(getGold, g));
        BindClaim(layout);
    }

    private void BindClaim(Transform layout)
    {
        var claim = layout.Find("ClaimButton")?.GetComponent<AnimatedButton>();
        if (claim is null) return;
        claim.onClick.RemoveListener(BtnNextLevelClick);
        claim.onClick.AddListener(BtnNextLevelClick);
    }

    // A loose flag sprite when there is one, else the banners' code-drawn atlas.
    private static Sprite? FlagOf(string nation)
        => Resources.Load<Sprite>(TemplatePaths.BannerFolder + nation) ?? Resources.Load<SpriteAtlas>(TemplatePaths.BannerAtlas)?.GetSprite(nation);

    private static int NeedOf(int level) => SavedInt(SaveKeys.LevelUpExpOf + Num(level), 0);

    /// <summary>The skill bar fills with the run's experience, levelling up on the way; always ends.</summary>
    public IEnumerator LevelAnim(int nowHave, int needAmount, int add)
    {
        var layout = PracticeRank!.transform;
        var bar = layout.Find("ItemBG/LevelBG/LevelFG")?.GetComponent<Image>();
        var badge = layout.Find("ItemBG/NextLevel/Image")?.GetComponent<Image>();
        int id = SavedInt(SaveKeys.SelectBallID, 1);
        yield return new WaitForSeconds(0.5f);

        int level = int.TryParse(layout.Find("ItemBG/StartLevel/Text")?.GetComponent<Text>()?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int l) ? l : 1;
        var plan = SkillBarPlan.Make(level, nowHave, add, SavedInt(SaveKeys.SkillMaxLevel, 0), lv => lv == level ? needAmount : NeedOf(lv));
        float speed = Math.Max(add / 10f, 0.05f);
        if (bar is not null) bar.fillAmount = needAmount > 0 ? Math.Clamp((float)nowHave / needAmount, 0f, 1f) : 1f;

        for (int i = 0; i < plan.LevelUps; i++)
        {
            while (bar is not null && bar.fillAmount < 1f) { bar.fillAmount = Math.Min(1f, bar.fillAmount + Time.deltaTime * speed); yield return null; }
            while (badge is not null && badge.fillAmount < 1f) { badge.fillAmount = Math.Min(1f, badge.fillAmount + Time.deltaTime * 3f); yield return null; }
            PlacePartData.Instance.AddInfo(SaveKeys.SkillLevelOf + Num(id), 1);
            var up = layout.Find("ItemBG/LevelUp")?.gameObject;
            up?.SetActive(false);
            up?.SetActive(true);
            string now = Info(SaveKeys.SkillLevelOf + Num(id));
            SetText(layout, "ItemBG/StartLevel/Text", now);
            if (int.TryParse(now, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) SetText(layout, "ItemBG/NextLevel/Text", Num(n + 1));
            if (bar is not null) bar.fillAmount = 0f;
            if (badge is not null) badge.fillAmount = 0f;
        }

        float target = plan.FinalFill;
        while (bar is not null && bar.fillAmount < target) { bar.fillAmount = Math.Min(target, bar.fillAmount + Time.deltaTime * speed); yield return null; }
        if (bar is not null) bar.fillAmount = target;
        PlacePartData.Instance.SetInfo(SaveKeys.NowBallHaveOf + Num(id), plan.Remaining);
    }

    private static void SetText(Transform layout, string path, string text)
    {
        var t = layout.Find(path)?.GetComponent<Text>();
        if (t is not null) t.text = text;
        else Debug.LogWarning($"SucceedPanel: the layout has no text at '{path}'.");
    }

    private static void PopText(Transform layout, string path, string text)
    {
        SetText(layout, path, text);
        var node = layout.Find(path);
        if (node is not null && node.gameObject.activeInHierarchy) UiTweens.PopIn(node);
    }

    private static void SetFill(Transform layout, string path, float fill)
    {
        var image = layout.Find(path)?.GetComponent<Image>();
        if (image is not null) image.fillAmount = fill;
    }
}
