namespace Tarvola.Game;

/// <summary>A screen kept in the race scene that nothing opens yet; its close button only closes it.</summary>
public abstract class ClosablePlaceholderPanel : BasePanel
{
    public AnimatedButton? BtnClose;

    public override void Init()
    {
        base.Init();
        BtnClose?.onClick.AddListener(BtnCloseClick);
    }

    public void BtnCloseClick() => Close();
}

public class PausePanel : ClosablePlaceholderPanel { }

public class ShopPanel : ClosablePlaceholderPanel { }

public class SignInPanel : ClosablePlaceholderPanel
{
    public AnimatedButton? BtnClaim;
    public AnimatedButton? BtnMovieX2;
}

public class EvenyDayGiftPanel : BasePanel
{
    public override void Init() => base.Init();
}
