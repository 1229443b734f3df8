/*
 * Keeps the ordered list of a scene's root objects, reporting each change to
 * Transform.HierarchyChanged before the list is altered.
 */
namespace Tarvola.Engine.Core;

/// <summary>The root objects of one loaded scene (or of the template space, which never runs callbacks).</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name, bool assetSpace = false)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        IsAssetSpace = assetSpace;
    }

    public int buildIndex { get; }
    public string name { get; }
    internal bool IsAssetSpace { get; }

    /// <summary>
    /// Destroyed roots may still be listed, so they are filtered out into a fresh array.
    /// </summary>
    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.destroyed).ToArray();
    public int rootCount => roots.Count;

    internal void AddRoot(GameObject go) { Transform.HierarchyChanged(go.transformField); if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) { Transform.HierarchyChanged(go.transformField); roots.Remove(go); }
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        Transform.HierarchyChanged(go.transformField);
        roots.Remove(go);
        // Clamped after the removal: with three roots two remain, so int.MaxValue becomes 2 and
        // the object goes last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}
