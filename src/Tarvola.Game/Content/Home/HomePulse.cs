using System.Numerics;

namespace Tarvola.Game.Content.Home;

/// <summary>A gentle breathing scale that marks the current level on the progress row.</summary>
public sealed class HomePulse : Behaviour
{
    public float amount = 0.12f;
    public float speed = 3f;
    private float _t;

    public override void Update()
    {
        _t += Time.deltaTime;
        transform.localScale = new Vector3(1f + MathF.Sin(_t * speed) * amount);
    }

    public override void OnDisable() => transform.localScale = Vector3.One;
}
