using System.Numerics;

namespace Tarvola.Game.Balls;

/// <summary>A steady spin about the object's own z axis.</summary>
public class Rotate360 : Behaviour
{
    public float Speed = 60f;
    public int Dir = 1;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, -Dir * Speed * Time.deltaTime));
}
