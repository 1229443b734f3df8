/*
 * Holds a light's settings and takes its direction from the transform. Activation adds it to the
 * current engine's RenderWorld and deactivation removes it; with no RenderWorld, both do nothing.
 */
using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>The scene's sun: direction is the object's forward.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public int cullingMask = -1;

    public Vector3 direction => transform.forward;

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() => RenderWorld.Of(EngineRuntime.Current)?.Remove(this);
}

public enum LightType { Directional }
