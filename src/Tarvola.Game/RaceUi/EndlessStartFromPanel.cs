using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The offer to start an endless run further along the road.</summary>
public class EndlessStartFromPanel : BasePanel
{
    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();
}
