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
    /// <summary>The home windows that dim the screen, in drawing order: the dim lies under the topmost one open.</summary>
    private GameObject[] DimmedWindows() => new[] { NewEntryFee, ShopUI, NewBallUI, InfoUI, ADGetDiamondsUI };

    private void OpenWindow(GameObject window) => ShowWindow(window, true);

    private void CloseWindow(GameObject window) => ShowWindow(window, false);

    private void ShowWindow(GameObject window, bool open)
    {
        window.SetActive(open);
        WindowDim.Restack(DimmedWindows());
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
