using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The skin screen.</summary>
public class SkinPanel : BasePanel
{
    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();
}
