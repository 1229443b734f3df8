/*
 * Tests the geometry behind the renderer without a window or GPU. The first tests carry points
 * through ViewProjection and compare them with the engine camera's own answers, then check which
 * way faces wind on screen. The next ones check the vertex data of MeshShapes and the strip edges
 * of RibbonGeometry. The last two build draw lists from renderers in a headless scene and check
 * their order. Winding links several of these: the shapes, the projection and the culling must
 * agree, or solid objects would show their insides.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Tests;

public sealed class RenderingMathTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    private static Camera MakeCamera(bool ortho, Vector3 euler, Vector3 position)
    {
        var go = new GameObject("cam");
        var c = go.AddComponent<Camera>();
        c.orthographic = ortho;
        c.orthographicSize = 6f;
        c.fieldOfView = 50f;
        go.transform.rotation = Rotation.Euler(euler);
        go.transform.position = position;
        return c;
    }

    [Theory]
    [InlineData(true, 37f, -45f, 0f)]
    [InlineData(false, 37f, -45f, 0f)]
    [InlineData(false, 0f, 90f, 0f)]
    [InlineData(true, 10f, 200f, 15f)]
    public void DrawnPointsLandWhereTheEngineCameraSaysTheyAre(bool ortho, float ex, float ey, float ez)
    {
        var cam = MakeCamera(ortho, new Vector3(ex, ey, ez), new Vector3(3f, 12f, -9f));
        var view = ViewProjection.View(cam);
        var proj = ViewProjection.Projection(cam, cam.aspect);
        // In camera space z is the distance ahead. The points lie off centre by different amounts,
        // so a mirrored or swapped axis cannot pass.
        foreach (var local in new[] { new Vector3(0, 0, 5), new Vector3(1.5f, -2f, 10f), new Vector3(-3f, 2.5f, 30f) })
        {
            var world = cam.CameraToWorldPoint(local);
            var ndc = ViewProjection.ToNdc(world, view, proj);
            var vp = cam.WorldToViewportPoint(world);
            // Viewport coordinates run from 0 to 1 and NDC from -1 to 1, so an NDC of 0 must match
            // a viewport value of 0.5.
            Assert.Equal(vp.X, ndc.X * 0.5f + 0.5f, 3);
            Assert.Equal(vp.Y, ndc.Y * 0.5f + 0.5f, 3);
        }
        // nearer points get the smaller depth, the near and far planes map to the ends of the depth range
        var near = ViewProjection.ToNdc(cam.CameraToWorldPoint(new Vector3(0, 0, cam.nearClipPlane)), view, proj);
        var far = ViewProjection.ToNdc(cam.CameraToWorldPoint(new Vector3(0, 0, cam.farClipPlane)), view, proj);
        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(1f, far.Z, 3);
    }

    [Fact]
    public void FrontFacesWindClockwiseOnScreen()
    {
        // The renderer culls GL's front faces because ours come out clockwise; check that holds for a box face seen by a camera.
        var cam = MakeCamera(false, Vector3.Zero, new Vector3(0, 0, -5));
        var view = ViewProjection.View(cam);
        var proj = ViewProjection.Projection(cam, 1f);
        var box = MeshShapes.Box();
        int facing = 0;
        for (int i = 0; i < box.Indices.Length; i += 3)
        {
            var a = ViewProjection.ToNdc(box.Positions[box.Indices[i]], view, proj);
            var b = ViewProjection.ToNdc(box.Positions[box.Indices[i + 1]], view, proj);
            var c = ViewProjection.ToNdc(box.Positions[box.Indices[i + 2]], view, proj);
            // Twice the triangle's signed area on screen. With y pointing up, a negative value
            // means clockwise and a positive one counter-clockwise.
            float z = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // The camera sits at z = -5 and looks along +z, so the near face is the one whose
            // normal points to -z. The four side faces have a normal z near 0 and match neither
            // branch.
            bool towardsCamera = box.Normals[box.Indices[i]].Z < -0.5f;
            if (towardsCamera) { Assert.True(z < 0, "a face towards the camera must be clockwise"); facing++; }
            else if (MathF.Abs(box.Normals[box.Indices[i]].Z) > 0.5f) Assert.True(z > 0, "the far face must be counter-clockwise");
        }
        // One square face is two triangles. The count also proves that the clockwise check ran at
        // all.
        Assert.Equal(2, facing);
    }

    /// <summary>
    /// Procedural has no fixed shape and is covered through MeshShapes.From instead. A new MeshKind
    /// joins the test by itself and is held to the unit-cube bounds unless it gets its own arm in
    /// the switch.
    /// </summary>
    public static TheoryData<MeshKind> Kinds => new(Enum.GetValues<MeshKind>().Where(k => k != MeshKind.Procedural));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BuiltInShapesHaveTheEngineSizesAndOutwardClockwiseFaces(MeshKind kind)
    {
        var d = MeshShapes.For(kind);
        var min = d.Positions.Aggregate(Vector3.Min);
        var max = d.Positions.Aggregate(Vector3.Max);
        var (emin, emax) = kind switch
        {
            MeshKind.Cylinder => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
            MeshKind.Plane => (new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
            MeshKind.Quad => (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
            _ => (new Vector3(-0.5f), new Vector3(0.5f)),
        };
        Assert.True(Vector3.Distance(min, emin) < 1e-3f && Vector3.Distance(max, emax) < 1e-3f, $"{kind} spans {min}..{max}");
        Assert.Equal(0, d.Indices.Length % 3);
        Assert.All(d.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int i = 0; i < d.Indices.Length; i += 3)
        {
            var a = d.Positions[d.Indices[i]]; var b = d.Positions[d.Indices[i + 1]]; var c = d.Positions[d.Indices[i + 2]];
            // In this order a clockwise triangle gives a normal towards its viewer: (0,0,0),
            // (0,1,0), (1,0,0) gives (0,1,0) × (1,0,0) = (0,0,-1).
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // the sphere's poles have slivers
            // The sum of the corner normals stands for the outward direction, which also works on
            // curved shapes where the three differ.
            var n = d.Normals[d.Indices[i]] + d.Normals[d.Indices[i + 1]] + d.Normals[d.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{kind} triangle {i / 3} winds the wrong way");
        }
    }

    [Fact]
    public void ProceduralMeshesGetNormalsAndBadIndicesAreRefused()
    {
        var m = new Mesh("tri") { vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], triangles = [0, 1, 2] };
        var d = MeshShapes.From(m);
        Assert.All(d.Normals, n => Assert.True(Vector3.Distance(n, -Vector3.UnitZ) < 1e-4f)); // clockwise from −z faces −z
        // The mesh sets no texture coordinates, yet gets one per vertex; missing colours stay
        // null.
        Assert.Equal(3, d.Uvs.Length);
        Assert.Null(d.Colours);
        // Index 3 is the first one past the three vertices, so this tests the exact edge of the
        // range.
        var bad = new Mesh("bad") { vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], triangles = [0, 1, 3] };
        Assert.Throws<InvalidDataException>(() => MeshShapes.From(bad));
    }

    [Fact]
    public void RibbonsFaceTheViewerAndKeepTheirWidth()
    {
        // The point at z = 2 comes twice. That step has no length, and normalising its direction
        // would give NaN.
        Vector3[] pts = [new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(0, 0, 2), new(0, 0, 3)];
        // The width function returns the full width, so left and right edges lie 0.5 apart, not
        // 0.5 to each side.
        var edges = RibbonGeometry.Edges(pts, i => 0.5f, eye: default, viewForward: -Vector3.UnitY, orthographic: true);
        foreach (var (l, r) in edges)
        {
            Assert.Equal(0.5f, Vector3.Distance(l, r), 4);
            Assert.Equal(0f, l.Y, 4); // seen from above, the strip lies flat
            Assert.False(float.IsNaN(l.X));
        }
    }

    [Fact]
    public void DrawOrderPutsOpaqueFirstThenShadowsThenSeeThroughFarToNear()
    {
        var cam = MakeCamera(false, Vector3.Zero, new Vector3(0, 0, -10));
        Renderer Add(string name, float z, ShaderKind kind, bool shadow = false, int layer = 0)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = new Vector3(0, 0, z);
            // The shadow gets an Opaque material like the blocks, so its place in the order must
            // come from its being a BlobShadow, not from its shader kind.
            Renderer r = shadow ? go.AddComponent<BlobShadow>() : go.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material(kind, Color.white, name);
            return r;
        }
        var list = new List<Renderer>
        {
            Add("glassNear", 1, ShaderKind.AlphaBlend), Add("shadow", 0, ShaderKind.Opaque, shadow: true),
            Add("glassFar", 8, ShaderKind.AlphaBlend), Add("blockFar", 9, ShaderKind.Opaque),
            Add("blockNear", 2, ShaderKind.Opaque), Add("hidden", 3, ShaderKind.Opaque, layer: 5),
            Add("behind", -20, ShaderKind.Opaque),
        };
        // Every layer but 5 is shown, which drops "hidden". "behind" is dropped because z = -20
        // lies behind the camera at z = -10.
        cam.cullingMask = ~(1 << 5);
        var order = DrawList.Build(list, cam).Select(i => i.Renderer.name).ToArray();
        // Opaque things go near to far (depths 12, 19). See-through ones go far to near (18, 11),
        // so that each blends over what lies behind it.
        Assert.Equal(["blockNear", "blockFar", "shadow", "glassFar", "glassNear"], order);
    }

    [Fact]
    public void ThingsAlikeInDrawOrderAreDrawnInTheSameOrderWhateverElseMoves()
    {
        var cam = MakeCamera(false, Vector3.Zero, new Vector3(0, 0, -10));
        Renderer Add(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material(ShaderKind.AlphaBlend, Color.white, name);
            return r;
        }
        // A ball's see-through parts share its centre, so one depth, among many other see-through things.
        var rng = new System.Random(5);
        var list = new List<Renderer>();
        var others = new List<Renderer>();
        for (int i = 0; i < 80; i++)
        {
            // The four parts share depth 15, while the others fall between 11 and 19, so they land
            // on both sides of the parts.
            if (i is 10 or 30 or 50 or 70) list.Add(Add("part" + i, new Vector3(0, 0, 5)));
            else
            {
                var r = Add("other" + i, new Vector3(0, 0, 1 + (float)rng.NextDouble() * 8));
                list.Add(r);
                others.Add(r);
            }
        }
        // One list serves all frames. Build must empty it first, or the part names would pile up
        // from frame to frame.
        var items = new List<DrawItem>();
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var r in others) r.transform.position = new Vector3(0, 0, 1 + (float)rng.NextDouble() * 8);
            var parts = DrawList.Build(list, cam, items).Select(i => i.Renderer.name).Where(n => n.StartsWith("part")).ToArray();
            // The parts tie on depth, so only their place in the source list can order them. A
            // sort that does not keep ties in order could swap them between frames, and blended
            // parts would flicker.
            Assert.Equal(["part10", "part30", "part50", "part70"], parts);
        }
    }
}
