/*
 * Slides the race's menu in and out and sends the player on once it has gone. Open moves the
 * buttons down into view; the setting button, the blank area and Escape all lead to
 * BtnSettingClick, which slides them away and ends in FinishHiding. That method reads order to
 * choose between resuming the race, the home scene and the endless offer. Whoever wants a
 * destination other than resume must set order for each showing, because Close puts it back to
 * OrderResume.
 */
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi;

/// <summary>The slide-down menu: sound switch, rating, home. Its order says where closing leads.</summary>
public class SettingPanel : BasePanel
{
    public const int OrderResume = 0, OrderHome = 1, OrderEndlessOffer = 2;
    public static readonly Vector2 ShownPosition = new(0f, 220f);
    public static readonly Vector2 ParkedPosition = new(0f, 510f);
    /// <summary>
    /// Hiding slides up beyond the parked place, then Close snaps back to 510, so the next opening
    /// travels 290 units down to 220.
    /// </summary>
    public static readonly Vector2 GonePosition = new(0f, 710f);
    public const float SlideTime = 0.5f;

    public AnimatedButton BtnSetting = null!;
    public Button BtnBlank = null!;
    public AnimatedButton BtnHome = null!;
    public AnimatedButton BtnRemark = null!;
    public AnimatedButton BtnShop = null!;
    public AnimatedButton BtnRank = null!;
    public RectTransform BtnsParent = null!;
    public SoundButton SoundButton = null!;
    public int order;
    /// <summary>
    /// True from the accepted press until Close, so further presses during the half-second slide
    /// are ignored.
    /// </summary>
    public bool isHiding;

    public override void Init()
    {
        base.Init();
        BtnSetting.onClick.AddListener(BtnSettingClick);
        BtnBlank.onClick.AddListener(BtnSettingClick);
        BtnHome.onClick.AddListener(BtnHomeClick);
        BtnRemark.onClick.AddListener(BtnRemarkClick);
    }

    public override void Open()
    {
        base.Open();
        // The menu slides in only for the three known orders.
        if (order is OrderResume or OrderHome or OrderEndlessOffer && BtnsParent is not null)
            UiTweens.AnchorMove(BtnsParent, ShownPosition, SlideTime, null);
    }

    public override void Close()
    {
        base.Close();
        isHiding = false;
        order = OrderResume;
        if (BtnsParent is not null)
        {
            // Stops a running slide before parking; a live tween would go on moving the buttons
            // away from the parked position.
            UiTweens.Kill(BtnsParent);
            BtnsParent.anchoredPosition = ParkedPosition;
        }
    }

    public override void Update()
    {
        // The back key is claimed only on a frame where Escape went down, and the menu reacts only
        // if the claim succeeds.
        if (Input.GetKeyDown(KeyCode.Escape) && BackKey.Claim()) BtnSettingClick();
    }

    public void BtnSettingClick()
    {
        // No pointer-over-UI test here: with a mouse the pointer is always over the button just clicked.
        var guide = uIManager?.GetPanel<GameGuidePanel>();
        // While the guide is on show the menu stays open, and Escape is ignored with it.
        if (guide is not null && guide.gameObject.activeSelf) return;
        if (isHiding) return;
        isHiding = true;
        // With nothing to slide there is no tween to call back, so the hiding finishes at once.
        if (BtnsParent is null) { FinishHiding(); return; }
        UiTweens.AnchorMove(BtnsParent, GonePosition, SlideTime, FinishHiding);
    }

    private void FinishHiding()
    {
        // Taken before Close, which resets order.
        int leadTo = order;
        switch (leadTo)
        {
            case OrderEndlessOffer:
                Close();
                uIManager?.GetPanel<EndlessStartFromPanel>()?.Open();
                break;
            case OrderHome:
                Close();
                BtnHomeClick();
                break;
            case OrderResume:
                Close();
                var page = uIManager?.GetPanel<MainPagePanel>();
                var driver = RaceDriver.Current;
                // An active tap-to-start button means the race has not begun, so only the pause
                // before the start ends; otherwise, or without a main page, the race continues.
                if (page is null || !page.GetBtnTapToStartIsAc) driver?.GameContinue();
                else driver?.EndPauseBeforeStart();
                page?.Open();
                driver?.GetBall?.SetBallEffect(true);
                break;
        }
    }

    /// <summary>
    /// Reached from the home button directly and from FinishHiding when order is OrderHome; loading
    /// the scene leaves the race.
    /// </summary>
    public void BtnHomeClick()
    {
        AudioManager.instance?.PlayBgm01Audo();
        SceneManager.LoadScene(TarvolaGame.HomeScene);
    }

    public void BtnRemarkClick()
    {
        // Closes first, so the rating panel opens with this menu parked and its order back at
        // resume.
        Close();
        uIManager?.GetPanel<RemarkPanel>()?.Open(typeof(SettingPanel));
    }

    // The menu has no shop, no-adverts or ranking button (they live on the home screen), so nothing binds these.
    public void BtnShopClick() { }
    public void BtnNoADClick() { }
    public void BtnRankClick() { }
}
