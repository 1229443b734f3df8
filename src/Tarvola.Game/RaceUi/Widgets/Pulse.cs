/*
 * Drives the scale as a sine of the time since enabling, and puts baseScale back on disable.
 */
using System.Numerics;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Gently breathes its object's scale so a prompt catches the eye.</summary>
public class Pulse : Behaviour
{
    public float amplitude = 0.06f;
    public float period = 1.2f;
    public Vector3 baseScale = Vector3.One;
    private float phase;

    public override void OnEnable() => phase = 0f;

    public override void Update()
    {
        phase += Time.deltaTime;
        // The defaults peak at 1.06 after 0.3 s and dip to 0.94 after 0.9 s.
        float s = 1f + amplitude * MathF.Sin(phase / period * MathF.Tau);
        transform.localScale = baseScale * s;
    }

    public override void OnDisable() => transform.localScale = baseScale;
}
