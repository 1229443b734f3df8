using System.Collections;
using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;

namespace Tarvola.Game.Home;

/// <summary>The ways out of the home screen: level race, endless race, merge board, and the mission gift.</summary>
public partial class StartUIManager
{
    /// <summary>The race kinds saved in "IsEndless", as the race reads them back (<see cref="RaceMode"/>).</summary>
    public const int RaceKindLevel = RaceMode.SavedLevel;
    public const int RaceKindEndless = RaceMode.SavedEndless;
    public const int RaceKindMatch = RaceMode.SavedMatch;

    public void PlayGame(object[] args) => StartRace(RaceKindLevel);

    public void SingleButton(object[] args) => StartRace(RaceKindEndless);

    private void StartRace(int kind)
    {
        AudioManager.instance?.ButtonAudio();
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, kind);
        PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, selectID);
        SceneManager.LoadScene(TarvolaGame.RaceScene);
    }

    public void ShowPlacePart(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        PlacePartData.Instance.SetInfo(SaveKeys.NewLevelFirstOf + Num(L - 1), 1);
        SceneManager.LoadScene(TarvolaGame.BoardScene);
    }

    public const int MissionGiftDiamonds = 100;
    public const int MissionGiftCash = 2000;
    public const int MissionGiftBall = 51;

    public void GetMissionGift(object[] args)
    {
        // The button stays visible until the next frame; a second press in the same frame must not pay twice.
        if (Info(SaveKeys.NowMissionLevel) != Num(HomeGates.MissionGiftDue)) return;
        AudioManager.instance?.ButtonAudio();
        AudioManager.instance?.SpecialGiftAudio();
        PlacePartData.Instance.SetInfo(SaveKeys.NowMissionLevel, HomeGates.MissionGiftTaken);

        FlyCoins(CoinTemplate2, CoinTarget, Points2);
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -MissionGiftDiamonds);
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));

        FlyCoins(DollarTemplate, Node(HomePaths.CoinContent).transform, Points2);
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Coin, -MissionGiftCash);
        CoinLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Coin));

        // The ball is the player's from the claim on; the flight is only the show, so leaving the screen
        // before it lands loses nothing.
        PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + Num(MissionGiftBall), 1);
        var template = Resources.Load<GameObject>(TemplatePaths.DisplayBallFolder + Info(SaveKeys.BallModelOf + Num(MissionGiftBall)));
        if (template is null) return;
        var ball = Instantiate(template, Node(HomePaths.SingleButton).transform);
        Content.Home.HomeModelCamera.SetLayer(ball);
        ball.transform.localPosition = new Vector3(0f, 0f, -200f);
        ball.transform.Rotate(0f, 210f, 0f);
        ball.transform.localScale = new Vector3(200f);
        RunCoroutine(WaitToMove(ball));
    }

    /// <summary>The gift ball flies into the carousel and vanishes there.</summary>
    public IEnumerator WaitToMove(GameObject ball)
    {
        yield return new WaitForSeconds(0.7f);
        if (!Exists(ball)) yield break;
        WorldMove(ball.transform, Node(HomePaths.BallScrollView).transform.position, 0.5f, () => Destroy(ball));
    }
}
