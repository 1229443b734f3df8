using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// How every kit button shows that it cannot be pressed: its face turns grey and its caption fades, whichever
/// kind of press it carries. The face and captions get their own colours back when it can be pressed again.
/// </summary>
public sealed class DisabledLook : Behaviour
{
    public Image? face;
    public Func<bool>? canPress;
    private bool _looksDisabled;
    private Color _keptFace;
    private (Text text, float alpha)[] _keptCaptions = [];

    public bool LooksDisabled => _looksDisabled;

    public override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (face is null || canPress is null) return;
        bool disabled = !canPress();
        if (disabled == _looksDisabled) return;
        _looksDisabled = disabled;
        if (disabled)
        {
            _keptFace = face.color;
            face.color = Palette.DisabledFace;
            _keptCaptions = GetComponentsInChildren<Text>(true).Select(t => (t, t.color.a)).ToArray();
            foreach (var (text, alpha) in _keptCaptions) SetAlpha(text, alpha * Palette.DisabledCaptionAlpha);
            return;
        }
        face.color = _keptFace;
        foreach (var (text, alpha) in _keptCaptions) SetAlpha(text, alpha);
        _keptCaptions = [];
    }

    private static void SetAlpha(Text text, float alpha)
    {
        var c = text.color;
        c.a = alpha;
        text.color = c;
    }
}
