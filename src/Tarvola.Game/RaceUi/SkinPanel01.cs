using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The skin panel with the unlock roulette.</summary>
public class SkinPanel01 : BasePanel
{
    /// <summary>Skins not owned yet.</summary>
    public List<int> LockSkinID = new();

    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();

    public void SetItem() { }

    public void AddCoinCallBack() { }
}
