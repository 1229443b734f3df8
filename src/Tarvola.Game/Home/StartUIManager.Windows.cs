using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;
using Tarvola.Game.Ui;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// The windows over the home screen: shop, profile and entry-fee match open and close here; what they
/// show inside is filled by their own parts of the manager.
/// </summary>
public partial class StartUIManager
{
    /// <summary>
    /// The home windows that dim the screen, in drawing order (the dim lies under the topmost one open), and what the
    /// back key and a tap on the dim do to each. The reward window is not dismissed by its dim: a stray tap would take
    /// the plain claim past the multiplied offer, so the plate only bounces to ask for one of its buttons.
    /// </summary>
    private (GameObject Window, Action<object[]> Back, Action<object[]> DimTap)[] _windowAnswers = [];

    private GameObject[] _dimmedWindows = [];

    private void BindWindowAnswers()
    {
        _windowAnswers =
        [
            (NewEntryFee, EntryFeeClose, EntryFeeClose),
            (ShopUI, ShopUICloseButton, ShopUICloseButton),
            (NewBallUI, NewBallCliam, NewBallCliam),
            (InfoUI, InfoUIOKButton, InfoUIOKButton),
            (ADGetDiamondsUI, BackOutOfReward, _ => PopIn(Widgets.RewardPlate)),
        ];
        _dimmedWindows = Array.ConvertAll(_windowAnswers, w => w.Window);
        var none = Array.Empty<object>();
        foreach (var (window, _, dimTap) in _windowAnswers)
            if (window.GetComponent<WindowTaps>() is { } taps) taps.DimTapped = () => dimTap(none);
    }

    /// <summary>The back key (Escape on a desktop) answers the topmost open window, else folds the settings away.</summary>
    private void AnswerBackKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !BackKey.Claim()) return;
        for (int i = _windowAnswers.Length - 1; i >= 0; i--)
        {
            if (!_windowAnswers[i].Window.activeInHierarchy) continue;
            _windowAnswers[i].Back(Array.Empty<object>());
            return;
        }
        if (isSettingOpen) ShowSetting(Array.Empty<object>());
    }

    /// <summary>Backing out of the reward window takes its plain claim: what was bought or watched is already paid.</summary>
    private void BackOutOfReward(object[] args)
    {
        if (Widgets.RewardDollarClaim.gameObject.activeSelf) DollarClaimDiamonds(args);
        else ClaimDiamonds(args);
    }

    private void OpenWindow(GameObject window) => ShowWindow(window, true);

    private void CloseWindow(GameObject window) => ShowWindow(window, false);

    private void ShowWindow(GameObject window, bool open)
    {
        window.SetActive(open);
        WindowDim.Restack(_dimmedWindows);
    }

    private void OpenShop()
    {
        InitShopUI();
        OpenWindow(ShopUI);
        PopIn(Widgets.ShopPlate);
        Node(P.BallScrollView).SetActive(false);
    }

    public void ShopUICloseButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        Node(P.BallScrollView).SetActive(true);
        ResetCarouselModels();
        CloseWindow(ShopUI);
    }

    public void FirstBuyUIBuyButton(object[] args)
    {
        // Does nothing: the first-purchase window it sits on is never opened.
    }

    public void ShowInfoUI(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        InitInfoUI();
        OpenWindow(InfoUI);
        PopIn(Widgets.InfoPlate);
        BallViewContent.SetActive(false);
    }

    public void InfoUIOKButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        CloseWindow(InfoUI);
        BallViewContent.SetActive(true);
        ResetCarouselModels();
        PlacePartData.Instance.SetInfo(SaveKeys.FirstShowInfoUI, 0);
        Handheld.Vibrate();
    }

    public void PlayMatch(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        InitNewEntryFee(0);
        OpenWindow(NewEntryFee);
        PopIn(Widgets.NewEntryFeePlate);
        BallViewContent.SetActive(false);
    }
}
