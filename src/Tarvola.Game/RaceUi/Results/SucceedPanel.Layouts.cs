/*
 * Fills the result layouts and settles what the claim will pay. ShowLayout calls one of
 * ShowPractice, ShowSingle or ShowPodium for a reveal; the chosen method activates its layout,
 * places the ball models, writes the texts, stores the payout in getGold and then binds the claim
 * button to BtnNextLevelClick. The practice and single layouts also leave their ball model in go,
 * whose pose the reveal changes a moment later. ShowPractice can start LevelAnim, a coroutine that
 * fills the skill bar and saves the levels gained. Widgets are found by path relative to the
 * layout, through Of.
 */
using System.Collections;
using System.Globalization;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Ui;
using P = Tarvola.Game.RaceUi.Results.ResultPaths;

namespace Tarvola.Game.RaceUi.Results;

// The three result layouts: practice (endless after the mission chain), single and the match podium.
public partial class SucceedPanel
{
    private static string[] Places => P.Places;
    /// <summary>
    /// Model scale by podium index, so first place stands largest; it needs an entry for each of
    /// the three slots ShowPodium walks.
    /// </summary>
    private static readonly float[] PodiumScales = { 200f, 130f, 100f };

    /// <summary>
    /// Shows an endless run: its scores, its diamonds and the ball's skill bar. A null driver or
    /// ball gives zeros in the texts, no level animation and no change to the saved best.
    /// </summary>
    private void ShowPractice(IRaceDriver? driver)
    {
        var layout = PracticeRank!.transform;
        PracticeRank.SetActive(true);
        int id = SavedBallId();
        go = ResultBallModel.Place(Of(layout).Find(P.PracticeItem), id, -150f, 210f, 300f, BallModelFlags.Win);

        var ball = driver?.GetBall;
        // Read before the new record is saved below, so the best line shows the best that stood
        // before this run when the run beats it.
        int maxScore = ball?.MaxScore ?? 0;
        int curScore = ball?.CurScore ?? 0;
        SetText(layout, P.StatLabel(P.Best), Num(maxScore));
        SetText(layout, P.StatLabel(P.Score), Num(curScore));
        SetText(layout, P.StatLabel(P.Combo), Num(ball?.MaxPrefectNum ?? 0));
        Of(layout).Show(P.ComboRecord, ball?.IsMaxPrefectNum ?? false);

        // The payout is the run's own diamond sum, not the converted race gain that ShowSingle
        // uses.
        getGold = ball?.EndlessGoldSum ?? 0;
        SetText(layout, P.GoldCount, Num(getGold));
        // The run's bars are what the claim pays; the race gain the header showed is none on the road.
        SetAddCoin(getGold);
        BindClaim(layout);

        int level = SkillLevel(id);
        SetText(layout, P.StartLevelText, Num(level));
        int maxLevel = SavedInt(SaveKeys.SkillMaxLevel, 0);
        // The same bound as SkillBarPlan.Make: with 10 skill levels the bar still shows at level 8
        // and is hidden from level 9 on. A missing maximum reads as a number too low to pass, so
        // the bar is hidden then too.
        if (level + 1 < maxLevel)
        {
            SetText(layout, P.NextLevelText, Num(level + 1));
            int need = NeedOf(level);
            int have = Math.Max(0, SavedInt(SaveKeys.NowBallHaveOf + Num(id), 0));
            SetFill(layout, P.LevelBarFill, need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 1f);
            // The score doubles as the experience won. Level-ups and leftover experience are saved
            // only by this coroutine, so a run without score leaves both as they were.
            if (curScore > 0) RunCoroutine(LevelAnim(have, need, curScore));
        }
        else
        {
            Of(layout).Show(P.NextLevel, false);
            Of(layout).Show(P.LevelBar, false);
        }

        // Only a strictly higher score replaces the best, and both the loaded data and the
        // DataManager are told of it.
        if (ball is not null && maxScore < curScore)
        {
            DataManager.GetInstance().GameBaseData.iMaxScore = curScore;
            DataManager.GetInstance().ChangeMaxScore(curScore);
        }
    }

    /// <summary>
    /// Shows first place alone, paying the gain that DalayOpenEff has already converted to
    /// diamonds; calling it before that conversion would pay the raw gain. With missionRow the
    /// crown is hidden.
    /// </summary>
    private void ShowSingle(IRaceDriver? driver, bool missionRow)
    {
        var layout = SingleRank!.transform;
        SingleRank.SetActive(true);
        Of(layout).Show(P.Select(Places[0]), true);
        go = ResultBallModel.Place(Of(layout).Find(P.Item(Places[0])), SavedBallId(), -100f, 210f, 200f, BallModelFlags.Win);

        getGold = curLevAddCoinCount;
        // With no gain the gold image and text are hidden instead of showing "+0"; the claim can
        // still pay greenback.
        bool pays = getGold > 0;
        Of(layout).Show(P.FirstGoldImage, pays);
        Of(layout).Show(P.GoldText(Places[0]), pays);
        if (pays) PopText(layout, P.GoldText(Places[0]), "+" + Num(curLevAddCoinCount));

        Of(layout).Show(P.ADClaimButton, false);
        Of(layout).Show(P.Me(Places[0]), true);
        if (missionRow) Of(layout).Show(P.FirstCrown, false);
        FinishPaidLayout(layout, driver);
    }

    /// <summary>
    /// Shows the top three of a match. getGold starts at 0 and is raised only when one of the slots
    /// is the player's, so a player off the podium claims no diamonds.
    /// </summary>
    private void ShowPodium(IRaceDriver? driver)
    {
        var layout = AllRank!.transform;
        getGold = 0;
        AllRank.SetActive(true);
        // The home saves the fee it took; a fee below nothing (or none) offers no prize, never a negative one.
        long fee = PlacePartData.Instance.ReadLong(SaveKeys.EntryFeeCount, 0, min: 0);
        string ballId = Num(SavedBallId());
        var slots = new EndPlayerData?[3];
        for (int i = 0; i < 3; i++)
        {
            // Places count from 1 in the race results but from 0 in the arrays here. A place
            // without a racer gives null: it gets no model, though its prize text is still
            // written.
            slots[i] = driver?.Results.GetEndPlayerData(i + 1);
            if (slots[i] is { } s) ResultBallModel.Place(Of(layout).Find(P.Item(Places[i])), s.curBallId, -100f, 210f, PodiumScales[i], BallModelFlags.Wait);
            PopText(layout, P.GoldText(Places[i]), "+" + PlaceUIManager.ToUnitString(ResultAmounts.PrizeOf(i + 1, fee)));
        }

        if (slots[0] is { curLogo: not -1 } && DataManager.GetInstance().GameBaseData.SelectLevel == RaceGates.ChampionCountLevel)
            PlacePartData.Instance.AddInfo(SaveKeys.UserChampionBallOf + ballId, 1);

        bool playerOnPodium = false;
        for (int i = 0; i < 3; i++)
        {
            var slot = slots[i];
            var place = Places[i];
            // A curLogo of -1 marks the player's own slot. That slot swaps the country banner for
            // the "me" mark, sets the payout and adds the match statistics for the place.
            if (slot is { curLogo: -1 })
            {
                playerOnPodium = true;
                Of(layout).Show(P.Select(place), true);
                Of(layout).Show(P.Me(place), true);
                Of(layout).Show(P.Country(place), false);
                Of(layout).Show(P.Other, false);
                getGold = ResultAmounts.PrizeOf(i + 1, fee);
                foreach (var (key, add) in MatchStatistics.ForPlace(i + 1, fee, ballId)) PlacePartData.Instance.AddInfo(key, add);
            }
            else
            {
                Of(layout).Show(P.Me(place), false);
                var country = Of(layout).Find(P.Country(place));
                // An empty place hides its banner and skips the flag and name, which would need
                // the slot's data.
                if (slot is null) { country?.gameObject.SetActive(false); continue; }
                var flag = country?.GetComponent<Image>();
                // A nation without a sprite in the atlas keeps the flag image already there.
                if (flag is not null) flag.sprite = FlagOf(slot.curPlayerData.nation) ?? flag.sprite;
                SetText(layout, P.CountryName(place), slot.curPlayerData.name);
            }
        }

        // Off the podium, the player's own ball and rank mark go into the separate "other" widget,
        // which the podium branch hides.
        if (!playerOnPodium)
        {
            var other = Of(layout).Find(P.Other);
            other?.gameObject.SetActive(true);
            var mine = driver?.Results.EndPlayerDataScr();
            int rank = mine?.curRanking ?? 0;
            // Ranks below the podium have their marks; a rank the race did not give shows none.
            if (rank > Places.Length && rank <= P.LowestOtherRank) Of(layout).Show(P.OtherRank(rank), true);
            // Without an end record for the player the saved race ball stands in, so a model can
            // still be placed.
            ResultBallModel.Place(Of(layout).Find(P.OtherItem), mine?.curBallId ?? SavedBallId(), -100f, 210f, 100f, BallModelFlags.Wait);
        }

        Of(layout).Show(P.ADClaimButton, false);
        // The lifetime total grows when the podium is revealed, ahead of the claim that pays the
        // balance.
        PlacePartData.Instance.AddInfo(SaveKeys.UserTotalGoldCount, getGold);
        // The claim pays the place's prize, not the race gain the header showed: the header says what is paid.
        SetAddCoin(getGold);
        FinishPaidLayout(layout, driver);
    }

    // Greenback line, claim label and claim binding of the single and podium layouts.
    private void FinishPaidLayout(Transform layout, IRaceDriver? driver)
    {
        // PayGreenback reads this amount again from the same driver when the claim completes, so
        // the line and the payout share one source. Without a driver it is 0 and the line is
        // hidden.
        long g = driver?.Results.GetLevelGreenback() ?? 0;
        var dollar = Of(layout).Find(P.AddDollar);
        dollar?.gameObject.SetActive(g >= 1);
        if (g >= 1) PopText(layout, P.AddDollarCount, "+" + Num(g));
        SetText(layout, P.ClaimLabel, ResultAmounts.ClaimLabel(getGold, g));
        BindClaim(layout);
    }

    /// <summary>
    /// Removes the handler before adding it, so showing a layout again does not stack a second
    /// subscription on the same button. A layout without a claim button is left alone.
    /// </summary>
    private void BindClaim(Transform layout)
    {
        var claim = Of(layout).Get<AnimatedButton>(P.ClaimButton);
        if (claim is null) return;
        claim.onClick.RemoveListener(BtnNextLevelClick);
        claim.onClick.AddListener(BtnNextLevelClick);
    }

    // The flags are drawn into the banners' atlas, one sprite per nation code.
    private static Sprite? FlagOf(string nation)
        => LoadBallData.Instance.PlayerSpriteAtlas()?.GetSprite(nation);

    /// <summary>A ball's skill level; one never saved (a save that skipped the home carousel, which seeds it) is level 1.</summary>
    private static int SkillLevel(int id) => SavedInt(SaveKeys.SkillLevelOf + Num(id), 1, min: 1);

    /// <summary>
    /// Experience needed to leave the level; 0 when the table has no entry, which SkillBarPlan
    /// takes as the end of the table.
    /// </summary>
    private static int NeedOf(int level) => SavedInt(SaveKeys.LevelUpExpOf + Num(level), 0);

    /// <summary>The skill bar fills with the run's experience, levelling up on the way; always ends.</summary>
    public IEnumerator LevelAnim(int nowHave, int needAmount, int add)
    {
        var layout = PracticeRank!.transform;
        var bar = Of(layout).Get<Image>(P.LevelBarFill);
        var badge = Of(layout).Get<Image>(P.NextLevelFill);
        int id = SavedBallId();
        yield return new WaitForSeconds(0.5f);

        // The whole outcome is planned before the bar moves. For example at level 1 of 10 with 40
        // of 100 and 90 won, the total of 130 buys one level and leaves 30; if level 2 needs 120,
        // the bar ends at 0.25. The starting level uses needAmount, so the plan agrees with the
        // bar already shown.
        int level = SkillLevel(id);
        var plan = SkillBarPlan.Make(level, nowHave, add, SavedInt(SaveKeys.SkillMaxLevel, 0), lv => lv == level ? needAmount : NeedOf(lv));
        // Bars filled per second: 30 experience gives 3, a third of a second for a full bar. The
        // floor keeps the speed positive, without which the loops below would not end for an add
        // of 0.
        float speed = Math.Max(add / 10f, 0.05f);
        if (bar is not null) bar.fillAmount = needAmount > 0 ? Math.Clamp((float)nowHave / needAmount, 0f, 1f) : 1f;

        for (int i = 0; i < plan.LevelUps; i++)
        {
            // Fills the bar, then the badge, one step per frame. A missing image skips its loop,
            // so the level is still saved.
            while (bar is not null && bar.fillAmount < 1f) { bar.fillAmount = Math.Min(1f, bar.fillAmount + Time.deltaTime * speed); yield return null; }
            while (badge is not null && badge.fillAmount < 1f) { badge.fillAmount = Math.Min(1f, badge.fillAmount + Time.deltaTime * 3f); yield return null; }
            // From the level shown: a ball whose level was never saved stands at 1, so its first level-up saves 2.
            int now = SkillLevel(id) + 1;
            PlacePartData.Instance.SetInfo(SaveKeys.SkillLevelOf + Num(id), now);
            var up = Of(layout).Find(P.LevelUp)?.gameObject;
            // Switched off and on so that a level-up object still active from the previous round
            // is enabled afresh.
            up?.SetActive(false);
            up?.SetActive(true);
            SetText(layout, P.StartLevelText, Num(now));
            SetText(layout, P.NextLevelText, Num(now + 1));
            if (bar is not null) bar.fillAmount = 0f;
            if (badge is not null) badge.fillAmount = 0f;
        }

        // Whatever the last level-up left over; a full bar when no further requirement exists, as
        // at the top level.
        float target = plan.FinalFill;
        while (bar is not null && bar.fillAmount < target) { bar.fillAmount = Math.Min(target, bar.fillAmount + Time.deltaTime * speed); yield return null; }
        if (bar is not null) bar.fillAmount = target;
        // Saved last because it counts towards the level reached after all the level-ups above.
        PlacePartData.Instance.SetInfo(SaveKeys.NowBallHaveOf + Num(id), plan.Remaining);
    }

    /// <summary>Looks up a result layout's widgets; a miss names the layout and the path.</summary>
    private static ScreenLookup Of(Transform layout) => new(layout, "SucceedPanel " + layout.gameObject.name);

    private static void SetText(Transform layout, string path, string text) => Of(layout).SetText(path, text);

    /// <summary>
    /// Writes the text in any case but pops it in only when the node is active in the hierarchy, so
    /// callers show the layout and the node first.
    /// </summary>
    private static void PopText(Transform layout, string path, string text)
    {
        SetText(layout, path, text);
        var node = Of(layout).Find(path);
        if (node is not null && node.gameObject.activeInHierarchy) UiTweens.PopIn(node);
    }

    /// <summary>
    /// Sets the fill at once, without animation; a path with no image is skipped.
    /// </summary>
    private static void SetFill(Transform layout, string path, float fill)
    {
        if (Of(layout).Get<Image>(path) is { } image) image.fillAmount = fill;
    }
}
