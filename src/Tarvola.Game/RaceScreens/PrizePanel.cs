namespace Tarvola.Game;

/// <summary>The gift-box prize screen of a race whose gift blocks were picked up.</summary>
public class PrizePanel : BasePanel
{
    public int giftCoin;
    public int SkinId = -1;
    public bool IsCoin;
    public bool isChangeBalled;

    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    public void BtnClaimClickCallBack() { }
}
