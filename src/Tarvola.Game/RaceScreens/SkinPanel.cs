/*
 * Passes initialising, opening and closing straight to BasePanel, adding no behaviour.
 */
namespace Tarvola.Game;

/// <summary>The skin screen.</summary>
public class SkinPanel : BasePanel
{
    public override void Init() => base.Init();
    public override void Open() => base.Open();
    public override void Close() => base.Close();
}
