/*
 * Turns a revive choice into a continued race: each yes callback sets its own flag, has
 * BattlePlayManager continue, closes this screen and then opens MainPagePanel.
 */
using Tarvola.Game.Race;

namespace Tarvola.Game;

/// <summary>The failure and revive screen.</summary>
public class FailurePanel : BasePanel
{
    public bool levelIsModeIsRevive;
    public bool isEndlessRevive;

    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    /// <summary>The immediate opening, without the reveal.</summary>
    public void DeathOpen() => base.Open();

    public void GameLevelYesCallBack() => LevelYesCallBack();

    public void LevelYesCallBack()
    {
        // Set before the continue call, so code running inside that call can already see it; this
        // class does not reset it.
        levelIsModeIsRevive = true;
        BattlePlayManager.Instance?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void EndlessYesCallBack()
    {
        isEndlessRevive = true;
        BattlePlayManager.Instance?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }
}
