using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>Sorts what a camera draws: opaque things first, then shadows, then transparent things back to front.</summary>
public static class DrawList
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    public static DrawPass PassOf(Renderer r) => r switch
    {
        BlobShadow => DrawPass.Shadow,
        TrailRenderer or LineRenderer or ParticleSystemRenderer or SpriteRenderer => DrawPass.Transparent,
        _ => r.drawMaterial is { } m && IsTransparent(m) ? DrawPass.Transparent : DrawPass.Opaque,
    };

    public static bool IsTransparent(Material m) => m.kind switch
    {
        ShaderKind.AlphaBlend or ShaderKind.Additive => true,
        ShaderKind.BallRim => RimUsesAlpha(m),
        ShaderKind.Unlit => m.color.a < 0.999f,
        _ => false,
    };

    /// <summary>The ball shader turns see-through when the game gives it alpha properties or a see-through colour.</summary>
    public static bool RimUsesAlpha(Material m)
        => m.HasProperty(Material.AlphaPowerProperty) || m.HasProperty(Material.InnerAlphaBaseProperty) || m.color.a < 0.999f;

    public static List<DrawItem> Build(IEnumerable<Renderer> renderers, Camera camera) => Build(renderers, camera, new List<DrawItem>());

    /// <summary>Fills <paramref name="items"/> (cleared first) with what the camera draws, in order.</summary>
    public static List<DrawItem> Build(IEnumerable<Renderer> renderers, Camera camera, List<DrawItem> items)
    {
        items.Clear();
        if (renderers is IReadOnlyList<Renderer> list)
        {
            // By index: the world's list is read through an interface, whose enumerator would be garbage every frame.
            for (int i = 0; i < list.Count; i++) Add(items, list[i], camera, i);
        }
        else
        {
            int order = 0;
            foreach (var r in renderers) Add(items, r, camera, order++);
        }
        items.Sort(ByDrawOrder);
        return items;
    }

    private static readonly Comparison<DrawItem> ByDrawOrder = Compare;

    private static void Add(List<DrawItem> items, Renderer r, Camera camera, int order)
    {
        {
            if (!r.IsAlive || !r.enabled || !r.gameObject.activeInHierarchy) return;
            if (!camera.DrawsLayer(r.gameObject.layer)) return;
            var (centre, radius) = r.WorldBounds();
            if (r is not (TrailRenderer or LineRenderer or ParticleSystemRenderer) && !camera.SeesSphere(centre, radius)) return;
            var pass = PassOf(r);
            int queue = r.drawMaterial is { renderQueue: >= 0 } m ? m.renderQueue : pass == DrawPass.Transparent ? TransparentQueue : OpaqueQueue;
            float depth = camera.WorldToCameraPoint(centre).Z;
            items.Add(new DrawItem(r, pass, queue, r.sortingOrder, depth, order));
        }
    }

    private static int Compare(DrawItem a, DrawItem b)
    {
        int c = ((int)a.Pass).CompareTo((int)b.Pass); // as numbers: an enum's CompareTo boxes
        if (c != 0) return c;
        c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        // transparent: far first; opaque: near first (cheaper on the software renderer)
        c = a.Pass == DrawPass.Transparent ? b.Depth.CompareTo(a.Depth) : a.Depth.CompareTo(b.Depth);
        if (c != 0) return c;
        // The sort is not stable: without this, a ball's glow and bands (one centre, so one depth) came out in
        // an order that changed with everything else on screen, and blended differently from frame to frame.
        return a.Order.CompareTo(b.Order);
    }
}
