namespace Tarvola.Engine.Core;

/// <summary>Builds the content of a scene: creates its root objects with their components and fields.</summary>
public delegate void SceneBuilder(Scene scene);
