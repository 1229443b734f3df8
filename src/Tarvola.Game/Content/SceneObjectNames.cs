namespace Tarvola.Game.Content;

/// <summary>Names of the objects every scene builder makes alike.</summary>
public static class SceneObjectNames
{
    /// <summary>The scene's world camera (found by its tag, <see cref="Foundation.Tags.MainCamera"/>).</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The camera of the balls shown inside a canvas (<see cref="UiModelCamera"/>).</summary>
    public const string UiModelCamera = "UIModelCamera";
}
