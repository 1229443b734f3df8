using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The end of an endless run.</summary>
public class EndlessOverPanel : BasePanel
{
    public long curAddCoinCount;

    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    public void CoinX5CallBack() { }
}
