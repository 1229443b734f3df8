using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Content.Board;

/// <summary>A ring that widens and fades once each time it is shown (the quick-buy button's tap).</summary>
public sealed class RingPulse : Behaviour
{
    public const float Seconds = 0.4f;
    private float _t;
    private Image? _image;

    public override void Awake() => _image = GetComponent<Image>();

    public override void OnEnable()
    {
        _t = 0f;
        Apply(0f);
    }

    public override void Update()
    {
        _t += Time.deltaTime;
        Apply(Math.Clamp(_t / Seconds, 0f, 1f));
    }

    private void Apply(float k)
    {
        transform.localScale = new Vector3(1f + 0.35f * k, 1f + 0.35f * k, 1f);
        if (_image is not null) _image.color = _image.color.WithAlpha(0.8f * (1f - k));
    }
}
