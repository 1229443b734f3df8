using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Race;

namespace Tarvola.RenderBench;

/// <summary>
/// A heavier load from the real race: every ball (with its trail and shadow) and every laid block is shown
/// <c>scale</c> times, the copies drawn by the same kinds of renderer with the same materials and moved
/// with their originals each frame. Copies only draw: no physics, no game behaviour. Particles and lines
/// are not copied.
/// </summary>
public sealed class Echoes
{
    private readonly EngineRuntime _runtime;
    private readonly BattlePlayManager _driver;
    private readonly int _copies;
    private readonly List<Pair> _pairs = new();
    private readonly HashSet<GameObject> _sources = new();
    private readonly Vector3[] _blockOffsets, _ballOffsets;

    private sealed record Pair(Transform Source, Transform Copy, Vector3 Offset, bool Root, Renderer? SourceRenderer, Renderer? CopyRenderer);

    public Echoes(EngineRuntime runtime, BattlePlayManager driver, int scale)
    {
        _runtime = runtime;
        _driver = driver;
        _copies = scale - 1;
        // Blocks: a grid across the view, so the copies fill the screen the player looks at.
        var cam = RenderWorld.Of(runtime)!.MainCamera()!.transform;
        var right = cam.TransformDirection(Vector3.UnitX);
        var up = cam.TransformDirection(Vector3.UnitY);
        _blockOffsets = new Vector3[_copies];
        for (int k = 0; k < _copies; k++)
        {
            int ring = k / 8 + 1, slot = k % 8;
            float a = slot * MathF.Tau / 8f;
            _blockOffsets[k] = (right * MathF.Cos(a) * 3.5f + up * MathF.Sin(a) * 5f) * ring;
        }
        // Balls: a ring around each ball on its own level, so they roll along beside it.
        _ballOffsets = new Vector3[_copies];
        for (int k = 0; k < _copies; k++)
        {
            float a = k * MathF.Tau / _copies;
            _ballOffsets[k] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (0.45f + 0.08f * (k % 3));
        }
    }

    public int Copied => _sources.Count;

    /// <summary>Copies what appeared since the last call and moves every copy to its original.</summary>
    public void Sync()
    {
        _runtime.MakeCurrent();
        AddBall(_driver.GetBall);
        foreach (var npc in _driver.NpcBall) AddBall(npc);
        for (int i = 0; i <= _driver.curRoadStep; i++)
            if (_driver.GetPreStepConfig(i)?.Block is { } block) Add(block, _blockOffsets);

        foreach (var p in _pairs)
        {
            if (!p.Source.IsAlive) { if (p.Copy.gameObject.activeSelf) p.Copy.gameObject.SetActive(false); continue; }
            var src = p.Source;
            bool active = p.Root ? src.gameObject.activeInHierarchy : src.gameObject.activeSelf;
            if (p.Copy.gameObject.activeSelf != active) p.Copy.gameObject.SetActive(active);
            if (!active) continue;
            // Only what changed is set: a copy left alone keeps its cached bounds, as its original does.
            if (p.Root)
            {
                Set(p.Copy, src.position + p.Offset, src.rotation, src.lossyScale);
            }
            else Set(p.Copy, src.localPosition, src.localRotation, src.localScale, local: true);
            if (p.SourceRenderer is { } sr && p.CopyRenderer is { } cr)
            {
                if (cr.enabled != sr.enabled) cr.enabled = sr.enabled;
                if (!ReferenceEquals(cr.sharedMaterial, sr.drawMaterial)) cr.sharedMaterial = sr.drawMaterial;
                if (sr is BlobShadow bs && cr is BlobShadow bc) { bc.color = bs.color; bc.size = bs.size; bc.drop = bs.drop; }
                if (sr is SpriteRenderer ss && cr is SpriteRenderer sc) { sc.sprite = ss.sprite; sc.color = ss.color; }
            }
        }
    }

    private static void Set(Transform t, Vector3 position, Quaternion rotation, Vector3 scale, bool local = false)
    {
        if (local)
        {
            if (t.localPosition != position) t.localPosition = position;
            if (t.localRotation != rotation) t.localRotation = rotation;
        }
        else
        {
            if (t.position != position) t.position = position;
            if (t.rotation != rotation) t.rotation = rotation;
        }
        if (t.localScale != scale) t.localScale = scale;
    }

    /// <summary>A ball with what follows it: its trail and its shadow, which are objects of their own.</summary>
    private void AddBall(Tarvola.Game.Balls.Ball? ball)
    {
        if (ball is null) return;
        Add(ball.gameObject, _ballOffsets);
        if (ball.EffectGo is { } trail) Add(trail, _ballOffsets);
        if (ball.shadowTf is { } shadow) Add(shadow.gameObject, _ballOffsets);
    }

    private void Add(GameObject source, Vector3[] offsets)
    {
        if (!_sources.Add(source)) return;
        foreach (var offset in offsets) Mirror(source.transform, null, offset);
    }

    private void Mirror(Transform source, Transform? parent, Vector3 offset)
    {
        var copy = new GameObject(source.name + " (echo)");
        if (parent is not null) copy.transform.SetParent(parent, false);
        copy.layer = source.gameObject.layer;
        var (sr, cr) = CopyRenderer(source.gameObject, copy);
        _pairs.Add(new Pair(source, copy.transform, offset, parent is null, sr, cr));
        for (int i = 0; i < source.childCount; i++) Mirror(source.GetChild(i), copy.transform, offset);
    }

    private static (Renderer?, Renderer?) CopyRenderer(GameObject source, GameObject copy)
    {
        if (source.GetComponent<MeshRenderer>() is { } mr)
        {
            var f = source.GetComponent<MeshFilter>();
            var cf = copy.AddComponent<MeshFilter>();
            if (f is not null) { cf.kind = f.kind; if (f.sharedMesh is { } m) cf.sharedMesh = m; }
            var c = copy.AddComponent<MeshRenderer>();
            c.sharedMaterial = mr.drawMaterial;
            c.sortingOrder = mr.sortingOrder;
            return (mr, c);
        }
        if (source.GetComponent<BlobShadow>() is { } bs)
        {
            var c = copy.AddComponent<BlobShadow>();
            (c.size, c.color, c.drop, c.softness) = (bs.size, bs.color, bs.drop, bs.softness);
            return (bs, c);
        }
        if (source.GetComponent<TrailRenderer>() is { } tr)
        {
            var c = copy.AddComponent<TrailRenderer>();
            (c.time, c.startWidth, c.endWidth, c.widthMultiplier, c.startColor, c.endColor, c.minVertexDistance, c.emitting) =
                (tr.time, tr.startWidth, tr.endWidth, tr.widthMultiplier, tr.startColor, tr.endColor, tr.minVertexDistance, tr.emitting);
            c.sharedMaterial = tr.drawMaterial;
            return (tr, c);
        }
        if (source.GetComponent<SpriteRenderer>() is { } sp)
        {
            var c = copy.AddComponent<SpriteRenderer>();
            (c.sprite, c.color, c.flipX, c.flipY) = (sp.sprite, sp.color, sp.flipX, sp.flipY);
            c.sharedMaterial = sp.drawMaterial;
            c.sortingOrder = sp.sortingOrder;
            return (sp, c);
        }
        return (null, null);
    }
}
