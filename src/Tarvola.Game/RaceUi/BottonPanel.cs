using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The bottom bar under the title and the in-race display: purse, cash counter and tap-to-start.</summary>
public class BottonPanel : BasePanel
{
    public Text TxtCoinCount = null!;
    public AnimatedButton TapToStart = null!;
    public AnimatedButton TapToBtn0 = null!;
    public RectTransform curCoinContent = null!;
    public Text greenBackText = null!;
    public bool isUpdateCoinNum = true;
    public long nowShowCoinNum;
    public DataManager? dataManager;

    /// <summary>The number the purse label shows; kept so nothing has to read the label's text back.</summary>
    public long shownCoinCount { get; private set; }

    public override void Init()
    {
        base.Init();
        TapToStart.onClick.AddListener(TapToStartClick);
        TapToBtn0.onClick.AddListener(TapToStartClick);
        dataManager = DataManager.GetInstance();
    }

    public override void Open()
    {
        base.Open();
        if (RaceGates.ShowsPurse(DataManager.GetInstance().GameBaseData.SelectLevel))
            TxtCoinCount.transform.parent?.gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (isUpdateCoinNum) SetGoldBarSum();
    }

    public void SetGoldBarSum()
    {
        var driver = RaceDriver.Current;
        if (driver is null || driver.Results.curCoin == nowShowCoinNum) return;
        nowShowCoinNum = driver.Results.curCoin;
        WriteCoin(nowShowCoinNum);
    }

    public void SetTxtCoinCount()
    {
        long purse = RaceDriver.Current?.Results.curCoin ?? 0;
        WriteCoin(purse);
        Debug.Log($"BottonPanel: purse label {purse}");
    }

    public void SetTxtCoinCount(long cointCount) => WriteCoin(cointCount);

    /// <summary>Adds to what the label shows (the flag is not used).</summary>
    public void SetTxtCoinCount(long cointCount, bool isAdd) => WriteCoin(shownCoinCount + cointCount);

    private void WriteCoin(long value)
    {
        shownCoinCount = value;
        if (TxtCoinCount is not null) TxtCoinCount.text = PlaceUIManager.ToUnitString(value);
    }

    public void TapToStartClick()
    {
        uIManager?.ButtonClickAudio();
        var driver = RaceDriver.Current;
        if (driver is not null) driver.ChooseCourse(RaceType.Level);
        MainView.Instance?.StartPlay(-1);
        uIManager?.GetPanel<TitilePanel>()?.Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void SetTapToStartIsActive(bool isAc) => TapToStart.gameObject.SetActive(isAc);

    public void SetGreenBackIsActive(bool isAc) => curCoinContent.gameObject.SetActive(isAc);

    // The endless road pays cash at every greenback; the shortened amount shown mostly stays as it was.
    readonly UnitLabel greenBackShown = new();

    public void SetGreenBackSum(long cash)
    {
        if (greenBackText is not null) greenBackShown.Show(greenBackText, cash);
    }

    /// <summary>Whether the tap-to-start button is showing.</summary>
    public bool TapToStartShowing => TapToStart is not null && TapToStart.gameObject.activeSelf;
}
