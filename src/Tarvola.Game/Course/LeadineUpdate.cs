using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>A piece of a ball's lead line: hides itself where it meets a wall.</summary>
public sealed class LeadineUpdate : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(Tags.EndWall) || go.CompareTag(Tags.StartWall) || go.CompareTag(Tags.Spring)) gameObject.SetActive(false);
    }

    public void OpenRender() => gameObject.SetActive(true);
}
