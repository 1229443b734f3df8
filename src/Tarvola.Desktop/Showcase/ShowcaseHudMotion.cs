using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Showcase;

/// <summary>Keeps the showcase UI moving: the fills run, the chips slide, and the model camera follows its card.</summary>
public sealed class ShowcaseHudMotion : Behaviour
{
    private Image? _fill, _timer;
    private RectTransform? _row, _card;
    private Camera? _camera;

    public void Bind(Image fill, Image timer, RectTransform row, RectTransform card, Camera camera)
    {
        _fill = fill; _timer = timer; _row = row; _card = card; _camera = camera;
    }

    public override void Update()
    {
        float t = Time.time;
        if (_fill is not null) _fill.fillAmount = 0.25f + 0.7f * (0.5f + 0.5f * MathF.Sin(t * 0.9f));
        if (_timer is not null) _timer.fillAmount = 1f - (t * 0.25f % 1f);
        if (_row is not null) _row.anchoredPosition = new Vector2(-(t * 60f % 560f), 0);
    }

    public override void LateUpdate()
    {
        if (_card is null || _camera is null || Screen.width <= 0 || Screen.height <= 0) return;
        // The camera draws into the card's upper part, on whatever screen size the canvas fits.
        var r = _card.ScreenRect();
        float y0 = r.y + r.height * 0.25f, y1 = r.yMax - r.height * 0.04f;
        _camera.rect = new Rect(r.x / Screen.width, y0 / Screen.height, r.width / Screen.width, (y1 - y0) / Screen.height);
    }
}
