using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The notice that the endless mode is unlocked: play it now, or go on with the levels. Playing now
/// saves the endless race kind and the player's ball, as the home screen's endless button does, and
/// loads the race scene afresh.
/// </summary>
public class UnLockEndlessModePanel : BasePanel
{
    public AnimatedButton BtnPlayNow = null!, BtnNextLevel = null!;
    /// <summary>Shown one after the other as the notice opens.</summary>
    public GameObject TitleFrame = null!, EndlessModeLogo = null!, PlayNow = null!, NextLevel = null!;

    private readonly WaitForSeconds wait03 = new(0.3f);

    public override void Init()
    {
        base.Init();
        BtnPlayNow.onClick.AddListener(BtnPlayNowClick);
        BtnNextLevel.onClick.AddListener(BtnNextLevelClick);
    }

    public override void Open()
    {
        base.Open();
        Behaviour owner = uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;
        owner.RunCoroutine(DalayOpenEff());
    }

    private IEnumerator DalayOpenEff()
    {
        TitleFrame.SetActive(true);
        yield return wait03;
        EndlessModeLogo.SetActive(true);
        yield return wait03;
        PlayNow.SetActive(true);
        yield return wait03;
        NextLevel.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        TitleFrame.SetActive(false);
        EndlessModeLogo.SetActive(false);
        PlayNow.SetActive(false);
        NextLevel.SetActive(false);
    }

    /// <summary>Plays the endless mode now: a new race scene with the endless race kind and the same ball.</summary>
    public void BtnPlayNowClick()
    {
        if (!IsOpen) return;
        Close();
        var data = PlacePartData.Instance;
        data.SetInfo(SaveKeys.IsEndless, StartUIManager.RaceKindEndless);
        if (RaceDriver.Current is { } driver) data.SetInfo(SaveKeys.SelectBallID, driver.SelectBallId);
        SceneManager.LoadScene(TarvolaGame.RaceScene);
    }

    public void BtnNextLevelClick()
    {
        if (!IsOpen) return;
        Close();
        RaceDriver.Current?.EndGame(true);
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }
}
