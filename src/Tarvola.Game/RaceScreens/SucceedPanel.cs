namespace Tarvola.Game;

/// <summary>The result screen after a won race or an endless run.</summary>
public class SucceedPanel : BasePanel
{
    public long curLevAddCoinCount;
    public int prizeCoinCount;
    public bool IsEnd;

    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    public void CoinX5CallBack() { }
}
