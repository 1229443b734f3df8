using Tarvola.Engine.Animation;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Balls;

/// <summary>The banner that slides across with a speed-change hint.</summary>
public class ChangeSpeedTs : Behaviour
{
    public Text? tsText;
    public Animator? curAnimator;

    public void SetText(string tex)
    {
        if (tsText is not null) tsText.text = tex;
    }

    public void PlayText() => curAnimator?.Play("ChangeSpeedTs", 0, 0f);
}
