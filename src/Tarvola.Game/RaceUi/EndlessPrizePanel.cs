using System.Collections;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The first screen after an endless run: it settles the run (the purse's gain times the ball's reward
/// multiplier, plus the ball's own coins, banked into the saved diamonds), raises the best score and
/// tests the skin goal. A reached goal shows a gift box that the claim opens to win the skin; otherwise,
/// and after the box, the run's summary <see cref="EndlessOverPanel"/> follows. Reads and writes the race
/// profile's best score and skin step; the purse through the race.
/// </summary>
public class EndlessPrizePanel : GiftBoxPanel
{
    public AnimatedButton BtnNext = null!;
    /// <summary>Child i is the badge of ball id i + 1: a label the panel fills with the ball's name.</summary>
    public GameObject attrTr = null!;
    public GameObject imgTitle1 = null!, imgTitle2 = null!;
    public List<GameObject> typeGos = new();

    /// <summary>The run's score, and the score the current skin goal needs (0 once the ladder is done).</summary>
    public int molecule, denominator;
    /// <summary>Ball id of the current goal's skin.</summary>
    public int iSkin;

    public EndlessPrizePanel() : base(PrizeStep.Left) { }

    protected override GameObject? Badges => attrTr;
    protected override int PrizeSkin => iSkin;

    /// <summary>The box has been opened in this showing.</summary>
    public bool isGetSkin => step is PrizeStep.Opening or PrizeStep.Opened;
    /// <summary>The box is opening; the claim and the decline wait meanwhile.</summary>
    public bool isDalayShowing => step == PrizeStep.Opening;

    private static BaseData Profile => DataManager.GetInstance().GameBaseData;

    public override void Init()
    {
        base.Init();
        BtnNext.onClick.AddListener(BtnNextClick);
        InitType(10);
    }

    public override void Open()
    {
        base.Open();
        step = PrizeStep.Offer;
        BtnTabToMove?.gameObject.SetActive(false);
        PutAwayRunCounters(uIManager);
        var over = Summary;
        SettleRun(over);
        attrTr.SetActive(false);

        var profile = Profile;
        int score = RaceDriver.Current?.EndlessScore ?? 0;
        if (over is not null) over.runScore = score;
        if (profile.iMaxScore < score) profile.iMaxScore = score;
        var goal = EndlessSkinGoal.At(profile.iEndlessTaskSteps, IsUnlocked);
        profile.iEndlessTaskSteps = goal.Step;
        if (goal.Skin is { } skin)
        {
            iSkin = skin;
            denominator = goal.Score;
            molecule = score;
        }
        else molecule = denominator = 0;
        DataManager.GetInstance().SaveProfile();

        if (denominator != 0 && molecule >= denominator)
        {
            InitType(10);
            BtnNext.gameObject.SetActive(false);
            BtnOK?.SetActive(true);
            imgTitle1.SetActive(false);
            imgTitle2.SetActive(true);
            Owner.RunCoroutine(DalayOpenEff());
            return;
        }
        if (over is not null)
        {
            over.isShowUnlock = goal.Skin is not null;
            if (over.isShowUnlock)
            {
                over.maxScore = denominator;
                over.skinID = iSkin;
            }
        }
        LeaveFor(over);
    }

    /// <summary>
    /// The run's gain: what the purse gained over its copy, times the ball's reward multiplier, plus the
    /// ball's own coins. The summary shows it; it is banked into the saved diamonds at once, so leaving the
    /// race in any way keeps it.
    /// </summary>
    private static void SettleRun(EndlessOverPanel? over)
    {
        var driver = RaceDriver.Current;
        if (driver is null) return;
        long gained = driver.Results.curCoin - Profile.Coin;
        var ball = driver.GetBall;
        driver.Results.ChangCoin(RacePurse.Multiplied(gained, ball?.mulNum ?? 1f) - gained);
        driver.Results.ChangCoin(ball?.coinNum ?? 0);
        if (over is not null) over.curAddCoinCount = driver.Results.curCoin - Profile.Coin;
        driver.Results.BankDiamonds();
    }

    /// <summary>The run is over: its cash counter and its lives go.</summary>
    public static void PutAwayRunCounters(UIManager? screens)
    {
        screens?.GetPanel<BottonPanel>()?.SetGreenBackIsActive(false);
        RaceDriver.Current?.HideLifeBar();
    }

    private static bool IsUnlocked(int ballId)
    {
        var records = Profile.ballClassDatas;
        int i = ballId - 1;
        return records is not null && i >= 0 && i < records.Length && records[i].isUnlock;
    }

    private EndlessOverPanel? Summary => Panel<EndlessOverPanel>();

    /// <summary>The box arrives: its title, the prize, then the decline a second later.</summary>
    private IEnumerator DalayOpenEff()
    {
        yield return BoxArrives();
        if (step == PrizeStep.Offer) mTimer.Start();
    }

    /// <summary>A nothing-started variant of the box's arrival: the box alone, waiting.</summary>
    public IEnumerator DalayNoEff()
    {
        HideDisplays();
        InsBox();
        yield return null;
    }

    public void InitType(int indexx)
    {
        if (typeGos is not { Count: > 0 }) return;
        for (int i = 0; i < typeGos.Count; i++) typeGos[i]?.SetActive(false);
        if (indexx >= 0 && indexx < typeGos.Count) typeGos[indexx]?.SetActive(true);
    }

    /// <summary>The claim: opens the box, or once it is open, goes on to the summary with the next goal.</summary>
    public override void BtnClaimClick()
    {
        if (!IsOpen) return;
        if (step == PrizeStep.Opened)
        {
            var over = Summary;
            if (over is not null)
            {
                var next = EndlessSkinGoal.After(Profile.iEndlessTaskSteps);
                over.isShowUnlock = next is not null;
                if (next is { } goal)
                {
                    over.maxScore = goal.Score;
                    over.skinID = goal.Skin;
                }
            }
            LeaveFor(over);
            return;
        }
        if (step != PrizeStep.Offer) return;
        AdManager.instance?.TjButtonClick(3);
        // The box is granted without an advert; it still counts for the advert quests.
        if (AdManager.instance is { } ads) ads.GrantWithoutAdvert(AdIds.EndlessPrizeClaim);
        else BtnClaimCallBack();
        // Nothing opened the box: the run goes on without it.
        if (step == PrizeStep.Offer) BtnNoClick();
    }

    /// <summary>Opens the box: the skin is unlocked, becomes the player's ball and the goal moves on. Grants once.</summary>
    public void BtnClaimCallBack()
    {
        if (!IsOpen || step != PrizeStep.Offer) return;
        step = PrizeStep.Opening;
        if (!IsCoin) WinSkin(iSkin);
        // The goal moves on only now the skin is won: a box turned down is offered again.
        Profile.iEndlessTaskSteps += 1;
        DataManager.GetInstance().SaveProfile();
        OpenBox();
    }

    protected override void GrantCoins()
    {
        var driver = RaceDriver.Current;
        if (driver is null || giftCoin <= 0) return;
        driver.Results.ChangCoin(giftCoin);
        driver.Results.BankDiamonds();
    }

    /// <summary>The skin's display, and its badge named after the ball.</summary>
    protected override Transform? ShowSkin(int skin)
    {
        var badge = base.ShowSkin(skin);
        if (badge?.GetComponent<Text>() is { } name)
            name.text = HintText.Of(PlacePartData.Instance.GetInfo(SaveKeys.BallNameOf + skin.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return badge;
    }

    /// <summary>Turns the box down: the summary follows with what it holds.</summary>
    public override void BtnNoClick()
    {
        if (!IsOpen || step == PrizeStep.Opening) return;
        LeaveFor(Summary);
    }

    public void BtnNextClick()
    {
        if (!IsOpen || step == PrizeStep.Opening) return;
        uIManager?.ButtonClickAudio();
        LeaveFor(Summary);
    }

    // Once a showing: this screen closes and the summary opens.
    private void LeaveFor(EndlessOverPanel? over)
    {
        if (step == PrizeStep.Left) return;
        step = PrizeStep.Left;
        Close();
        over?.Open();
    }

    public override void Close()
    {
        step = PrizeStep.Left;
        base.Close();
        BtnClaim?.gameObject.SetActive(true);
    }

}
