/*
 * Poses a world label from the progress that TimedShow passes to Apply, restarting whenever the
 * object is enabled. Position and scale work without a WorldText; only the fade needs one, looked
 * up once in Awake.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Board;

/// <summary>The "+cash" label over a paying ball: it pops up, rises and fades while it is shown.</summary>
public sealed class EarnPop : TimedShow
{
    public float startHeight = 1.2f;
    public float rise = 0.7f;
    private WorldText? _text;

    protected override float Seconds => 0.7f;

    public override void Awake() => _text = GetComponent<WorldText>();

    protected override void Apply(float k)
    {
        // Grows from 0.6 to about 1.1 at k = 0.2, then settles to 1 by k = 0.45.
        float pop = k < 0.2f ? 0.6f + 2.4f * k : 1.1f - 0.1f * Math.Clamp((k - 0.2f) * 4f, 0f, 1f);
        // Eased rise, fast first: at k = 0.5 it has covered 0.75 of the rise, giving a height of
        // 1.725 with the defaults.
        transform.localPosition = new Vector3(0f, startHeight + rise * (1f - (1f - k) * (1f - k)), 0f);
        transform.localScale = new Vector3(pop);
        if (_text is null) return;
        float alpha = k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f;
        _text.color = _text.color.WithAlpha(alpha);
        _text.outlineColor = _text.outlineColor.WithAlpha(0.7f * alpha);
    }
}
