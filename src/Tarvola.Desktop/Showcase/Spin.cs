using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Showcase;

/// <summary>Turns the model ball so its shine moves.</summary>
public sealed class Spin : Behaviour
{
    public override void Update() => transform.rotation = Rotation.Euler(0f, Time.time * 90f, 0f);
}
