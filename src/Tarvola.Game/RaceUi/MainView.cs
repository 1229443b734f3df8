/*
 * Runs the race scene's level choice and race start, holding itself in a static Instance so other
 * code can reach it. Start copies the Gold balance from PlacePartData into the driver's results
 * and the profile, so both begin from the same number. LeftPage and RightPage step the selected
 * level between RaceGates.FirstGame and the profile's MaxLevel, then redraw the label. StartPlay
 * hides the tap-to-start prompt, starts the driver and then tells the listeners.
 */
using System.Globalization;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The race scene's view: loads the race purse and is the single start of every race.</summary>
public class MainView : Behaviour
{
    public delegate void StartGame(bool isStart);

    public static MainView? Instance;
    public static event StartGame? onStartGame;
    /// <summary>
    /// The event is static, so its subscribers outlive any one view until this drops them together.
    /// </summary>
    internal static void ClearHandlers() => onStartGame = null;

    public Text CurStage = null!;
    public Text RemainStep = null!;
    public GameObject LeftBtn = null!;
    public GameObject RightBtn = null!;

    public override void Start()
    {
        Instance = this;
        InitView();
        long diamonds = PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);
        var driver = RaceDriver.Current;
        if (driver is not null) driver.Results.curCoin = diamonds;
        DataManager.GetInstance().GameBaseData.Coin = diamonds;
        Debug.Log($"MainView: race purse {diamonds}, profile coin {diamonds}");
    }

    public override void OnDestroy()
    {
        // Clears only its own registration: if a newer view has already taken Instance, that one
        // stays.
        if (Instance == this) Instance = null;
    }

    public void InitView()
    {
        RemainStep.gameObject.SetActive(false);
        RefreshView();
    }

    public void RefreshView()
    {
        if (RemainStep is not null) RemainStep.text = "";
        if (CurStage is not null)
            CurStage.text = "LEVEL \r\n" + Profile.SelectLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the race: -1 means the selected level.</summary>
    public void StartPlay(int level)
    {
        CloseView();
        // An explicit level replaces the selected one; the course is set up once either way.
        int startLevel = level == -1 ? Profile.SelectLevel : level;
        // The driver starts before the event and the signal, so listeners run after its StartPlay
        // call. Without a driver both are still raised.
        var driver = RaceDriver.Current;
        driver?.StartPlay(startLevel);
        onStartGame?.Invoke(true);
        RaceStartSignal.Raise(true);
        if (driver is not null) driver.GetIsCanChangeSpeed = false;
    }

    public void ShowView() => Bottom?.SetTapToStartIsActive(true);

    public void CloseView() => Bottom?.SetTapToStartIsActive(false);

    public void LeftPage()
    {
        var data = Profile;
        if (data.SelectLevel > RaceGates.FirstGame)
        {
            DataManager.GetInstance().SelectLevel(data.SelectLevel - 1);
            // Reads the level again after the step, so this relies on SelectLevel updating the
            // same profile object. With MaxLevel 5, going from 5 to 4 brings the right button back
            // below.
            if (data.SelectLevel == RaceGates.FirstGame) LeftBtn.SetActive(false);
        }
        if (data.SelectLevel < data.MaxLevel) RightBtn.SetActive(true);
        RefreshView();
    }

    public void RightPage()
    {
        var data = Profile;
        if (data.SelectLevel < data.MaxLevel)
        {
            DataManager.GetInstance().SelectLevel(data.SelectLevel + 1);
            if (data.SelectLevel == data.MaxLevel) RightBtn.SetActive(false);
        }
        if (data.SelectLevel > RaceGates.FirstGame) LeftBtn.SetActive(true);
        RefreshView();
    }

    /// <summary>
    /// Sets both arrows from the current level alone, whatever they showed before.
    /// </summary>
    public void RefeshPageBtnState()
    {
        var data = Profile;
        RightBtn.SetActive(data.SelectLevel < data.MaxLevel);
        LeftBtn.SetActive(data.SelectLevel > RaceGates.FirstGame);
    }

    public void GainCoin(System.Numerics.Vector3 P) => RefreshView();

    private static BaseData Profile => DataManager.GetInstance().GameBaseData;

    private BottonPanel? Bottom => (GetComponent<UIManager>() ?? SceneSingleton<UIManager>.Instance)?.GetPanel<BottonPanel>();
}
