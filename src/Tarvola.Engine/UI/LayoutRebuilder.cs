namespace Tarvola.Engine.UI;

/// <summary>Runs the layout of a UI subtree now (it also runs before UI events and before drawing).</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (root is null) return;
        Pass(root);
        Pass(root); // a second pass settles groups whose children were resized by the first
    }

    /// <summary>Asks for a layout run this frame (needed after changing a group's spacing, padding or alignment at run time).</summary>
    public static void MarkLayoutForRebuild(RectTransform root) => RectTransform.layoutStamp++;

    internal static void Pass(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return;
        // By index: fitting and laying out never add or remove children, and a copy per node would be garbage every pass.
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rc) Pass(rc);
        var fitter = rt.gameObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.enabled) fitter.Fit();
        var group = rt.gameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.enabled) group.SetLayout();
    }
}
