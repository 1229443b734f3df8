using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The choice before an endless run: start from step 0 for nothing, or pay 100 diamonds to start at 70
/// percent of the best score, cut down to a multiple of 10. The fee comes out of the saved diamonds
/// first, then the race purse and its copy. A home button opens the settings menu, which brings this
/// choice back when it closes. Reads the race profile's best score.
/// </summary>
public class EndlessStartFromPanel : BasePanel
{
    public AnimatedButton BtnCoinStart = null!, BtnYes = null!, BtnNo = null!, BtnHome = null!;
    /// <summary>Shows the step a paid start begins at.</summary>
    public Text TxtStartStep = null!;

    /// <summary>The step a paid start begins at, worked out on each opening.</summary>
    public int coinStart;

    public DataManager? dataManager;
    private MTimer btnNoTimer = new();
    private readonly ExitGate exit = new();

    public override void Init()
    {
        base.Init();
        dataManager = DataManager.GetInstance();
        BtnCoinStart.onClick.AddListener(BtnCoinStartClock);
        BtnYes.onClick.AddListener(BtnCoinStartClock);
        BtnNo.onClick.AddListener(BtnStartFrom0Click);
        BtnHome.onClick.AddListener(BtnHomeClick);
        btnNoTimer = new MTimer();
        btnNoTimer.Init(0.01f, null, () => BtnNo.gameObject.SetActive(true), false, null);
    }

    public override void Open()
    {
        base.Open();
        exit.Open();
        BtnNo.gameObject.SetActive(false);
        btnNoTimer.Start();
        coinStart = EndlessRunNumbers.StartStep(DataManager.GetInstance().GameBaseData.iMaxScore);
        if (TxtStartStep is not null) TxtStartStep.text = coinStart.ToString(CultureInfo.InvariantCulture);
    }

    public override void Update() => btnNoTimer.Update();

    /// <summary>
    /// The paid start: nothing while the purse is short of the fee, or when the bought step would be
    /// step 0; and nothing when the saved diamonds refuse the fee.
    /// </summary>
    public void BtnCoinStartClock()
    {
        var driver = RaceDriver.Current;
        if (driver is null || !exit.IsOpen || driver.Results.curCoin < EndlessRunNumbers.StartFromPrice || coinStart <= 0) return;
        AdManager.instance?.TjButtonClick(11);
        if (!driver.Results.SpendDiamonds(EndlessRunNumbers.StartFromPrice)) return;
        exit.TryLeave();
        Bottom?.SetTxtCoinCount(driver.Results.curCoin);
        driver.ChooseCourse(RaceType.Endless);
        MainView.Instance?.StartPlay(-1);
        driver.SelectEndlessCurStep(coinStart);
        btnNoTimer.Stop();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    /// <summary>The free start from step 0.</summary>
    public void BtnStartFrom0Click()
    {
        var driver = RaceDriver.Current;
        if (!exit.TryLeave()) return;
        AdManager.instance?.TjButtonClick(11);
        uIManager?.ButtonClickAudio();
        if (driver is not null) driver.ChooseCourse(RaceType.Endless);
        MainView.Instance?.StartPlay(-1);
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void BtnHomeClick()
    {
        if (!exit.TryLeave()) return;
        Close();
        var settings = uIManager?.GetPanel<SettingPanel>();
        if (settings is null) return;
        settings.order = SettingPanel.OrderEndlessOffer;
        settings.Open();
    }

    public override void Close()
    {
        base.Close();
        exit.Close();
        btnNoTimer.Stop();
    }

    private BottonPanel? Bottom => Panel<BottonPanel>();
}
