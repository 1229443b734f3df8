using System.Collections;
using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>Buying the selected ball for diamonds or adverts, and the new-ball popup.</summary>
public partial class StartUIManager
{

    public void ClickBuyButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        var id = Num(selectID);
        // No valid price means no sale: a "-1" price would otherwise pay the player for the ball.
        if (!BallOwnership.TryPositive(Info(SaveKeys.BallBuyDiamondOf + id), out var price)) return;
        if (!PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, price))
        {
            ClickDiamondButton(args);
            return;
        }
        PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + id, 1);
        ShowRaceButtons();
        ShowNewBallUI();
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
    }

    /// <summary>
    /// The advert request carries the ball it is for, so its answer counts for that ball; the view is owed from
    /// the moment it is asked for, so an answer that comes after the player has left the home screen still counts.
    /// </summary>
    public void ClickADButton(object[] args)
    {
        if (PlacePartConfig.IS_SDK_CALL_BACK)
        {
            AdManager.EnsureExists().AdButtonClick(AdIds.HomeBall, selectID, BallAdvertOwed(selectID));
            return;
        }
        AudioManager.instance?.ButtonAudio();
        ClickADButtonCallBack();
    }

    /// <summary>One advert view towards <paramref name="ball"/>, owed once its advert is asked for.</summary>
    private static OwedReward BallAdvertOwed(int ball)
        => new($"an advert view towards ball {Num(ball)}", () => CountBallAdvert(ball));

    private static void CountBallAdvert(int ball) => PlacePartData.Instance.AddInfo(SaveKeys.BallBuyAdCountSuccessOf + Num(ball), 1);

    /// <summary>One advert watched for the selected ball.</summary>
    public void ClickADButtonCallBack() => ClickADButtonCallBack(selectID);

    /// <summary>
    /// One advert watched for <paramref name="ball"/>, the ball it was asked for: counted, then shown.
    /// </summary>
    public void ClickADButtonCallBack(int ball)
    {
        CountBallAdvert(ball);
        ShowBallAdvert(ball);
    }

    /// <summary>
    /// Shows an advert view already counted for <paramref name="ball"/>. The buttons and the new-ball popup follow
    /// only while that ball is still the selected one; otherwise it shows when it is chosen again.
    /// </summary>
    private void ShowBallAdvert(int ball)
    {
        AudioManager.instance?.ButtonAudio();
        ShowCountedAdverts(ball);
    }

    /// <summary>The views counted for <paramref name="ball"/>, on its offer while it is the selected one.</summary>
    private void ShowCountedAdverts(int ball)
    {
        if (ball != selectID) return;
        if (!BallOwnership.IsOwnedByAdverts(Info, ball))
        {
            ShowWatchedCount(ball);
            ADButton.SetActive(true);
        }
        if (!BallOwnership.IsOwned(Info, ball)) return;
        ShowRaceButtons();
        ShowNewBallUI();
    }

    /// <summary>The views watched on the advert offer, as last written there.</summary>
    private long _watchedShown = -1;

    private void ShowWatchedCount(int ball)
    {
        _watchedShown = BallOwnership.AdvertsWatched(Info, ball);
        Widgets.AdWatched.text = Num(_watchedShown);
    }

    /// <summary>
    /// A view answered after the screen that asked for it was left is saved but reaches no handler of this
    /// screen, which built its offer from the count before: the offer follows the saved count once it moves.
    /// </summary>
    private void FollowWatchedCount()
    {
        if (ADButton.activeSelf && SavedWatchedCount(selectID) != _watchedShown) ShowCountedAdverts(selectID);
    }

    /// <summary>The views saved for <paramref name="ball"/>, as <see cref="BallOwnership.AdvertsWatched"/> reads them, on a kept key: read every frame.</summary>
    private static long SavedWatchedCount(int ball)
        => PlacePartData.Instance.ReadLong(IndexedKeys.Of(SaveKeys.BallBuyAdCountSuccessOf, ball), 0, min: 0);

    public void ClickDiamondButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        OpenShop();
    }

    public void ClickDollarButton(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        ClickDiamondButton(args);
    }

    public void ShowNewBallUI() => ShowNewBallUI(selectID);

    /// <summary>The new-ball popup for <paramref name="ball"/>.</summary>
    public void ShowNewBallUI(int ball)
    {
        AudioManager.instance?.SpecialGiftAudio();
        OpenWindow(NewBallUI);
        PopIn(Widgets.NewBallCard);
        Node(P.BallScrollView).SetActive(false);
        var id = Num(ball);
        Widgets.NewBallName.text = Info(Info(SaveKeys.BallNameOf + id) + PlacePartData.Instance.UserLaunguage);
        if (PassTotal() == FreeBallPassTotal) Index[7].SetActive(false);
        var banner = TemplatePaths.RarityBanner(Info(SaveKeys.BallRarityOf + id));
        if (banner is not null) Widgets.NewBallRarity.sprite = Resources.Load<Sprite>(banner);

        var holder = Widgets.NewBallModel;
        if (holder.childCount > 0) DestroyImmediate(holder.GetChild(0).gameObject);
        var modelName = Info(SaveKeys.BallModelOf + id);
        var template = Resources.Load<GameObject>(TemplatePaths.DisplayBallFolder + modelName);
        var model = template is not null ? Instantiate(template, holder) : StandInBall(ball, modelName, holder);
        BallModelFlags.Ensure(model);
        Content.Home.HomeModelCamera.SetLayer(model);
        model.transform.localPosition = Vector3.Zero;
        model.transform.Rotate(0f, 210f, 0f);
        model.transform.localScale = new Vector3(300f);
        RunCoroutine(WaitChangeAnim(model));
    }

    public IEnumerator WaitChangeAnim(GameObject model)
    {
        yield return new WaitForSeconds(0.5f);
        if (!Exists(model)) yield break;
        BallModelFlags.Set(model, wait: false, jump: false, win: true);
        yield return new WaitForSeconds(1.5f);
        if (!Exists(model)) yield break;
        BallModelFlags.Set(model, wait: false, jump: true, win: false);
    }

    public void NewBallCliam(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        if (!dollarBuy)
        {
            Node(P.BallScrollView).SetActive(true);
            ResetCarouselModels();
        }
        dollarBuy = false;
        CloseWindow(NewBallUI);
        if (PassTotal() == FreeBallPassTotal)
        {
            Index[8].SetActive(true);
            SetHint(Index[8], "merge_hint_303");
        }
    }

    internal void ResetCarouselModels()
    {
        foreach (var item in BallViewContent.transform)
            if (Parts(item).Model is { } model) BallModelFlags.Set(model.gameObject, wait: true, jump: false, win: false);
    }

    internal static string PassTotal() => Info(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.Pass));
}
