using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>A screen kept in the race scene that nothing opens yet; its close button only closes it.</summary>
public abstract class ClosablePlaceholderPanel : BasePanel
{
    public AnimatedButton BtnClose = null!;

    public override void Init()
    {
        base.Init();
        BtnClose.onClick.AddListener(BtnCloseClick);
    }

    public void BtnCloseClick() => Close();
}
