using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// What the two gift box screens (a race's gift blocks, the endless skin goal) do alike: the box arrives
/// with its title and prize, the claim opens it to show a skin or the coin pile, and the decline shows a
/// second after the box. Each screen says what its claim grants, what the coins do and where it goes next.
/// </summary>
public abstract class GiftBoxPanel : BasePanel
{
    public AnimatedButton BtnClaim = null!, BtnPrize = null!, BtnNo = null!, BtnTabToMove = null!;
    public Transform PrizeIcon = null!;
    public GameObject BoxTemplate = null!;
    /// <summary>Child i shows the skin of ball id i + 1; the last child is the coin pile.</summary>
    public GameObject BallModed = null!;
    /// <summary>The title ribbon, the prize group and the claim group; shown one after the other as the box arrives.</summary>
    public GameObject ImgTitleFrame = null!, Prize = null!, BtnOK = null!;
    /// <summary>The box holds <see cref="giftCoin"/> coins instead of a skin.</summary>
    public bool IsCoin;
    public long giftCoin;

    /// <summary>The box's burst holder; its first child is the particle burst.</summary>
    public const string BoxBurst = GiftBoxShow.BurstName;

    protected PrizeStep step;
    protected readonly GiftBoxShow gift;
    protected MTimer mTimer = new();
    private readonly WaitForSeconds wiat01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);

    protected GiftBoxPanel(PrizeStep first)
    {
        step = first;
        gift = new GiftBoxShow(GetType().Name);
    }

    /// <summary>Where this showing is.</summary>
    public PrizeStep Step => step;

    /// <summary>The badge group under the prize: child i names ball id i + 1.</summary>
    protected abstract GameObject? Badges { get; }

    /// <summary>Ball id of the skin the box holds.</summary>
    protected abstract int PrizeSkin { get; }

    public abstract void BtnClaimClick();

    public abstract void BtnNoClick();

    public void BtnTabToMoveClick() => BtnClaimClick();

    public override void Init()
    {
        base.Init();
        BtnClaim.onClick.AddListener(BtnClaimClick);
        BtnPrize.onClick.AddListener(BtnClaimClick);
        BtnNo.onClick.AddListener(BtnNoClick);
        BtnTabToMove.onClick.AddListener(BtnTabToMoveClick);
        mTimer = PanelTimers.ShowLater(1f, () => BtnNo, uIManager);
    }

    public override void Update() => mTimer.Update();

    /// <summary>Makes this showing's box under the prize holder, waiting to be opened.</summary>
    public GameObject? InsBox() => gift.Make(BoxTemplate, PrizeIcon);

    protected void HideDisplays()
    {
        if (BallModed is null) return;
        for (int i = 0; i < BallModed.transform.childCount; i++) BallModed.transform.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>The box arrives: the displays go, the box is made, then its title and the prize show one after the other.</summary>
    protected IEnumerator BoxArrives()
    {
        HideDisplays();
        InsBox();
        yield return wiat01;
        ImgTitleFrame.SetActive(true);
        yield return wait03;
        Prize.SetActive(true);
        yield return wait03;
    }

    /// <summary>The skin becomes the player's: unlocked and made the race's ball.</summary>
    protected static void WinSkin(int skin)
    {
        var driver = RaceDriver.Current;
        driver?.Results.SetBallUnlock(skin);
        driver?.Results.SetCurrentBall(skin);
    }

    /// <summary>The box bursts open and the prize follows; the claim and the decline go.</summary>
    protected void OpenBox()
    {
        gift.Open();
        Owner.RunCoroutine(DalayShowBoll());
        mTimer.Stop();
        BtnNo.gameObject.SetActive(false);
        BtnClaim.gameObject.SetActive(false);
    }

    /// <summary>The coins the box held are paid; called as the coin pile shows.</summary>
    protected abstract void GrantCoins();

    private IEnumerator DalayShowBoll()
    {
        yield return new WaitForSeconds(0.85f);
        if (IsCoin)
        {
            GrantCoins();
            if (BallModed is not null && BallModed.transform.childCount > 0)
                BallModed.transform.GetChild(BallModed.transform.childCount - 1).gameObject.SetActive(true);
            gift.ShrinkAway(1.5f);
            yield return new WaitForSeconds(1.6f);
        }
        else
        {
            ShowSkin(PrizeSkin);
            gift.ShrinkAway(0.8f);
            yield return new WaitForSeconds(0.85f);
        }
        if (step != PrizeStep.Opening) yield break;
        step = PrizeStep.Opened;
        BtnTabToMove.gameObject.SetActive(true);
    }

    /// <summary>Shows the skin's display and its badge alone; gives the badge, or null when there is none for the skin.</summary>
    protected virtual Transform? ShowSkin(int skin)
    {
        int index = skin - 1;
        if (BallModed is not null && index >= 0 && index < BallModed.transform.childCount - 1)
            BallModed.transform.GetChild(index).gameObject.SetActive(true);
        else Debug.LogWarning($"{GetType().Name}: no prize display for skin {skin}.");
        var badges = Badges;
        if (badges is null) return null;
        badges.SetActive(true);
        for (int i = 0; i < badges.transform.childCount; i++) badges.transform.GetChild(i).gameObject.SetActive(i == index);
        return index >= 0 && index < badges.transform.childCount ? badges.transform.GetChild(index) : null;
    }

    public override void Close()
    {
        Panel<BottonPanel>()?.SetTxtCoinCount(giftCoin, true);
        base.Close();
        gift.Remove();
        BtnNo.gameObject.SetActive(false);
        ImgTitleFrame.SetActive(false);
        Prize.SetActive(false);
        BtnOK.SetActive(false);
        IsCoin = false;
        mTimer.Stop();
    }
}
