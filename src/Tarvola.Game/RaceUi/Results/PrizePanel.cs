using System.Collections;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The gift box of a race whose gift blocks were picked up: the claim opens it and hands out a skin or
/// the blocks' coins, then the result screen follows.
/// </summary>
public class PrizePanel : BasePanel
{
    public AnimatedButton? BtnClaim, BtnPrize, BtnNo, BtnTabToMove;
    public Transform? PrizeIcon;
    public GameObject? BoxTemplate;
    public GameObject? BallModed;
    public GameObject? attrGo;
    /// <summary>The title ribbon, the prize group and the claim group; shown one after the other as the box arrives.</summary>
    public GameObject? ImgTitleFrame, Prize, BtnOK;

    /// <summary>Skins a gift block can give have ids up to this; <see cref="BallModed"/> holds one display per skin in id order, then the coins display.</summary>
    public const int SkinDisplays = 70;
    /// <summary>The box's burst holder; its first child is the particle burst.</summary>
    public const string BoxBurst = GiftBoxShow.BurstName;
    /// <summary>Shows the coin prize's amount.</summary>
    public Text? TxtPrizeCoin;

    public long giftCoin;
    public int SkinId = -1;
    public bool IsCoin;
    /// <summary>The box is open and the panel not yet closed; the race end opens nothing meanwhile.</summary>
    public bool isChangeBalled;

    private PrizeStep step = PrizeStep.Offer;
    private readonly GiftBoxShow gift = new("PrizePanel");
    private MTimer mTimer = new();
    private readonly WaitForSeconds wiat01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);

    /// <summary>Where this showing is.</summary>
    public PrizeStep Step => step;

    /// <summary>The box has been opened in this showing and the screen is still up.</summary>
    public bool IsOpened => step is PrizeStep.Opening or PrizeStep.Opened;

    public override void Init()
    {
        base.Init();
        BtnClaim?.onClick.AddListener(BtnClaimClick);
        BtnPrize?.onClick.AddListener(BtnClaimClick);
        BtnNo?.onClick.AddListener(BtnNoClick);
        BtnTabToMove?.onClick.AddListener(BtnTabToMoveClick);
        mTimer = PanelTimers.ShowLater(1f, () => BtnNo, uIManager);
    }

    public override void Open()
    {
        base.Open();
        step = PrizeStep.Offer;
        BtnTabToMove?.gameObject.SetActive(false);
        attrGo?.SetActive(false);
        Owner.StartCoroutine(DalayOpenEff());
    }

    public override void Update() => mTimer.Update();

    private Behaviour Owner => uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;

    private IEnumerator DalayOpenEff()
    {
        if (BallModed is not null)
            for (int i = 0; i < BallModed.transform.childCount; i++) BallModed.transform.GetChild(i).gameObject.SetActive(false);
        isChangeBalled = false;
        InsBox();
        yield return wiat01;
        ImgTitleFrame?.SetActive(true);
        yield return wait03;
        Prize?.SetActive(true);
        yield return wait03;
        BtnOK?.SetActive(true);
        mTimer.Start();
    }

    /// <summary>Makes this showing's box under the prize holder, waiting to be opened.</summary>
    public GameObject? InsBox() => gift.Make(BoxTemplate, PrizeIcon);

    public void BtnClaimClick()
    {
        if (step == PrizeStep.Opened) { MoveOn(); return; }
        if (step != PrizeStep.Offer) return;
        if (!UIManager.isSdkCallBack) { BtnClaimClickCallBack(); return; }
        step = PrizeStep.AdvertPending;
        SetButtonsInteractable(false);
        if (uIManager is not null) uIManager.ACAdFailureCallBack = AdFailureCallBack;
        AdManager.instance?.AdButtonClick(3, 0);
    }

    public void BtnTabToMoveClick() => BtnClaimClick();

    /// <summary>Opens the box and grants the prize; a second call (a late advert answer) grants nothing.</summary>
    public void BtnClaimClickCallBack()
    {
        if (step is not (PrizeStep.Offer or PrizeStep.AdvertPending)) return;
        SetButtonsInteractable(true);
        step = PrizeStep.Opening;
        isChangeBalled = true;
        if (!IsCoin && SkinId != -1)
        {
            var driver = RaceDriver.Current;
            driver?.SetBallUnlock(SkinId);
            driver?.SetCurrentBall(SkinId);
        }
        gift.Open();
        Owner.StartCoroutine(DalayShowBoll());
        mTimer.Stop();
        BtnNo?.gameObject.SetActive(false);
        BtnClaim?.gameObject.SetActive(false);
    }

    private IEnumerator DalayShowBoll()
    {
        yield return new WaitForSeconds(0.85f);
        if (IsCoin)
        {
            GrantCoins(giftCoin);
            var coinChild = BallModed is not null && BallModed.transform.childCount > 0 ? BallModed.transform.GetChild(BallModed.transform.childCount - 1) : null;
            coinChild?.gameObject.SetActive(true);
            if (TxtPrizeCoin is not null) TxtPrizeCoin.text = "+" + PlaceUIManager.ToUnitString(giftCoin);
            gift.ShrinkAway(1.5f);
            yield return new WaitForSeconds(1.6f);
        }
        else
        {
            ShowSkin(SkinId);
            gift.ShrinkAway(0.8f);
            yield return new WaitForSeconds(0.85f);
        }
        if (step == PrizeStep.Opening) step = PrizeStep.Opened;
        BtnTabToMove?.gameObject.SetActive(true);
    }

    // The coins shown as won go to the purse and, through the saved balance, survive the next race load.
    private static void GrantCoins(long coins)
    {
        if (coins <= 0) return;
        var driver = RaceDriver.Current;
        if (driver is not null)
        {
            driver.ChangCoin(coins);
            DataManager.GetInstance().ChangeCoin(driver.curCoin);
        }
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -coins);
    }

    private void ShowSkin(int skin)
    {
        int index = skin - 1;
        if (BallModed is not null && index >= 0 && index < BallModed.transform.childCount - 1)
            BallModed.transform.GetChild(index).gameObject.SetActive(true);
        else Debug.LogWarning($"PrizePanel: no prize display for skin {skin}.");
        if (attrGo is null) return;
        attrGo.SetActive(true);
        for (int i = 0; i < attrGo.transform.childCount; i++) attrGo.transform.GetChild(i).gameObject.SetActive(i == index);
    }

    public void BtnNoClick()
    {
        if (step != PrizeStep.Offer) return;
        MoveOn();
    }

    /// <summary>The advert failed or was closed: the screen moves on without the prize.</summary>
    public void AdFailureCallBack()
    {
        SetButtonsInteractable(true);
        MoveOn();
    }

    // While the advert runs no other press may open the box or leave.
    private void SetButtonsInteractable(bool on)
    {
        foreach (var b in new[] { BtnClaim, BtnPrize, BtnNo })
            if (b is not null) b.interactable = on;
    }

    private void MoveOn()
    {
        if (step == PrizeStep.Left) return;
        step = PrizeStep.Left;
        if (uIManager?.GetPanel<SucceedPanel>() is { } succeed)
        {
            succeed.Open();
            succeed.IsEnd = true;
        }
        Close();
    }

    public override void Close()
    {
        if (uIManager is not null && uIManager.HasPanel<BottonPanel>()) uIManager.GetPanel<BottonPanel>()?.SetTxtCoinCount(giftCoin, true);
        base.Close();
        gift.Remove();
        BtnNo?.gameObject.SetActive(false);
        ImgTitleFrame?.SetActive(false);
        Prize?.SetActive(false);
        BtnOK?.SetActive(false);
        SkinId = -1;
        isChangeBalled = false;
        IsCoin = false;
        mTimer.Stop();
    }

}
