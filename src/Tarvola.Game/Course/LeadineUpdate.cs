using Tarvola.Engine.Physics3D;

namespace Tarvola.Game.Course;

/// <summary>A piece of a ball's lead line: hides itself where it meets a wall.</summary>
public sealed class LeadineUpdate : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag("Obs") || go.CompareTag("StartObs") || go.CompareTag("TanHuang")) gameObject.SetActive(false);
    }

    public void OpenRender() => gameObject.SetActive(true);
}
