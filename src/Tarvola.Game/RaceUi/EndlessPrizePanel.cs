using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The gift box of the endless skin goal.</summary>
public class EndlessPrizePanel : BasePanel
{
    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    public void BtnClaimCallBack() { }
}
