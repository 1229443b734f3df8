/*
 * Shows a two-button popup and decides which screen follows it. Open hides the refusal button and
 * starts a one-second timer that brings it back, and Update drives that timer. Both buttons close
 * the popup first, then choose the next panel from isSucceedOpen, the title panel's IsFirst flag
 * and the selected level. The caller's isSucceedOpen tells an opening after a won race from one
 * that leads to the settings.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The rate-the-game popup; its refusal button shows after a second.</summary>
public class RemarkPanel : BasePanel
{
    public AnimatedButton BtnYes = null!;
    public Button BtnNo = null!;
    public MTimer mTimer = new();
    public bool isSucceedOpen;
    public SpriteAnimation PanelSpinAnim = null!;

    public override void OnEnable()
    {
        PlayOpenAnim("open", false);
    }

    /// <summary>
    /// Plays "open" once and then hands over to a looping "idle". Only "open" gets the completion
    /// handler, so the idle loop does not restart itself.
    /// </summary>
    public void PlayOpenAnim(string animName, bool loop)
    {
        if (PanelSpinAnim is null) return;
        PanelSpinAnim.ClearTracks();
        var track = PanelSpinAnim.SetAnimation(0, animName, loop);
        if (track is not null && animName == "open") track.Complete += _ => PlayOpenAnim("idle", true);
    }

    public override void Init()
    {
        base.Init();
        BtnYes.onClick.AddListener(BtnYesClick);
        BtnNo.onClick.AddListener(BtnNoClick);
        // Only sets the timer up; Open starts it, so each opening hides the refusal button for a
        // second again.
        mTimer.Init(1f, null, () => BtnNo.gameObject.SetActive(true), false, null);
    }

    public override void Open()
    {
        base.Open();
        BtnNo.gameObject.SetActive(false);
        mTimer.Start();
    }

    public override void Close()
    {
        base.Close();
        mTimer.Stop();
    }

    public override void Update() => mTimer.Update();

    private SettingPanel? Settings => uIManager?.GetPanel<SettingPanel>();
    private static int SelectLevel => DataManager.GetInstance().GameBaseData.SelectLevel;
    private bool TitleIsFirst => uIManager?.GetPanel<TitilePanel>()?.IsFirst ?? false;

    /// <summary>
    /// Accepting outside a success opening goes to the settings whatever IsFirst says. After a
    /// success, IsFirst wins over the level checks, and a level matching neither gate opens nothing
    /// more.
    /// </summary>
    public void BtnYesClick()
    {
        Close();
        mTimer.Stop();
        if (!isSucceedOpen)
        {
            if (Settings is { } settings)
            {
                settings.order = SettingPanel.OrderHome;
                settings.Open();
            }
            return;
        }
        if (TitleIsFirst)
        {
            RaceDriver.Current?.EndGame(true);
            uIManager?.GetPanel<TitilePanel>()?.Open();
            // Lets the bottom panel update its coin number again once the title is back.
            if (uIManager?.GetPanel<BottonPanel>() is { } bop) bop.isUpdateCoinNum = true;
        }
        else if (SelectLevel == RaceGates.FirstRatingLevel)
        {
            RaceDriver.Current?.EndGame(true);
            uIManager?.GetPanel<MainPagePanel>()?.Open();
        }
        else if (SelectLevel == RaceGates.EndlessUnlockLevel)
        {
            OpenUnLockEndlessModePanel();
        }
        isSucceedOpen = false;
    }

    /// <summary>
    /// Here IsFirst is tested before isSucceedOpen, the reverse of BtnYesClick, so a first title
    /// leads back to the title panel in either case.
    /// </summary>
    public void BtnNoClick()
    {
        uIManager?.ButtonClickAudio();
        Close();
        if (TitleIsFirst)
        {
            RaceDriver.Current?.EndGame(true);
            uIManager?.GetPanel<TitilePanel>()?.Open();
        }
        else if (isSucceedOpen)
        {
            // At the endless unlock level the unlock panel takes over and EndGame is not called
            // here; other levels end the race and open the main page.
            if (SelectLevel == RaceGates.EndlessUnlockLevel)
            {
                OpenUnLockEndlessModePanel();
                return;
            }
            RaceDriver.Current?.EndGame(true);
            uIManager?.GetPanel<MainPagePanel>()?.Open();
            isSucceedOpen = false;
        }
        else if (Settings is { } settings)
        {
            // The order is set before Open, so the settings panel already has it when it opens.
            settings.order = SettingPanel.OrderHome;
            settings.Open();
        }
    }

    public void OpenUnLockEndlessModePanel() => uIManager?.GetPanel<UnLockEndlessModePanel>()?.Open();
}
