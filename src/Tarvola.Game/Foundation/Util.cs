/*
 * Clones objects under their source's name and finds descendants by exact, case-sensitive name.
 * The look-up overloads lead to the three-argument GetChildByName, which tries the parent's own
 * children through Direct and, only if that misses and deep is set, goes on to the recursive
 * Search. The parent itself is not tested, and a miss comes back as null.
 */
using System.Numerics;

namespace Tarvola.Game.Foundation;

/// <summary>Clones that keep their source's exact name (the pools find objects by name) and child look-ups.</summary>
public static partial class Util
{
    public static GameObject Instantiate(GameObject source)
    {
        var clone = EngineObject.Instantiate(source);
        clone.name = source.name;
        return clone;
    }

    public static GameObject Instantiate(GameObject source, Vector3 position, Quaternion rotation)
    {
        var clone = EngineObject.Instantiate(source, position, rotation);
        clone.name = source.name;
        return clone;
    }

    public static T Instantiate<T>(T source) where T : Component
    {
        var clone = EngineObject.Instantiate(source);
        clone.gameObject.name = source.gameObject.name;
        return clone;
    }

    /// <summary>A direct child first; then, when deep, each child's direct children before going deeper.</summary>
    public static GameObject? GetChildByName(GameObject parent, string name, bool deep)
    {
        var found = Direct(parent.transform, name);
        if (found is not null || !deep) return found?.gameObject;
        return Search(parent.transform, name)?.gameObject;
    }

    public static GameObject? GetChildByName(GameObject parent, string name) => GetChildByName(parent, name, true);

    public static Transform? GetChildByName(Transform parent, string name) => GetChildByName(parent.gameObject, name, true)?.transform;

    /// <summary>
    /// T is looked for only on the first object found with that name; if that one lacks T, later
    /// namesakes are not tried.
    /// </summary>
    public static T? GetChildByName<T>(GameObject parent, string name) where T : class => GetChildByName(parent, name, true)?.GetComponent<T>();

    private static Transform? Direct(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }

    /// <summary>
    /// Goes branch by branch: with children A and B, a match deep inside A wins over a direct child
    /// of B. The parent's own children are not tested here, so Direct has to run first.
    /// </summary>
    private static Transform? Search(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i);
            var hit = Direct(c, name) ?? Search(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }
}
