using System.Numerics;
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
    {
        if (button is not { isActiveAndEnabled: true, interactable: true, IsClickPending: false }) return false;
        if (transform is not RectTransform rect || EventSystem.current is not { } events) return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { position = Middle(rect) }, hits);
        return hits.Count > 0 && hits[0].gameObject is { } top && top.transform.IsChildOf(transform);
    }

    static Vector2 Middle(RectTransform rect) => rect.ScreenRect().center;

    bool ADeclineAnswersBeside()
    {
        var screen = GetComponentInParent<BasePanel>(true)?.transform ?? transform.parent;
        if (screen is null) return false;
        foreach (var other in screen.GetComponentsInChildren<BackKeyPress>())
            if (other != this && other.Declines && other.Answers()) return true;
        return false;
    }
}
