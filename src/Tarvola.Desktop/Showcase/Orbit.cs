using System.Numerics;
using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Showcase;

/// <summary>Rolls an object round a loop over the blocks so its trail shows.</summary>
public sealed class Orbit : Behaviour
{
    public float radius = 1.9f;
    public float speed = 1.6f;
    public Vector3 centre = new(0f, 0.45f, 0f);

    public override void Update()
    {
        float a = Time.time * speed;
        transform.position = centre + new Vector3(MathF.Cos(a) * radius * 0.55f, MathF.Abs(MathF.Sin(a * 2f)) * 0.35f, MathF.Sin(a) * radius * 1.6f);
    }
}
