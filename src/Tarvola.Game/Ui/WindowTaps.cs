using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// A window's taps. The second press of a double click on the button that opened it lands on the window as it pops
/// in, at the same spot, on whatever the window has there (a claim that would shut a new ball's popup unseen, a
/// buy); such a press is not taken. Any other press is: a tap on the window's own dim, not on its plate, answers
/// as the window wants (most close, as their close button does).
/// </summary>
public sealed class WindowTaps : Behaviour, IPointerClickHandler
{
    /// <summary>The pop-in's length and a little more: a double click's second press falls inside it.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>How far from the opening press, as a share of the screen's height, a press still counts as its double.</summary>
    public const float DoubleClickReach = 0.04f;

    /// <summary>What a tap on the dim does; none leaves the dim only catching the tap.</summary>
    public Action? DimTapped;

    private CanvasGroup? _group;
    private float _openedAt = float.NegativeInfinity;
    private Vector2 _openedFrom;

    private CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private bool Settled => Time.unscaledTime - _openedAt >= SettleSeconds;

    /// <summary>False for a press at <paramref name="at"/> that is the opening click's double.</summary>
    public bool Takes(Vector2 at) => Settled || Vector2.Distance(at, _openedFrom) > DoubleClickReach * Screen.height;

    public override void OnEnable()
    {
        // Only a window a click opened can catch that click's double; one a host answer or a timer opened takes every press.
        _openedAt = Input.GetMouseButtonUp(0) ? Time.unscaledTime : float.NegativeInfinity;
        var pointer = Input.mousePosition;
        _openedFrom = new Vector2(pointer.X, pointer.Y);
        Group.interactable = Settled;
    }

    // A button is clicked on the release after its press, so the press decides whether the window's buttons take it.
    public override void Update()
    {
        if (Group.interactable) return;
        var pointer = Input.mousePosition;
        if (Settled || (Input.GetMouseButtonDown(0) && Takes(new Vector2(pointer.X, pointer.Y)))) Group.interactable = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A tap on the plate or a label inside climbs up to here too; only the dim's own answers.
        if (eventData.pointerPressRaycast.gameObject != gameObject || !Takes(eventData.pressPosition)) return;
        DimTapped?.Invoke();
    }
}
