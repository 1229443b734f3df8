using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>
/// Makes the back key (Escape on a desktop) press a screen's way out: the button it sits on, when a tap on the
/// button's middle would reach it (shown, not faded out, not covered by another screen). A declining button
/// ("No, thanks") goes before the screen's other ways out, so with an offer up the back key turns it down.
/// </summary>
public sealed class BackKeyPress : Behaviour
{
    /// <summary>The button turns an offer down, and so answers the back key before the screen's other buttons.</summary>
    public bool Declines;

    AnimatedButton? button;

    public override void Awake() => button = GetComponent<AnimatedButton>();

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !Answers()) return;
        if (!Declines && ADeclineAnswersBeside()) return;
        if (BackKey.Claim()) button!.Press();
    }

    bool Answers()
        => button is { isActiveAndEnabled: true, interactable: true, IsClickPending: false }
           && transform is RectTransform rect && TapReach.Reaches(rect);

    bool ADeclineAnswersBeside()
    {
        var screen = GetComponentInParent<BasePanel>(true)?.transform ?? transform.parent;
        if (screen is null) return false;
        foreach (var other in screen.GetComponentsInChildren<BackKeyPress>())
            if (other != this && other.Declines && other.Answers()) return true;
        return false;
    }
}
