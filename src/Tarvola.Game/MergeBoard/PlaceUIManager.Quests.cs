using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The daily quests and the achievements: two lists built from the quest table's rows, each row counting one
// objective against its target and paying its reward once when claimed. A claimed daily row marks its
// counter until the day's reset; a claimed achievement opens the next row of its chain.
public sealed partial class PlaceUIManager
{
    public const string DailyKind = "1", AchievementKind = "2";
    /// <summary>What a daily counter holds once its row has been claimed, until the next day.</summary>
    public const long ClaimedDayMark = -999999999;
    /// <summary>Row ids the list walk looks at, at most: a table whose ids leave gaps cannot make it run on.</summary>
    public const int MaxQuestRowId = 1000;
    public const string SortOpen = "1", SortNotOpen = "2", SortClaimed = "0";

    private static readonly ObjectiveType[] Objectives = { ObjectiveType.Merge, ObjectiveType.Pass, ObjectiveType.AD, ObjectiveType.Diamond, ObjectiveType.One };

    /// <summary>Objective 1 to 5 of the quest table, or null for another number.</summary>
    private static ObjectiveType? ObjectiveOf(int objective) => objective is >= 1 and <= 5 ? Objectives[objective - 1] : null;

    private static string QuestKey(string prefix, int id) => Key(prefix, id);

    // ---- the windows ----

    public void ShowQuestUI(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        InitQuestUI();
        OpenWindow(QuestUI);
    }

    public void ShowAchievementUI(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        InitAchievementUI();
        if (Text(SaveKeys.FirstShowAchievement) == PlacePartData.Missing) ShowOverlay("Achievement1", "quest_hint_402");
        OpenWindow(AchievementUI);
    }

    public void QuestUIClose(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        CloseWindow(QuestUI);
    }

    public void AchievementUIClose(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        CloseWindow(AchievementUI);
    }

    /// <summary>Shows a window over the blocked board; a window already open does not block it twice.</summary>
    private static void OpenWindow(GameObject window)
    {
        if (window.activeSelf) return;
        window.SetActive(true);
        ItemManager.Instance?.ShowPlaneCollider();
    }

    private static void CloseWindow(GameObject window)
    {
        if (!window.activeSelf) return;
        window.SetActive(false);
        ItemManager.Instance?.HidePlaneCollider();
    }

    // ---- the lists ----

    public void InitQuestUI() => BuildQuestList(DailyKind);

    public void InitAchievementUI()
    {
        BuildQuestList(AchievementKind);
        SortAchievements();
    }

    /// <summary>Takes every row out of a list at once (so the rows built next are the only ones seen) and destroys them.</summary>
    private static void ClearRows(Transform content)
    {
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var row = content.GetChild(i).gameObject;
            row.transform.SetParent(null, false);
            Destroy(row);
        }
    }

    /// <summary>Builds the rows of one kind in id order, until as many as the table counts are built (or the id bound is passed).</summary>
    private void BuildQuestList(string kind)
    {
        bool daily = kind == DailyKind;
        var content = (daily ? QuestViewContent : AchievementViewContent).transform;
        ClearRows(content);
        int expected = Int(daily ? SaveKeys.QuestType1Count : SaveKeys.QuestType2Count, 0);
        int built = 0;
        for (int id = 1; id <= MaxQuestRowId && built < expected; id++)
        {
            var type = Text(QuestKey(SaveKeys.QuestTypeOf, id));
            if (type != kind) continue;
            BuildQuestRow(content, daily ? QuestItem : AchievementItem, id, daily);
            built++;
        }
        if (built < expected)
            Debug.LogWarning($"Board quests: the table counts {expected.ToString(System.Globalization.CultureInfo.InvariantCulture)} rows of kind {kind} but only {built.ToString(System.Globalization.CultureInfo.InvariantCulture)} were found.");
    }

    private void BuildQuestRow(Transform content, GameObject template, int id, bool daily)
    {
        var row = Instantiate(template, content);
        row.name = "Quest" + Num(id);
        var parts = row.GetComponent<QuestRowParts>()!;
        string target = Text(QuestKey(SaveKeys.QuestObjectiveParamOf, id));
        long targetValue = Long(QuestKey(SaveKeys.QuestObjectiveParamOf, id), 0);
        int objective = Int(QuestKey(SaveKeys.QuestObjectiveTypeOf, id), 0);
        parts.Id.text = Num(id);
        parts.Title.text = Store.GetText(Text(QuestKey(SaveKeys.QuestNameOf, id)));
        parts.Description.text = Store.GetText(Text(QuestKey(SaveKeys.QuestDescOf, id))).Replace("{0}", target);
        if (objective is >= 1 and <= 5 && objective - 1 < QuestSprites.Count)
            parts.Icon.sprite = QuestSprites[objective - 1];

        var fill = parts.ProgressFill;
        var shown = parts.ProgressText;
        parts.ProgressTarget.text = target;
        string mark;
        if (IsClaimed(id))
        {
            fill.fillAmount = 1f;
            shown.text = target;
            parts.Claimed.SetActive(true);
            mark = SortClaimed;
        }
        else if (Text(QuestKey(SaveKeys.QuestIsStartOf, id)) == "1")
        {
            long count = Counter(objective, daily);
            fill.fillAmount = targetValue > 0 ? Math.Clamp((float)count / targetValue, 0f, 1f) : 1f;
            shown.text = Num(count);
            var kind = daily ? DailyKind : AchievementKind;
            if (count >= targetValue)
            {
                shown.text = target;
                var claim = parts.Claim.gameObject;
                claim.SetActive(true);
                AddClickEvent(claim, _ => ClaimRow(id, kind), Array.Empty<object>());
            }
            else
            {
                var go = parts.Go.gameObject;
                go.SetActive(true);
                AddClickEvent(go, _ => GoToObjective(id, objective, daily), Array.Empty<object>());
            }
            mark = SortOpen;
        }
        else
        {
            parts.NotOpen.SetActive(true);
            fill.fillAmount = 0f;
            shown.text = "0";
            mark = SortNotOpen;
        }
        bool cash = Text(QuestKey(SaveKeys.QuestAwardTypeOf, id)) == "1";
        parts.CashMark.SetActive(cash);
        parts.DiamondMark.SetActive(!cash);
        parts.Reward.text = Text(QuestKey(SaveKeys.QuestAwardParamOf, id));
        if (!daily) parts.SortMark.text = mark;
        row.SetActive(true);
    }

    /// <summary>
    /// A row's progress: today's counter for a daily row, the count since the chain's last claim for an
    /// achievement (nothing below 1 shows, and a count past the 32-bit range shows as its top).
    /// </summary>
    private static long Counter(int objective, bool daily)
    {
        if (ObjectiveOf(objective) is not { } o) return 0;
        var key = daily ? SaveKeys.QuestObjectiveDay(o) : SaveKeys.QuestObjectiveAll(o);
        long count = Long(key, 0);
        if (daily) return count;
        return count < 1 ? 0 : Math.Min(count, int.MaxValue);
    }

    /// <summary>Open rows first, rows not yet open next, claimed rows last; each group keeps its id order.</summary>
    private void SortAchievements()
    {
        var content = AchievementViewContent.transform;
        var rows = new List<Transform>();
        foreach (var row in content) rows.Add(row);
        int Rank(Transform row) => row.GetComponent<QuestRowParts>()!.SortMark.text switch { SortOpen => 0, SortNotOpen => 1, _ => 2 };
        var ordered = rows.OrderBy(Rank).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].SetSiblingIndex(i);
    }

    // ---- the row buttons ----

    /// <summary>A row's claim button: the reward passes through the diamond reward step, which claims the row.</summary>
    private void ClaimRow(int id, string kind)
    {
        QuestType = Text(QuestKey(SaveKeys.QuestTypeOf, id));
        AudioManager.instance?.ButtonAudio();
        ShowADGetDiamondsUI(kind == DailyKind ? 1 : 2, Int(QuestKey(SaveKeys.QuestAwardParamOf, id), 0), id);
    }

    /// <summary>A row's go button: where the objective is worked on.</summary>
    private void GoToObjective(int id, int objective, bool daily)
    {
        void CloseList() { if (daily) QuestUIClose(Array.Empty<object>()); else AchievementUIClose(Array.Empty<object>()); }
        switch (objective)
        {
            case 1: CloseList(); break;
            case 2 or 5: PlacePartClose(Array.Empty<object>()); break;
            case 3: WatchAD(id, daily ? DailyKind : AchievementKind); break;
            case 4: CloseList(); ShowShopUI(Array.Empty<object>()); break;
        }
    }

    /// <summary>An advert objective's go button: adverts are watched from the home screen.</summary>
    public void WatchAD(int id, string kind)
    {
        AudioManager.instance?.ButtonAudio();
        PlacePartClose(Array.Empty<object>());
    }

    /// <summary>
    /// Claims a row: marks it claimed, ends today's counting for a daily row or opens the chain's next row for
    /// an achievement, pays its reward and refreshes the list. A row already claimed pays nothing again.
    /// </summary>
    public void AchievementClaim(int id, string questType, int multiple)
    {
        if (IsClaimed(id))
        {
            Debug.LogWarning($"Board quests: row {Num(id)} is already claimed; it pays nothing again.");
            return;
        }
        int objective = Int(QuestKey(SaveKeys.QuestObjectiveTypeOf, id), 0);
        var award = Text(QuestKey(SaveKeys.QuestAwardTypeOf, id));
        long reward = Long(QuestKey(SaveKeys.QuestAwardParamOf, id), 0) * Math.Min(multiple, MaxMultiple);
        var name = ObjectiveOf(objective);
        using (Store.Batch())
        {
            Store.SetInfo(QuestKey(SaveKeys.QuestIsCompleteOf, id), 1);
            if (questType == DailyKind && name is { } day) Store.SetInfo(SaveKeys.QuestObjectiveDay(day), ClaimedDayMark);
            if (questType == AchievementKind && name is { } all) OpenNextInChain(id, objective, all);
            if (reward > 0 && award is "1" or "2")
            {
                var currency = award == "1" ? CostType.Coin : CostType.Gold;
                if (currency == CostType.Gold) coinScatEff?.StartEff(16, null);
                Store.Cost(currency, -reward);
                Foundation.MsgSystem.Dispatch(currency == CostType.Coin ? nameof(MsgKey.UPDATE_COIN) : nameof(MsgKey.UPDATE_GOLD), Array.Empty<object>());
            }
            Store.SetInfo(QuestKey(SaveKeys.QuestIsCompleteGetOf, id), 1);
        }
        RestartEffect(Lihua_Eff);
        if (questType == DailyKind) InitQuestUI();
        else if (questType == AchievementKind) MarkAchievementClaimed(id);
    }

    /// <summary>
    /// A claim writes the claimed mark and the paid mark together, and the day's reset clears both: either one
    /// saying so makes the row claimed, so a damaged claimed mark cannot open the row to a second claim. Such a
    /// mark is written back.
    /// </summary>
    private static bool IsClaimed(int id)
    {
        if (Text(QuestKey(SaveKeys.QuestIsCompleteOf, id)) == "1") return true;
        if (Text(QuestKey(SaveKeys.QuestIsCompleteGetOf, id)) != "1") return false;
        Debug.LogWarning($"Board quests: row {Num(id)} was paid but its claimed mark reads \"{Text(QuestKey(SaveKeys.QuestIsCompleteOf, id))}\"; it stays claimed and the mark is written back.");
        Store.SetInfo(QuestKey(SaveKeys.QuestIsCompleteOf, id), 1);
        return true;
    }

    private static void OpenNextInChain(int id, int objective, ObjectiveType o)
    {
        Store.SetInfo(SaveKeys.QuestObjectiveAll(o), 0L);
        var target = SaveKeys.AllTargets[objective - 1];
        if (Int(QuestKey(SaveKeys.QuestObjectiveTypeOf, id + 1), 0) == objective)
        {
            Store.SetInfo(target, Text(QuestKey(SaveKeys.QuestObjectiveParamOf, id + 1)));
            Store.SetInfo(QuestKey(SaveKeys.QuestIsStartOf, id + 1), 1);
        }
        else Store.SetInfo(target, -1);
    }

    /// <summary>The claimed achievement's row shows as claimed where it stands; the chain's next row shows open when the list is built again.</summary>
    private void MarkAchievementClaimed(int id)
    {
        var target = Text(QuestKey(SaveKeys.QuestObjectiveParamOf, id));
        foreach (var row in AchievementViewContent.transform)
        {
            var parts = row.GetComponent<QuestRowParts>()!;
            if (parts.Id.text != Num(id)) continue;
            parts.ProgressFill.fillAmount = 1f;
            parts.ProgressText.text = target;
            parts.ProgressTarget.text = target;
            parts.Go.gameObject.SetActive(false);
            parts.Claim.gameObject.SetActive(false);
            parts.NotOpen.SetActive(false);
            parts.Claimed.SetActive(true);
        }
    }

    private static void RestartEffect(GameObject? effect)
    {
        if (effect is null || !Exists(effect)) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    // ---- the daily reset ----

    /// <summary>Starts the day's quests afresh once a day, on the first visit of the day.</summary>
    public static void ResetDailyQuestsOncePerDay()
    {
        if (SignDay.IsTodayOrLater(Text(SaveKeys.QuestResetDay))) return;
        ResetDailyQuests();
    }

    /// <summary>The day counters to 0, the home shop's adverts for the day to 10, every daily row open to claim again.</summary>
    public static void ResetDailyQuests()
    {
        using (Store.Batch())
        {
            foreach (var o in Objectives) Store.SetInfo(SaveKeys.QuestObjectiveDay(o), 0L);
            Store.SetInfo(SaveKeys.DayADWatchCount, DailyAdverts);
            for (int id = 1; id <= MaxQuestRowId && Text(QuestKey(SaveKeys.QuestTypeOf, id)) != PlacePartData.Missing; id++)
            {
                if (Text(QuestKey(SaveKeys.QuestTypeOf, id)) != DailyKind) continue;
                Store.SetInfo(QuestKey(SaveKeys.QuestIsCompleteOf, id), 0);
                Store.SetInfo(QuestKey(SaveKeys.QuestIsCompleteGetOf, id), 0);
            }
            Store.SetInfo(SaveKeys.QuestResetDay, SignDay.TodayText);
        }
    }

    public const int DailyAdverts = 10;
    public const int MaxMultiple = 3;

    // ---- the diamond reward step ----

    /// <summary>Holds a reward for the diamond reward step and pays it at once (a row's claim, with the multiple 1).</summary>
    public void ShowADGetDiamondsUI(int type, int count, int questIndex)
    {
        Multiple = MaxMultiple;
        DiamondsCount = count;
        QuestIndex = questIndex;
        ClaimDiamonds(Array.Empty<object>());
    }

    /// <summary>Pays the held reward: a row's claim, or (row -1) the diamonds an advert has paid for.</summary>
    public void ClaimDiamonds(object[] _)
    {
        AudioManager.instance?.GetDiamondAudio();
        if (QuestIndex == -1)
        {
            if (DiamondsCount > 0)
            {
                coinScatEff?.StartEff(Math.Min(DiamondsCount, 15), null);
                Store.Cost(CostType.Gold, -DiamondsCount);
            }
        }
        else AchievementClaim(QuestIndex, QuestType, 1);
        DiamondsCount = 0;
        CloseDiamondsWindow();
    }

    /// <summary>As <see cref="ClaimDiamonds"/> with the held multiple.</summary>
    public void ADClaimDiamonds(object[] _)
    {
        AudioManager.instance?.GetDiamondAudio();
        if (QuestIndex == -1)
        {
            coinScatEff?.StartEff(16, null);
            if (DiamondsCount > 0) Store.Cost(CostType.Gold, -(long)Multiple * DiamondsCount);
        }
        else AchievementClaim(QuestIndex, QuestType, Multiple);
        DiamondsCount = 0;
        CloseDiamondsWindow();
    }
}
