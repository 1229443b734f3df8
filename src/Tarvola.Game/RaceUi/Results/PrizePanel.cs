using System.Collections;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The gift box of a race whose gift blocks were picked up: the claim opens it and hands out a skin or
/// the blocks' coins, then the result screen follows.
/// </summary>
public class PrizePanel : GiftBoxPanel
{
    public GameObject attrGo = null!;

    /// <summary>Skins a gift block can give have ids up to this; <see cref="GiftBoxPanel.BallModed"/> holds one display per skin in id order, then the coins display.</summary>
    public const int SkinDisplays = 70;
    /// <summary>Shows the coin prize's amount.</summary>
    public Text TxtPrizeCoin = null!;

    public int SkinId = -1;
    /// <summary>The box is open and the panel not yet closed; the race end opens nothing meanwhile.</summary>
    public bool isChangeBalled;

    public PrizePanel() : base(PrizeStep.Offer) { }

    /// <summary>The box has been opened in this showing and the screen is still up.</summary>
    public bool IsOpened => step is PrizeStep.Opening or PrizeStep.Opened;

    protected override GameObject? Badges => attrGo;
    protected override int PrizeSkin => SkinId;

    public override void Open()
    {
        base.Open();
        step = PrizeStep.Offer;
        BtnTabToMove?.gameObject.SetActive(false);
        attrGo.SetActive(false);
        Owner.RunCoroutine(DalayOpenEff());
    }

    private IEnumerator DalayOpenEff()
    {
        isChangeBalled = false;
        yield return BoxArrives();
        BtnOK?.SetActive(true);
        mTimer.Start();
    }

    public override void BtnClaimClick()
    {
        if (step == PrizeStep.Opened) { MoveOn(); return; }
        if (step != PrizeStep.Offer) return;
        if (!UIManager.isSdkCallBack) { BtnClaimClickCallBack(); return; }
        step = PrizeStep.AdvertPending;
        SetButtonsInteractable(false);
        if (uIManager is not null) uIManager.ACAdFailureCallBack = AdFailureCallBack;
        AdManager.instance?.AdButtonClick(AdIds.PrizeBox, 0);
    }

    /// <summary>Opens the box and grants the prize; a second call (a late advert answer) grants nothing.</summary>
    public void BtnClaimClickCallBack()
    {
        if (step is not (PrizeStep.Offer or PrizeStep.AdvertPending)) return;
        SetButtonsInteractable(true);
        step = PrizeStep.Opening;
        isChangeBalled = true;
        if (!IsCoin && SkinId != -1) WinSkin(SkinId);
        OpenBox();
    }

    // The coins shown as won go to the purse and, through the saved balance, survive the next race load.
    protected override void GrantCoins()
    {
        long coins = giftCoin;
        if (coins > 0)
        {
            var driver = RaceDriver.Current;
            if (driver is not null)
            {
                driver.Results.ChangCoin(coins);
                DataManager.GetInstance().ChangeCoin(driver.Results.curCoin);
            }
            PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -coins);
        }
        if (TxtPrizeCoin is not null) TxtPrizeCoin.text = "+" + PlaceUIManager.ToUnitString(giftCoin);
    }

    public override void BtnNoClick()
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
        base.Close();
        SkinId = -1;
        isChangeBalled = false;
    }
}
