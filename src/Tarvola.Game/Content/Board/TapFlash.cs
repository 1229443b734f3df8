using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Content.Board;

/// <summary>A glow that widens and fades once each time it is shown (the quick-buy button's tap).</summary>
public sealed class TapFlash : TimedShow
{
    private Image? _image;

    protected override float Seconds => 0.4f;

    public override void Awake() => _image = GetComponent<Image>();

    protected override void Apply(float k)
    {
        transform.localScale = new Vector3(1f + 0.35f * k, 1f + 0.35f * k, 1f);
        if (_image is not null) _image.color = _image.color.WithAlpha(0.8f * (1f - k));
    }
}
