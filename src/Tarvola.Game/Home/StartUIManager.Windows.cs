using Tarvola.Game.Data;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// The windows over the home screen: shop, profile and entry-fee match open and close here; what they
/// show inside is filled by their own parts of the manager.
/// </summary>
public partial class StartUIManager
{
    private void OpenShop()
    {
        InitShopUI();
        ShopUI.SetActive(true);
        PopIn(Widgets.ShopPlate);
        Node(P.BallScrollView).SetActive(false);
    }

    public void ShopUICloseButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        Node(P.BallScrollView).SetActive(true);
        ResetCarouselModels();
        ShopUI.SetActive(false);
    }

    public void FirstBuyUIBuyButton(object[] args)
    {
        // Does nothing: the first-purchase window it sits on is never opened.
    }

    public void ShowInfoUI(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        InitInfoUI();
        InfoUI.SetActive(true);
        PopIn(Widgets.InfoPlate);
        BallViewContent.SetActive(false);
    }

    public void InfoUIOKButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        InfoUI.SetActive(false);
        BallViewContent.SetActive(true);
        ResetCarouselModels();
        PlacePartData.Instance.SetInfo(SaveKeys.FirstShowInfoUI, 0);
        Handheld.Vibrate();
    }

    public void PlayMatch(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        InitNewEntryFee(0);
        NewEntryFee.SetActive(true);
        PopIn(Widgets.NewEntryFeePlate);
        BallViewContent.SetActive(false);
    }
}
