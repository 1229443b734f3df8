using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The notice that the endless mode is unlocked.</summary>
public class UnLockEndlessModePanel : BasePanel
{
    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();
}
