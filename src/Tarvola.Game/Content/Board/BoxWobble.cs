/*
 * Rocks and hops the object in a half-second burst at the start of each period, then holds it at
 * rest.
 */
using System.Numerics;

namespace Tarvola.Game.Content.Board;

/// <summary>A closed box rocks now and then, to be opened.</summary>
public sealed class BoxWobble : Behaviour
{
    public float period = 2.4f;
    private float _t;

    /// <summary>
    /// A random starting phase keeps boxes enabled together from rocking in step.
    /// </summary>
    public override void OnEnable() => _t = Tarvola.Engine.Core.Random.Range(0f, period);

    public override void Update()
    {
        _t += Time.deltaTime;
        float phase = _t % period;
        // Two full swings whose 7 degree reach shrinks to zero at 0.5 s, so the box stops upright
        // without a jump; at phase 0.0625 the angle is 6.125.
        float angle = phase < 0.5f ? MathF.Sin(phase / 0.5f * MathF.Tau * 2f) * 7f * (1f - phase / 0.5f) : 0f;
        float hop = phase < 0.5f ? MathF.Abs(MathF.Sin(phase / 0.5f * MathF.PI)) * 0.08f : 0f;
        transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, -0.4f + hop, p.Z);
    }
}
