/*
 * Draws one camera's view for each call to Draw: it clears the camera's area, loads matrices and
 * light, walks a draw list, then puts the 2D state back. Meshes go through a mesh run with a
 * shader picked per material; shadows, ribbons, particles and sprites go through the shared batch.
 * The two need different GL state, so BeginImmediate and EndImmediate switch between them. Several
 * fields mirror what GL was last told and must change together with the calls they mirror, or a
 * later item skips a change it needs. The drawing helpers read camera fields that Draw sets first.
 */
using System.Numerics;
using Raylib_cs;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using EngineColor = Tarvola.Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvola.Desktop.Rendering;

/// <summary>Draws what one camera sees of the 3D world: meshes through the lit shader, then shadows, then see-through things.</summary>
public sealed class WorldRenderer : IDisposable
{
    private const int CullGlFrontFaces = 0; // our clockwise front faces are GL's back faces
    private readonly ShaderLibrary _shaders = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly MeshRun _run;
    /// <summary>
    /// The sum of the mesh and texture upload counts at the last mesh drawn; a different sum means
    /// GL bindings may have moved since.
    /// </summary>
    private int _uploadsSeen;
    private Lighting _light;
    /// <summary>
    /// Goes up by one for each camera pass. A shader whose own stamp differs has not yet had this
    /// camera's light.
    /// </summary>
    private int _lightStamp;
    private readonly Batch _batch;
    private readonly RibbonDrawer _ribbons;
    private readonly RlTexture _softDot;
    private Camera? _camera;
    /// <summary>
    /// The camera's axes and position in world space, set by Draw before any item: particles are
    /// spread along right and up, and ribbons are given the position and forward.
    /// </summary>
    private Vector3 _camRight, _camUp, _camForward, _camPos;
    // Room for a busy camera's draw list from the start: growing it mid-play would make garbage.
    private readonly List<DrawItem> _items = new(1024);
    // Shadows, trails, lines, particles and sprites go through the shared batch: one state change and one
    // flush for a run of them, not one per object.
    private bool _immediate;
    /// <summary>
    /// Means something only while _immediate is true; BeginImmediate sets it on entry.
    /// </summary>
    private BlendMode _immediateBlend;
    // Whether meshes write depth now (batched drawing turns it off).
    private bool _depthWrite;

    public WorldRenderer(TextureCache textures, Batch batch)
    {
        _textures = textures;
        _batch = batch;
        _ribbons = new RibbonDrawer(batch);
        _run = new MeshRun(Raylib.LoadMaterialDefault());
        // White at the centre and clear at the edge, so a particle's vertex colour alone decides
        // its tint. The image can be unloaded once the texture has been made from it.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _softDot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    public GpuMeshCache Meshes => _meshes;

    /// <summary>Builds one shape or program a later draw may need (one a frame, between frames, so none stalls play).</summary>
    public void PrepareAhead()
    {
        // Shaders get their turn only on calls where the mesh cache reports that it had nothing to
        // prepare.
        if (!_meshes.PrepareNext()) _shaders.PrepareNext();
    }

    /// <summary>Draws the camera's view into its part of the screen (render pixels, origin bottom-left).</summary>
    public void Draw(Camera camera, RenderWorld world, int screenW, int screenH)
    {
        var r = camera.rect;
        int vx = (int)MathF.Round(r.x * screenW), vy = (int)MathF.Round(r.y * screenH);
        // At least one pixel each way, so a camera with an empty rect does not make the aspect
        // below divide by zero.
        int vw = Math.Max(1, (int)MathF.Round(r.width * screenW)), vh = Math.Max(1, (int)MathF.Round(r.height * screenH));
        float aspect = vw / (float)vh;

        // Comes before the 3D matrices are loaded, because the clear draws its fills in 2D window
        // units.
        ClearFor(camera, world, vx, vy, vw, vh, screenH);

        _camera = camera;
        var rot = camera.transform.rotation;
        _camRight = Vector3.Transform(Vector3.UnitX, rot);
        _camUp = Vector3.Transform(Vector3.UnitY, rot);
        _camForward = Vector3.Transform(Vector3.UnitZ, rot);
        _camPos = camera.transform.position;

        var view = ViewProjection.View(camera);
        var proj = ViewProjection.Projection(camera, aspect);
        // Sends the clear's pending fills while the old viewport and matrices still apply; flushed
        // later, they would be drawn with the camera's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection for the PopMatrix near the end. The model-view is not saved,
        // only reset to identity there.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewProjection.ForRaylib(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewProjection.ForRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFrontFaces);
        Rlgl.EnableDepthMask();
        // Set along with the mask call above, because DepthWrite trusts this field and skips GL
        // when it seems to agree.
        _depthWrite = true;

        _light = LightingOf(world, camera);
        // A new stamp makes each shader take the light at its first mesh in this pass and skip it
        // afterwards: with the stamp at 5, a shader holding 4 is sent the light once, then holds
        // 5.
        _lightStamp++;
        _batch.Tape?.BeginCamera(new DrawTape.CameraPass { X = vx, Y = vy, W = vw, H = vh, Projection = ViewProjection.ForRaylib(proj), View = ViewProjection.ForRaylib(view), Light = _light });
        var items = DrawList.Build(world.Renderers, camera, _items);
        _run.BeginPass();
        foreach (var item in items)
        {
            // Caught item by item, so a failing object costs only itself: the rest of the view is
            // still drawn and the state below is still restored.
            try { DrawItem(item); }
            catch (Exception e)
            {
                _run.Forget(); // it may have stopped between two GL calls
                Debug.LogException(e, $"drawing '{item.Renderer.name}'");
            }
        }
        _run.EndPass();
        // Must leave _immediate false for the next camera. If it stayed true, a shadow drawn first
        // there would skip unbinding the run and turning off culling and depth writes.
        EndImmediate();
        items.Clear();

        Rlgl.DrawRenderBatchActive();
        // See-through items may have left depth writes off, and GL ignores a depth clear while the
        // mask is off, which would spoil the next camera's clear.
        Rlgl.EnableDepthMask();
        _batch.SetBlend(BlendMode.Alpha);
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _batch.Tape?.EndCamera();
        _camera = null;
    }

    /// <summary>
    /// Clears only as far as the camera's flags ask. Depth keeps the colours already on screen, so
    /// this camera draws over earlier ones, and a flag with no case here clears nothing.
    /// </summary>
    private void ClearFor(Camera camera, RenderWorld world, int vx, int vy, int vw, int vh, int screenH)
    {
        // 2D drawing runs in window units with a top-left origin.
        float k = Raylib.GetScreenHeight() / (float)Math.Max(1, screenH);
        // Flips the bottom-left origin to top-left and scales by the height ratio on both axes.
        // With a screen height of 1920, a window height of 960, vy 0 and vh 480, y is (1920 - 0 -
        // 480) * 0.5 = 720 and h is 240, the window's bottom quarter. Sizes round up so a fraction
        // does not drop the last row or column.
        int x = (int)(vx * k), y = (int)((screenH - vy - vh) * k), w = (int)MathF.Ceiling(vw * k), h = (int)MathF.Ceiling(vh * k);
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                _batch.Gradient(x, y, w, h, Colours.ToRaylib(world.SkyTop), Colours.ToRaylib(world.SkyBottom));
                _batch.ClearDepth();
                break;
            case CameraClearFlags.SolidColor:
                // The background's own alpha is ignored, so the fill hides whatever was there.
                _batch.Fill(x, y, w, h, Colours.ToRaylib(camera.backgroundColor.WithAlpha(1f)));
                _batch.ClearDepth();
                break;
            case CameraClearFlags.Depth:
                _batch.ClearDepth();
                break;
        }
    }

    /// <summary>
    /// Reads _camForward, so Draw must have set the camera axes first. A world without a sun gets a
    /// fixed slanting white light of full strength.
    /// </summary>
    private Lighting LightingOf(RenderWorld world, Camera camera)
    {
        var sun = world.Sun;
        // This is the way the light travels, hence the negative Y; WorldShader.Light negates it to
        // get the direction towards the sun.
        var dir = sun is not null ? sun.direction : Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
        var light = new Lighting
        {
            SunDir = Vector3.Normalize(dir),
            SunColor = sun is not null ? Colours.Rgb(sun.color) * sun.intensity : Vector3.One,
            Ambient = Colours.Rgb(world.AmbientLight),
            ViewPos = camera.transform.position,
            ViewDir = _camForward,
            Ortho = camera.orthographic ? 1 : 0,
        };
        return light;
    }

    /// <summary>
    /// Picks the drawing method by renderer type. The guards let a particle renderer without a
    /// system, or a sprite renderer without a sprite, fall through and draw nothing, and DrawSprite
    /// relies on that. Only meshes care which pass they are in.
    /// </summary>
    private void DrawItem(DrawItem item)
    {
        switch (item.Renderer)
        {
            case MeshRenderer m: DrawMesh(m, item.Pass); break;
            case BlobShadow s: DrawShadow(s); break;
            case TrailRenderer t:
                BeginImmediate(BlendOf(t.drawMaterial));
                _ribbons.Trail(t, _camPos, _camForward, _camera!.orthographic);
                break;
            case LineRenderer l:
                BeginImmediate(BlendOf(l.drawMaterial));
                _ribbons.Line(l, _camPos, _camForward, _camera!.orthographic);
                break;
            case ParticleSystemRenderer p when p.system is { } ps: DrawParticles(ps, p.drawMaterial); break;
            case SpriteRenderer s when s.sprite is not null: DrawSprite(s); break;
        }
    }

    /// <summary>
    /// A missing material, like any kind other than Additive, blends by alpha.
    /// </summary>
    private static BlendMode BlendOf(Tarvola.Engine.Rendering.Material? mat)
        => mat?.kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha;

    /// <summary>Enters (or stays in) batched drawing: no culling, no depth writes, the given blend.</summary>
    private void BeginImmediate(BlendMode blend)
    {
        if (!_immediate)
        {
            _run.Unbind(); // the batch binds its own program and buffers
            // What is pending belongs to the state in force until now, so it goes out before
            // culling and depth writes change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            _depthWrite = false;
            _batch.SetBlend(blend);
            _immediate = true;
            _immediateBlend = blend;
        }
        else if (blend != _immediateBlend)
        {
            _batch.SetBlend(blend); // flushes what was batched with the old blend
            _immediateBlend = blend;
        }
    }

    /// <summary>Draws what was batched and goes back to mesh drawing.</summary>
    private void EndImmediate()
    {
        if (!_immediate) return;
        // Flushes while culling is still off, as the batched shapes may face either way. Depth
        // writes and blend stay as they are: DrawMesh sets both for its mesh, and _depthWrite
        // still reads false, so the next opaque one turns writing back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _immediate = false;
    }

    private unsafe void DrawMesh(MeshRenderer r, DrawPass pass)
    {
        EndImmediate();
        var filter = r.filter;
        Raylib_cs.Mesh mesh;
        // A procedural filter with no mesh, or one the cache has nothing for, draws nothing, while
        // a renderer with no filter at all is drawn as a box.
        if (filter is { kind: MeshKind.Procedural })
        {
            if (filter.sharedMesh is null || _meshes.Procedural(filter.sharedMesh) is not { } pm) return;
            mesh = pm;
        }
        else mesh = _meshes.BuiltIn(filter?.kind ?? MeshKind.Box);

        var mat = r.drawMaterial;
        var kind = mat?.kind ?? ShaderKind.Opaque;
        var colour = mat?.color ?? EngineColor.white;
        // Opaque passes ignore the material's alpha. A BallRim colour with alpha 0.4 is drawn at 1
        // in the opaque pass and keeps its 0.4 in the transparent one.
        if (kind == ShaderKind.Opaque || (kind == ShaderKind.BallRim && pass == DrawPass.Opaque)) colour = colour.WithAlpha(1f);

        var rlColour = Colours.ToRaylib(colour);
        var texture = _textures.Get(mat?.mainTexture);
        var inputs = _materialInputs.Of(mat, out bool hasRimInputs);
        // A see-through material that carries rim or alpha inputs (an opponent's rank look) is shaded like the ball rim.
        bool rim = kind == ShaderKind.BallRim || (kind == ShaderKind.AlphaBlend && hasRimInputs);
        // An AlphaBlend material without rim inputs ends up Lit, the same as an Opaque one; only
        // its blending and pass set it apart.
        var mode = rim ? ShadeMode.Rim : kind is ShaderKind.Unlit or ShaderKind.Additive ? ShadeMode.Unlit : ShadeMode.Lit;
        bool rimAlpha = pass == DrawPass.Transparent;
        // A mesh whose texture is the cache's white one takes the untextured variant.
        var shader = _shaders.For(mode, _camera!.orthographic, textured: texture.Id != _textures.WhiteId);
        if (shader.LightStamp != _lightStamp)
        {
            shader.Light(_light);
            shader.LightStamp = _lightStamp;
        }
        if (mode != ShadeMode.Unlit) shader.Inputs(inputs, rim, rimAlpha);

        var blend = kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha;
        // Compared with the batch's own blend, not _immediateBlend, since the batch is shared and
        // holds the blend in force now.
        if (blend != _batch.Blend)
        {
            _batch.SetBlend(blend);
            _run.Forget(); // a change of blend flushes the batch, which unbinds its program
        }
        DepthWrite(pass != DrawPass.Transparent);
        var transform = ViewProjection.ForRaylib(r.transform.localToWorldMatrix);
        // Uploads bind and delete buffers, vertex arrays and textures behind the run's back.
        int uploads = _meshes.Uploads + _textures.Uploads;
        // The counts are read after the mesh and texture were fetched above, because those fetches
        // may themselves upload.
        if (uploads != _uploadsSeen)
        {
            _run.Forget();
            _uploadsSeen = uploads;
        }
        _run.Draw(mesh, shader, rlColour, texture.Id, transform);
        _batch.Tape?.Mesh(new DrawTape.MeshDraw
        {
            Mesh = mesh, Transform = transform, Colour = rlColour, Texture = texture, Mode = mode, Inputs = inputs,
            Rim = rim, RimAlpha = rimAlpha, DepthWrite = pass != DrawPass.Transparent, Blend = blend,
        });
    }

    /// <summary>Turns depth writes on or off for the meshes that follow, telling GL only of a change.</summary>
    private void DepthWrite(bool on)
    {
        // Holds only while the field matches GL, so Draw and BeginImmediate, which set the mask
        // directly, update the field too.
        if (on == _depthWrite) return;
        if (on) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        _depthWrite = on;
    }

    private readonly MaterialInputs _materialInputs = new();

    /// <summary>A soft disc lying flat under the object, drawn without writing depth so it never flickers against the ground.</summary>
    private const int ShadowSegments = 28;

    // The shadow's ring directions, worked out once: every shadow of every frame walks the same circle.
    private static readonly Vector3[] ShadowRing = Enumerable.Range(0, ShadowSegments + 1)
        .Select(i => { float a = MathF.Tau * i / ShadowSegments; return new Vector3(MathF.Cos(a), 0, MathF.Sin(a)); }).ToArray();

    /// <summary>
    /// Builds the disc in the ground's XZ plane from 28 slices, letting the vertex colours fade
    /// between the centre, a ring at 55% of the radius and the clear rim.
    /// </summary>
    private void DrawShadow(BlobShadow s)
    {
        var c = s.groundPoint;
        // Size is a diameter, scaled by the object's X scale alone; the absolute value keeps
        // mirrored objects their shadow. Size 2 at X scale -1.5 gives a radius of 1.5.
        float radius = s.size * MathF.Abs(s.transform.lossyScale.X) * 0.5f;
        if (radius <= 0) return;
        BeginImmediate(BlendMode.Alpha);
        var inner = Colours.ToRaylib(s.color);
        var outer = Colours.ToRaylib(s.color.WithAlpha(s.color.a * (1f - Math.Clamp(s.softness, 0f, 1f))));
        // Softness takes up to 55% off the middle ring: with alpha 0.5, softness 1 leaves 0.225
        // and softness 0 leaves the full 0.5.
        var mid = Colours.ToRaylib(s.color.WithAlpha(s.color.a * (1f - Math.Clamp(s.softness, 0f, 1f) * 0.55f)));
        const int segments = ShadowSegments;
        // Three triangles a slice make nine vertices, 252 in all, which must match what the loop
        // sends.
        _batch.Begin(DrawMode.Triangles, segments * 9, world: true);
        for (int i = 0; i < segments; i++)
        {
            // The ring holds 29 directions, the last closing the circle, so i + 1 stays in range
            // at the final slice.
            var d0 = ShadowRing[i]; var d1 = ShadowRing[i + 1];
            // centre to mid ring, then mid ring to the faded rim
            Vertex(c, inner); Vertex(c + d0 * radius * 0.55f, mid); Vertex(c + d1 * radius * 0.55f, mid);
            Vertex(c + d0 * radius * 0.55f, mid); Vertex(c + d0 * radius, outer with { A = 0 }); Vertex(c + d1 * radius, outer with { A = 0 });
            Vertex(c + d0 * radius * 0.55f, mid); Vertex(c + d1 * radius, outer with { A = 0 }); Vertex(c + d1 * radius * 0.55f, mid);
        }
        _batch.End();
    }

    private void DrawParticles(ParticleSystem ps, Tarvola.Engine.Rendering.Material? mat)
    {
        // Leaves before BeginImmediate, so an idle system does not break up a run of meshes.
        if (ps.particleCount == 0) return;
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var tint = mat?.color ?? EngineColor.white;
        var texture = mat?.mainTexture is { } t ? _textures.Get(t) : _softDot;
        BeginImmediate(BlendOf(mat));
        _batch.Begin(DrawMode.Quads, texture.Id, ps.particleCount * 4, world: true);
        var ol = ps.overLifetime;
        var particles = ps.particles;
        for (int k = 0; k < particles.Count; k++)
        {
            var p = particles[k];
            float age = Math.Clamp(p.normalizedAge, 0f, 1f);
            // The end colour multiplies the start colour instead of replacing it, so an end colour
            // of white with alpha 0 fades a particle out in its own hue.
            var colour = ol.fadeColor ? EngineColor.Lerp(p.startColor, p.startColor * ol.endColor, age) : p.startColor;
            colour = colour * tint;
            // Half the quad's width, since the corners go out both ways from the centre. Start
            // size 2 with an end factor of 0 at age 0.5 gives 2 * 0.5 * 0.5 = 0.5, a quad one unit
            // wide.
            float size = p.startSize * (1f + (ol.endSizeFactor - 1f) * age) * 0.5f;
            // Local particles follow the system's transform, but only their positions do: its
            // scale does not change their size.
            var pos = local ? ps.transform.TransformPoint(p.position) : p.position;
            _batch.Colour(Colours.ToRaylib(colour));
            var right = _camRight * size; var up = _camUp * size;
            _batch.Vertex(pos - right - up, 0, 0); _batch.Vertex(pos + right - up, 1, 0); _batch.Vertex(pos + right + up, 1, 1); _batch.Vertex(pos - right + up, 0, 1);
        }
        _batch.EndTextured();
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite!;
        var tex = _textures.Get(sprite.texture);
        var uv = sprite.uvRect;
        var size = sprite.worldSize;
        var m = s.transform.localToWorldMatrix;
        // Puts the pivot at the object's origin. A 2 by 1 sprite with pivot (0.5, 0.5) spans -1 to
        // 1 and -0.5 to 0.5.
        float x0 = -sprite.pivot.X * size.X, y0 = -sprite.pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        float u0 = uv.x, u1 = uv.x + uv.width, v0 = uv.y, v1 = uv.y + uv.height;
        // Flipping swaps texture coordinates and leaves the corners alone, so an off-centre pivot
        // stays where it is.
        if (s.flipX) (u0, u1) = (u1, u0);
        if (s.flipY) (v0, v1) = (v1, v0);
        var colour = s.color * (s.drawMaterial?.color ?? EngineColor.white);
        BeginImmediate(BlendOf(s.drawMaterial));
        _batch.Begin(DrawMode.Quads, tex.Id, 4, world: true);
        _batch.Colour(Colours.ToRaylib(colour));
        // The object's matrix places the corners, so a sprite turns and scales with its object and
        // does not face the camera as particles do.
        _batch.Vertex(Vector3.Transform(new Vector3(x0, y0, 0), m), u0, v0);
        _batch.Vertex(Vector3.Transform(new Vector3(x1, y0, 0), m), u1, v0);
        _batch.Vertex(Vector3.Transform(new Vector3(x1, y1, 0), m), u1, v1);
        _batch.Vertex(Vector3.Transform(new Vector3(x0, y1, 0), m), u0, v1);
        _batch.EndTextured();
    }

    /// <summary>
    /// The colour goes first because the batch applies it to the vertices that follow.
    /// </summary>
    private void Vertex(Vector3 p, RlColor c)
    {
        _batch.Colour(c);
        _batch.Vertex(p);
    }

    /// <summary>
    /// Frees what the constructor and field initialisers made here. The texture cache and the batch
    /// were passed in and stay with the caller. The GL context must still be open.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadTexture(_softDot);
        _shaders.Dispose();
    }
}
