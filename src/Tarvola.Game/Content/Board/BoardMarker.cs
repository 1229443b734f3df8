using System.Numerics;

namespace Tarvola.Game.Content.Board;

/// <summary>The glowing ring under a ball that a dragged ball of the same level can merge with; it breathes while shown.</summary>
public sealed class BoardMarker : Behaviour
{
    private float _t;

    public override void OnEnable() => _t = 0f;

    public override void Update()
    {
        _t += Time.deltaTime;
        float s = 1f + 0.08f * MathF.Sin(_t * 9f);
        transform.localScale = new Vector3(2.1f * s, 0.04f, 2.1f * s);
    }
}
