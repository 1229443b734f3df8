/*
 * Keeps the skin page in step with the race profile and runs the unlock roulette. SetItem rebuilds
 * the toggles, the list of locked ids and the page counts; the buttons, the slices and the prize
 * draw all read that result. A click settles the prize, charges for it and sets effState to Start,
 * after which Update carries the turn through Normal, SlowDown and Complete, where Win unlocks the
 * skin and calls SetItem again. A page with one locked skin left skips the spin and wins at once.
 * Roulette positions are indexes into lockSkinID, so they hold only until the next rebuild.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;

using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The skin panel: every race ball on pages of nine, the owned ones to pick, and the unlock roulette that
/// sells a random locked skin of page 1 for 500 diamonds or of page 2 for 5000. Reads and writes the race
/// profile's ball list (<see cref="BaseData.ballClassDatas"/>); a turn is paid from the saved diamonds
/// ("Gold", through <see cref="PlacePartData.Cost"/>) before the race purse and its mirror follow. Skins a
/// stage gives away at a level not yet passed never come out of the roulette.
/// </summary>
public class SkinPanel01 : BasePanel
{
    /// <summary>
    /// WuBai is the page 1 turn, sold at Page1Cost, and YiQian the page 2 turn, sold at Page2Cost;
    /// None means no turn is chosen.
    /// </summary>
    public enum UnlockRandomMode { None = 0, WuBai = 1, YiQian = 2 }
    /// <summary>
    /// Start sets a turn up, Normal steps fast, SlowDown steps slowly until the prize is reached,
    /// and Complete hands it over. Any state but None blocks both a new turn and the close button.
    /// </summary>
    public enum UnlockEffState { None = 0, Start = 1, Normal = 2, SlowDown = 3, Complete = 4 }

    public const int Page1Cost = 500, Page2Cost = 5000, AddCoinAmount = 100;
    public const string ChangeFlag = "Change";
    public const string IconChild = "ImgIcon", OwnedChild = "ImgState", MaskChild = "RandomMask";

    // ---- set by the layout ----
    public AnimatedButton BtnClose = null!;
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public PageView? PageViewComp;
    public List<Toggle> PagePointToggles = new();
    public List<Sprite> PageBGSprite = new();
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public Image? PageImage;
    public List<GameObject> PageBtns = new();
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public AnimatedButton? BtnUnlockRandom500;
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public AnimatedButton? BtnUnlockRandom1000;
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public AnimatedButton? BtnAddCoin500Page;
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public AnimatedButton? BtnAddCoin1000Page;
    /// <summary>One per ball, in ball order (index = id - 1).</summary>
    public List<Toggle> Toggles = new();
    public List<Sprite> BollIcons = new();
    /// <summary>
    /// Uses the same index as Toggles, ball id minus 1, as do BollIcons and
    /// LockShowPropertyToggles. At reads these lists by index, so a shorter one merely leaves some
    /// balls without that part.
    /// </summary>
    public List<GameObject> BallMode = new();
    public List<Toggle> LockShowPropertyToggles = new();
    /// <summary>Child i is the property badge of ball id i + 1.</summary>
    [MayBeAbsent("the older single-page skin screen has no pages, page roulettes or ball properties")] public GameObject? PropertyGO;
    /// <summary>The diamonds the turns are paid from, shown on the panel.</summary>
    public Text TxtCoin = null!;

    // ---- run-time ----
    public int showingPageIndex;
    /// <summary>
    /// Sorted ascending by SetItem, which puts page 1 ids before page 2 ids. SliceOf depends on
    /// that order, because it cuts the list by the page counts alone.
    /// </summary>
    protected readonly List<int> lockSkinID = new();
    public List<int> noBuyID = new();
    /// <summary>
    /// How many entries of noBuyID are page 1 ids (below 10). The 500 button compares it with
    /// page1Count.
    /// </summary>
    public int noBuyCount;
    /// <summary>
    /// Locked skins per page, counted from each record's iPage. They serve as slice borders too:
    /// with 3 locked on page 1 and 4 on page 2, page 1 turns use positions 0 to 2 and page 2 turns
    /// positions 3 to 6.
    /// </summary>
    public int page1Count, page2Count, page3Count;
    public bool isShowing;
    public UnlockRandomMode unlockRandomMode;
    public UnlockEffState effState;
    /// <summary>
    /// A position in lockSkinID, not a skin id; the id is looked up only when the turn is won.
    /// </summary>
    public int prizeId;
    public int nowShowMaskIndex;
    /// <summary>
    /// The positions the highlight cycles over, endIndex excluded. prizeId has to lie between them,
    /// or the slow phase would never meet it.
    /// </summary>
    public int startIndex, endIndex;
    /// <summary>
    /// Seconds since the last highlight step; effTime is how long a step lasts, FastStep or
    /// SlowStep depending on the phase.
    /// </summary>
    public float efftTimer;
    public float effTime = 0.1f;
    /// <summary>
    /// Seconds spent in the fast phase. At enterSlowDownTime the turn slows down, so 3 seconds at
    /// 0.1 per step gives at most about 30 fast steps.
    /// </summary>
    public float enterSlowDownTimer;
    public float enterSlowDownTime = 3f;
    public const float FastStep = 0.1f, SlowStep = 0.4f;

    protected BottonPanel? bop;

    /// <summary>The ids of the locked skins, ascending.</summary>
    public IReadOnlyList<int> LockSkinID => lockSkinID;

    protected static BaseData Profile => DataManager.GetInstance().GameBaseData;
    protected static IRaceDriver? Driver => RaceDriver.Current;
    /// <summary>
    /// Zero without a race driver, which keeps the unlock buttons off and stops a turn before
    /// anything is charged.
    /// </summary>
    protected static long Purse => Driver?.Results.curCoin ?? 0;

    public override void Init()
    {
        base.Init();
        bop = Panel<BottonPanel>();
        BtnClose.onClick.AddListener(BtnCloseClick);
        BtnUnlockRandom500?.onClick.AddListener(BtnUnlockRandomClick500);
        BtnUnlockRandom1000?.onClick.AddListener(BtnUnlockRandomClick1000);
        BtnAddCoin500Page?.onClick.AddListener(BtnAddCoinClick);
        BtnAddCoin1000Page?.onClick.AddListener(BtnAddCoinClick);
        if (PageViewComp is not null)
        {
            // Set before PageTo, so that a page change raised by that first call already finds its
            // handler.
            PageViewComp.OnPageChanged = OnPageChange;
            PageViewComp.PageTo(0);
        }
    }

    public override void Open()
    {
        base.Open();
        // ToggleClick ignores presses until this is set.
        isShowing = true;
        bop?.SetTapToStartIsActive(false);
        SetItem();
        ShowPageBtn();
    }

    public override void Close()
    {
        base.Close();
        isShowing = false;
        // With the counts at zero the page roulettes have nothing to sell until SetItem counts
        // again, which Open does.
        page1Count = page2Count = page3Count = 0;
    }

    // ---- rebuild ----

    public void SetItem()
    {
        lockSkinID.Clear();
        // Runs before the buttons are set at the end, since they compare the page counts with
        // noBuyCount.
        SetLockID();
        page1Count = page2Count = page3Count = 0;
        var records = Profile.ballClassDatas ?? Array.Empty<BallClassData>();
        for (int i = 0; i < records.Length; i++)
        {
            var b = records[i];
            if (b is null) continue;
            ShowBadge(i, false);
            var toggle = At(Toggles, i);
            if (toggle is not null)
            {
                if (At(BollIcons, i) is { } icon && toggle.transform.Find(IconChild)?.GetComponent<Image>() is { } iconImage) iconImage.sprite = icon;
                toggle.transform.Find(OwnedChild)?.gameObject.SetActive(b.isUnlock);
                toggle.interactable = b.isUnlock;
                // SetItem runs on every open and after every win, so old handlers are removed
                // first or one press would be handled several times. The toggle then takes its
                // state without notifying, so a rebuild is not mistaken for a pick.
                toggle.onValueChanged.RemoveAllListeners();
                toggle.SetIsOnWithoutNotify(b.isUse);
                toggle.onValueChanged.AddListener(ToggleClick);
            }
            if (At(LockShowPropertyToggles, i) is { } preview)
            {
                // The preview toggle shows only where the ball itself cannot be picked, or where
                // it has no toggle.
                preview.gameObject.SetActive(toggle is null || !toggle.interactable);
                preview.onValueChanged.RemoveAllListeners();
                preview.onValueChanged.AddListener(PreviewLocked);
            }
            At(BallMode, i)?.SetActive(b.isUse);
            ShowBadge(i, b.isUse);
            if (b.isUnlock) continue;
            lockSkinID.Add(b.id);
            // A locked skin on any other page stays in lockSkinID but enters no count, so no page
            // slice is widened by it.
            switch (b.iPage)
            {
                case 1: page1Count++; break;
                case 2: page2Count++; break;
                case 3: page3Count++; break;
            }
        }
        lockSkinID.Sort();
        SettingBtnUnlockSprite();
    }

    /// <summary>Skins that stages give away at a level not passed yet: never drawn by the roulette.</summary>
    private void SetLockID()
    {
        noBuyID.Clear();
        noBuyCount = 0;
        var driver = Driver;
        if (driver is null) return;
        // The two lists are read as pairs of level and skin, so only the length they share is
        // used.
        int n = Math.Min(driver.Results.levelArr.Count, driver.Results.skinArr.Count);
        for (int k = 0; k < n; k++)
        {
            // A gift is released once MaxLevel is above its level. With MaxLevel 5, a skin given
            // at level 4 may be drawn, while one given at level 5 is still held back.
            if (driver.Results.levelArr[k] < Profile.MaxLevel) continue;
            noBuyID.Add(driver.Results.skinArr[k]);
            if (driver.Results.skinArr[k] < 10) noBuyCount++;
        }
    }

    // ---- buttons ----

    protected virtual void SettingBtnUnlockSprite()
    {
        // Asks for more locked page 1 skins than the stages hold back: 4 locked with 2 held back
        // leaves the button on, 2 with 2 turns it off. CanWin also checks that the slice really
        // contains a prize.
        SetOn(BtnUnlockRandom500, Purse >= Page1Cost && page1Count > noBuyCount && CanWin(UnlockRandomMode.WuBai));
        SetOn(BtnUnlockRandom1000, Purse >= Page2Cost && page2Count > 0 && CanWin(UnlockRandomMode.YiQian));
        // Comes after the normal rule so that it can overrule it. The test counts the locked skins
        // of all pages together, but it switches off only the page 1 button.
        if (EarlyLevelHoldsBack()) SetOn(BtnUnlockRandom500, false);
        if (TxtCoin is not null) TxtCoin.text = MergeBoard.PlaceUIManager.ToUnitString(Purse);
    }

    /// <summary>Up to these levels the last two skins, then the last one, stay for the races to give.</summary>
    private const int LastTwoHeldUpTo = 12, LastOneHeldUpTo = 20;

    /// <summary>Early on, the last one or two skins stay for the races to give.</summary>
    protected bool EarlyLevelHoldsBack()
        => (lockSkinID.Count == 2 && Profile.MaxLevel <= LastTwoHeldUpTo) || (lockSkinID.Count == 1 && Profile.MaxLevel <= LastOneHeldUpTo);

    /// <summary>
    /// Sets the press state, the animator flag and the pulse together so the look matches what a
    /// press will do. The flag is set only on an animator that has a controller.
    /// </summary>
    protected static void SetOn(AnimatedButton? button, bool on)
    {
        if (button is null) return;
        button.interactable = on;
        if (button.GetComponent<Engine.Animation.Animator>() is { runtimeAnimatorController: not null } animator) animator.SetBool(ChangeFlag, on);
        if (button.GetComponent<Pulse>() is { } pulse) pulse.enabled = on;
    }

    public void ShowPageBtn()
    {
        for (int i = 0; i < PageBtns.Count; i++) PageBtns[i]?.SetActive(i == showingPageIndex);
    }

    private void OnPageChange(int page)
    {
        for (int i = 0; i < PagePointToggles.Count; i++) PagePointToggles[i].isOn = i == page;
        if (PageImage is not null && At(PageBGSprite, page) is { } bg) PageImage.sprite = bg;
        showingPageIndex = page;
        ShowPageBtn();
    }

    /// <summary>
    /// Moving the choice raises an off event for one toggle and an on event for another; only the
    /// on event is handled. It then walks all toggles, clears every model and badge, and shows
    /// those of the toggle that is on.
    /// </summary>
    private void ToggleClick(bool isOn)
    {
        if (!isOn || !isShowing) return;
        var records = Profile.ballClassDatas ?? Array.Empty<BallClassData>();
        for (int i = 0; i < Toggles.Count; i++)
        {
            At(BallMode, i)?.SetActive(false);
            ShowBadge(i, false);
            if (!Toggles[i].isOn) continue;
            Driver?.Results.SetCurrentBall(i + 1);
            // Read after SetCurrentBall, so the model appears only if the record now says this
            // ball is in use; the badge follows the toggle alone.
            if (i < records.Length && records[i] is { isUse: true }) At(BallMode, i)?.SetActive(true);
            ShowBadge(i, true);
        }
        uIManager?.ButtonClickAudio();
    }

    /// <summary>
    /// Changes only what is displayed: models and badges follow the preview toggles, and the
    /// player's chosen ball stays as it is in the profile.
    /// </summary>
    private void PreviewLocked(bool isOn)
    {
        if (!isOn) return;
        for (int i = 0; i < LockShowPropertyToggles.Count; i++)
        {
            bool shown = LockShowPropertyToggles[i].isOn;
            At(BallMode, i)?.SetActive(shown);
            ShowBadge(i, shown);
        }
    }

    /// <summary>Shows only the player's ball's property badge; none when it has no property.</summary>
    public void SetProperty()
    {
        if (PropertyGO is null) return;
        // The attribute counts from 1 and the children from 0, so attribute 3 shows child 2. Zero,
        // or no ball at all, hides the whole group.
        int attribute = Driver?.GetBall?.iAttribute ?? 0;
        PropertyGO.SetActive(attribute > 0);
        for (int i = 0; i < PropertyGO.transform.childCount; i++) PropertyGO.transform.GetChild(i).gameObject.SetActive(i == attribute - 1);
    }

    public void BtnCloseClick()
    {
        // Stays open during a turn, because the diamonds are already spent and the skin is handed
        // over only at the end.
        if (effState == UnlockEffState.None) Close();
    }

    // ---- buying a turn ----

    private void BtnUnlockRandomClick500() => BtnUnlockRandomClick(Page1Cost, UnlockRandomMode.WuBai, page1Count);

    private void BtnUnlockRandomClick1000() => BtnUnlockRandomClick(Page2Cost, UnlockRandomMode.YiQian, page2Count);

    /// <summary>The skins a turn of this mode may draw: locked skins of its slice that no stage holds back.</summary>
    protected virtual bool IsPrizeEligible(int skinId, UnlockRandomMode mode)
        => !noBuyID.Contains(skinId) && (mode == UnlockRandomMode.WuBai ? skinId <= 9 : skinId >= 10 && skinId <= 18);

    /// <summary>The part of <see cref="LockSkinID"/> the highlight cycles over (end excluded).</summary>
    protected virtual (int Start, int End) SliceOf(UnlockRandomMode mode)
        => mode == UnlockRandomMode.YiQian ? (page1Count, page1Count + page2Count) : (0, page1Count);

    protected virtual int LockedOnPage(UnlockRandomMode mode) => mode == UnlockRandomMode.YiQian ? page2Count : page1Count;

    /// <summary>A turn can end on a skin: the page's single locked skin, or at least one the roulette may draw.</summary>
    protected bool CanWin(UnlockRandomMode mode)
    {
        // A single locked skin is enough by itself, since the click then takes the start of the
        // slice without drawing. With two or more, at least one must pass IsPrizeEligible.
        int count = LockedOnPage(mode);
        if (count <= 0) return false;
        return count < 2 || EligiblePrizes(mode).Count > 0;
    }

    /// <summary>
    /// Returns positions in lockSkinID, not skin ids, so a result can be compared directly with the
    /// highlight position. The slice is cut to the list's bounds first.
    /// </summary>
    private List<int> EligiblePrizes(UnlockRandomMode mode)
    {
        var (from, to) = SliceOf(mode);
        var list = new List<int>();
        for (int k = Math.Max(0, from); k < Math.Min(to, lockSkinID.Count); k++)
            if (IsPrizeEligible(lockSkinID[k], mode)) list.Add(k);
        return list;
    }

    protected void BtnUnlockRandomClick(int coin, UnlockRandomMode mode, int pageCount)
    {
        // Checked again at the press, so a turn cannot start while another is running or when the
        // purse no longer covers the price.
        if (LockedOnPage(mode) <= 0 || pageCount <= 0 || Purse < coin || effState != UnlockEffState.None) return;
        // The prize is settled before anything is charged: a turn that cannot end is never sold.
        int prize;
        if (pageCount < 2) prize = SliceOf(mode).Start;
        else
        {
            var eligible = EligiblePrizes(mode);
            if (eligible.Count == 0)
            {
                SettingBtnUnlockSprite();
                return;
            }
            prize = eligible[Engine.Core.Random.Range(0, eligible.Count)];
        }
        // The position is checked before Pay because the test stops at the first true part: a bad
        // position costs nothing. A refused payment only refreshes the buttons.
        if (prize < 0 || prize >= lockSkinID.Count || !Pay(coin))
        {
            SettingBtnUnlockSprite();
            return;
        }
        if (pageCount < 2) Win(lockSkinID[prize]);
        else
        {
            // The outcome is fixed from here on; the roulette only plays until the highlight lands
            // on this position.
            prizeId = prize;
            unlockRandomMode = mode;
            effState = UnlockEffState.Start;
        }
        SettingBtnUnlockSprite();
    }

    /// <summary>Spends from the saved diamonds first; only then do the purse and its mirror follow.</summary>
    private bool Pay(int coin)
    {
        // When the saved diamonds do not cover the price, nothing has moved yet and the purse
        // stays as it was.
        if (!PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, coin)) return false;
        MovePurse(-coin);
        return true;
    }

    /// <summary>
    /// The race results change first, then the profile copy takes the resulting total, and the
    /// bottom panel's number is refreshed last. Without a driver, none of the three moves.
    /// </summary>
    private void MovePurse(long amount)
    {
        var driver = Driver;
        if (driver is null) return;
        driver.Results.ChangCoin(amount);
        DataManager.GetInstance().ChangeCoin(driver.Results.curCoin);
        bop?.SetTxtCoinCount();
    }

    /// <summary>
    /// Takes a skin id, not a position, because SetItem drops the won skin from lockSkinID and
    /// shifts every position after it. The skin is unlocked before it is made the current ball.
    /// </summary>
    private void Win(int skinId)
    {
        var driver = Driver;
        driver?.Results.SetBallUnlock(skinId);
        driver?.Results.SetCurrentBall(skinId);
        if (At(Toggles, skinId - 1) is { } toggle) toggle.SetIsOnWithoutNotify(true);
        SetItem();
    }

    // ---- the roulette ----

    public override void Update() => RandomUnlockEff();

    /// <summary>
    /// Called every frame; the timers advance first, then one state is handled. In state None
    /// neither timer moves and the switch does nothing.
    /// </summary>
    private void RandomUnlockEff()
    {
        if (effState is UnlockEffState.Normal or UnlockEffState.SlowDown) efftTimer += Time.deltaTime;
        if (effState == UnlockEffState.Normal) enterSlowDownTimer += Time.deltaTime;
        // The timer grows only in Normal and is cleared here, so this change happens once per
        // turn.
        if (enterSlowDownTimer >= enterSlowDownTime)
        {
            effTime = SlowStep;
            effState = UnlockEffState.SlowDown;
            enterSlowDownTimer = 0f;
        }
        switch (effState)
        {
            case UnlockEffState.Start:
                SetPaging(false);
                efftTimer = 0f;
                effTime = FastStep;
                enterSlowDownTimer = 0f;
                (startIndex, endIndex) = SliceOf(unlockRandomMode);
                // SliceOf works from the counts; the cap keeps the highlight inside the list that
                // is really there.
                endIndex = Math.Min(endIndex, lockSkinID.Count);
                nowShowMaskIndex = startIndex;
                effState = UnlockEffState.Normal;
                ShowMask(nowShowMaskIndex, true);
                break;
            case UnlockEffState.Normal:
                if (efftTimer >= effTime) Step();
                break;
            case UnlockEffState.SlowDown:
                if (efftTimer < effTime) break;
                // Steps before comparing, so a highlight already on the prize when the slow phase
                // begins makes a full lap. With positions 0 to 3 and the prize at 2, it goes 3, 0,
                // 1, 2: four steps of 0.4 seconds, about 1.6 seconds.
                Step();
                if (nowShowMaskIndex == prizeId) effState = UnlockEffState.Complete;
                break;
            case UnlockEffState.Complete:
                SetPaging(true);
                unlockRandomMode = UnlockRandomMode.None;
                // The state is cleared and the mask hidden before Win, because Win rebuilds
                // lockSkinID and the same position could then point at another skin.
                effState = UnlockEffState.None;
                ShowMask(nowShowMaskIndex, false);
                if (nowShowMaskIndex >= 0 && nowShowMaskIndex < lockSkinID.Count) Win(lockSkinID[nowShowMaskIndex]);
                break;
        }
    }

    private void Step()
    {
        efftTimer = 0f;
        ShowMask(nowShowMaskIndex, false);
        nowShowMaskIndex++;
        // endIndex is excluded, so the highlight wraps to the start of the slice: with 3 and 7,
        // position 6 is followed by 3.
        if (nowShowMaskIndex >= endIndex) nowShowMaskIndex = startIndex;
        ShowMask(nowShowMaskIndex, true);
    }

    private void ShowMask(int lockIndex, bool on)
    {
        if (lockIndex < 0 || lockIndex >= lockSkinID.Count) return;
        // Goes from position to skin id to toggle index. With locked ids 4, 7 and 12, position 1
        // is skin 7, whose mask hangs under Toggles[6].
        At(Toggles, lockSkinID[lockIndex] - 1)?.transform.Find(MaskChild)?.gameObject.SetActive(on);
    }

    /// <summary>
    /// Switches off both the page view and its scroll during a turn, so the page under the
    /// highlight stays put; Complete switches them on again.
    /// </summary>
    private void SetPaging(bool on)
    {
        if (PageViewComp is null) return;
        PageViewComp.enabled = on;
        if (PageViewComp.Scroll is { } scroll) scroll.enabled = on;
    }

    // ---- +100 ----

    /// <summary>The +100 waits for its advert; the answer pays it once.</summary>
    private void BtnAddCoinClick() => AdManager.EnsureExists().AdButtonClick(AdIds.SkinAddCoin, AddCoinAmount);

    public void AddCoinCallBack()
    {
        // A negative cost adds to the saved diamonds. As in Pay, the saved amount changes before
        // the purse, and the buttons are refreshed last because the new total may now cover a
        // turn.
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -AddCoinAmount);
        MovePurse(AddCoinAmount);
        SettingBtnUnlockSprite();
    }

    // ---- helpers ----

    private void ShowBadge(int ball, bool on)
    {
        // Takes a ball index counted from 0; balls beyond the last badge are skipped.
        if (PropertyGO is null || ball < 0 || ball >= PropertyGO.transform.childCount) return;
        PropertyGO.transform.GetChild(ball).gameObject.SetActive(on);
    }

    /// <summary>
    /// Gives null for an index outside the list instead of throwing, so callers can chain on it
    /// when a layout supplies fewer entries than there are balls.
    /// </summary>
    protected static T? At<T>(IReadOnlyList<T> list, int index) where T : class
        => index >= 0 && index < list.Count ? list[index] : null;
}
