/*
 * A placeholder panel that adds two button references and no behaviour.
 */
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

public class SignInPanel : ClosablePlaceholderPanel
{
    public AnimatedButton BtnClaim = null!;
    public AnimatedButton BtnMovieX2 = null!;
}
