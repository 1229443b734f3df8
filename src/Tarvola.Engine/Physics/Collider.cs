namespace Tarvola.Engine;

/// <summary>Base of the physics shapes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
