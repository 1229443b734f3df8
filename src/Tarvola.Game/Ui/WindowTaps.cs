using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// A window's taps. The second press of a double click on the button that opened it lands on the window as it pops
/// in, at the same spot, on whatever the window has there (a claim that would shut a new ball's popup unseen, a
/// buy): for the pop-in's length a clear patch over that spot catches it, and the window looks no different. Any
/// other press is taken: a tap on the window's own dim, not on its plate, answers as the window wants (most close,
/// as their close button does).
/// </summary>
public sealed class WindowTaps : Behaviour, IPointerClickHandler
{
    /// <summary>The pop-in's length and a little more: a double click's second press falls inside it.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>How far from the opening press, as a share of the screen's height, a press still counts as its double.</summary>
    public const float DoubleClickReach = 0.04f;

    /// <summary>What a tap on the dim does; none leaves the dim only catching the tap.</summary>
    public Action? DimTapped;

    private RectTransform? _catch;
    private float _openedAt = float.NegativeInfinity;

    private bool Settled => Time.unscaledTime - _openedAt >= SettleSeconds;

    public override void OnEnable()
    {
        // Only a window a click opened can catch that click's double; one a host answer or a timer opened has none.
        if (!Input.GetMouseButtonUp(0)) return;
        _openedAt = Time.unscaledTime;
        var pointer = Input.mousePosition;
        var patch = Catcher();
        patch.SetAsLastSibling();
        float scale = MathF.Max(1e-4f, transform.lossyScale.X);
        float side = 2f * DoubleClickReach * Screen.height / scale;
        patch.sizeDelta = new Vector2(side, side);
        patch.position = new Vector3(pointer.X, pointer.Y, transform.position.Z);
        patch.gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (_catch is not null && _catch.gameObject.activeSelf && Settled) _catch.gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        if (_catch is not null) _catch.gameObject.SetActive(false);
    }

    private RectTransform Catcher()
    {
        if (_catch is not null) return _catch;
        return _catch = UiKit.Image(this, "DoubleClickCatch", 0f, 0f, null, Palette.Clear).Raycast().rectTransform;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A tap on the plate, a label or the catch patch inside climbs up to here too; only the dim's own answers.
        if (eventData.pointerPressRaycast.gameObject != gameObject) return;
        DimTapped?.Invoke();
    }
}
