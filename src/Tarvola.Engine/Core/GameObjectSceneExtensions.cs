/*
 * Stamps a scene on an object and its whole subtree by recursing through transform children,
 * leaving root lists untouched.
 */
namespace Tarvola.Engine.Core;

public static class GameObjectSceneExtensions
{
    internal static void SetSceneRecursive(this GameObject go, Scene? scene)
    {
        go.sceneField = scene;
        foreach (var c in go.transformField.children) c.gameObject.SetSceneRecursive(scene);
    }

    internal static void MoveToScene(this GameObject go, Scene? scene) => go.SetSceneRecursive(scene);
}
