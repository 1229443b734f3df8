using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

public class SignInPanel : ClosablePlaceholderPanel
{
    public AnimatedButton? BtnClaim;
    public AnimatedButton? BtnMovieX2;
}
