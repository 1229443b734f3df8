using System.Numerics;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.RaceUi;

/// <summary>What the race driver and the balls ask of the race screens, answered by the panels of the scene.</summary>
public sealed class RaceScreensBridge : IRaceScreens
{
    private readonly UIManager ui;

    public RaceScreensBridge(UIManager ui) { this.ui = ui; }

    private T? Panel<T>() where T : BasePanel => ui.FindPanel<T>();

    public bool DrivesIntro => Panel<TitilePanel>() is not null;

    public void StartPlay(int level)
    {
        if (MainView.Instance is { } view) view.StartPlay(level);
        else Debug.LogWarning("Race screens: no race view to start the race.");
    }

    public void OnPlayerGo()
    {
        Panel<MainPagePanel>()?.Open();
        Panel<TitilePanel>()?.Close();
    }

    public void ShowView() => MainView.Instance?.ShowView();

    public void GameSucceedUI(long coin, bool isF) => ui.GameSucceedUI(coin, isF);

    public void GameFailurUI() => ui.GameFailurUI();

    public void MarkLevelReviveUsed()
    {
        if (Panel<FailurePanel>() is { } failure) failure.levelIsModeIsRevive = true;
    }

    public void SetGoldText(int sum) => Panel<MainPagePanel>()?.SetGoldText(sum);

    public void SetGreenBackSum() => Panel<MainPagePanel>()?.SetGreenBackSum();

    public void HideMainPage() => Panel<MainPagePanel>()?.gameObject.SetActive(false);

    public void CloseGuide() => Panel<GameGuidePanel>()?.Close();

    public void CloseTipArrows() => Panel<GameGuidePanel>()?.tip?.CloseArrowRender();

    public void SetTurnArrowsRender(bool isRender) => Panel<GameGuidePanel>()?.tip?.SetTurnArrowsRender(isRender);

    public void ShowTryAlone(string text)
    {
        if (Panel<GameGuidePanel>() is not { } guide) return;
        guide.Open();
        guide.tip?.SetText(text);
        guide.CloseImgTapToTurn();
        guide.tip?.Finger?.gameObject.SetActive(false);
    }

    public bool IsSearchFin => SearchUI.Instance is not { } search || search.IsSearchFin;

    // A control keeps its selection after its panel hides it (the title's tap button does); a hidden
    // control is not taking the player's input, so it must not hold back a steering key.
    public bool NothingSelected => EventSystem.current?.currentSelectedGameObject is not { activeInHierarchy: true };

    public Vector2 ScreenToCanvas(Canvas? canvas, Vector2 screenPoint)
    {
        if (canvas is null) return screenPoint;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, screenPoint, canvas.worldCamera, out var local)
            ? local : screenPoint;
    }
}
