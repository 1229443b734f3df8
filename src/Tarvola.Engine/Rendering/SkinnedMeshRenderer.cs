namespace Tarvola.Engine.Rendering;

/// <summary>A model renderer; our models are not skinned, so it draws like a mesh renderer.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer { }
