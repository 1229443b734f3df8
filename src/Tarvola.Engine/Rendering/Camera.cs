using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// A view of the world. Screen points are pixels with the origin at the bottom-left and z the depth
/// along the camera's forward; viewport points are the same in 0..1. The camera looks along its +z.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Layers drawn, one bit per layer.</summary>
    public int cullingMask = -1;
    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Part of the screen drawn into, in viewport units.</summary>
    public Rect rect = new(0, 0, 1, 1);
    /// <summary>
    /// Draws after the UI canvases whose sorting order is at most <see cref="canvasSortingOrder"/>
    /// (and before the rest): how 3D models are shown inside the UI.
    /// </summary>
    public bool renderAboveCanvas;
    public int canvasSortingOrder;

    /// <summary>The first active camera tagged "MainCamera", or null.</summary>
    public static Camera? main => RenderWorld.Of(EngineRuntime.Current)?.MainCamera();

    /// <summary>Active cameras in draw order (by depth).</summary>
    public static Camera[] allCameras => RenderWorld.Of(EngineRuntime.Current)?.CamerasByDepth() ?? Array.Empty<Camera>();

    public Rect pixelRect
    {
        get
        {
            float w = EngineRuntime.Current.ScreenWidth, h = EngineRuntime.Current.ScreenHeight;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);
    public float aspect => pixelRect.height > 0 ? pixelRect.width / pixelRect.height : 1f;

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: origin at the camera, +z forward, no scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    public Vector3 WorldToCameraPoint(Vector3 world)
    {
        ref readonly var v = ref View();
        return Vector3.Transform(world - v.position, v.inverseRotation);
    }

    /// <summary>What culling needs of the camera, worked out again only when the camera moved or changed.</summary>
    private struct ViewCache
    {
        public Transform? transform;
        public int version, screenW, screenH;
        public bool lensKnown;
        public bool orthographic;
        public float orthographicSize, fieldOfView;
        public Rect rect;
        public Vector3 position;
        public Quaternion inverseRotation;
        public Vector2 orthoHalf;
        public float tanX, tanY, slackX, slackY;
        // Screen mapping: banners and labels over balls ask for it many times a frame.
        public Rect pixelRect;
        public float aspect;
    }

    private ViewCache _view;

    private ref readonly ViewCache View()
    {
        var t = transform;
        var rt = EngineRuntime.Current;
        ref var v = ref _view;
        bool lensSame = v.orthographic == orthographic && v.orthographicSize == orthographicSize && v.fieldOfView == fieldOfView &&
            v.rect == rect && v.screenW == rt.ScreenWidth && v.screenH == rt.ScreenHeight;
        if (ReferenceEquals(v.transform, t) && v.version == t.version && lensSame)
            return ref v;
        v.transform = t;
        v.version = t.version;
        v.position = t.position;
        v.inverseRotation = Quaternion.Inverse(t.rotation);
        // A camera following the ball moves every frame; its lens (and the screen) rarely changes.
        if (lensSame && v.lensKnown) return ref v;
        v.lensKnown = true;
        v.orthographic = orthographic;
        v.orthographicSize = orthographicSize;
        v.fieldOfView = fieldOfView;
        v.rect = rect;
        v.screenW = rt.ScreenWidth;
        v.screenH = rt.ScreenHeight;
        v.orthoHalf = HalfExtentsAt(0);
        v.pixelRect = pixelRect;
        v.aspect = aspect;
        v.tanY = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        v.tanX = v.tanY * aspect;
        v.slackX = MathF.Sqrt(1 + v.tanX * v.tanX);
        v.slackY = MathF.Sqrt(1 + v.tanY * v.tanY);
        return ref v;
    }
    public Vector3 CameraToWorldPoint(Vector3 local) => transform.position + Vector3.Transform(local, transform.rotation);

    /// <summary>Half the view's width and height at a depth (constant when orthographic).</summary>
    public Vector2 HalfExtentsAt(float depth)
    {
        float halfH = orthographic ? orthographicSize : depth * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(halfH * aspect, halfH);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ViewportPoint(in View(), world);

    private static Vector3 ViewportPoint(in ViewCache v, Vector3 world)
    {
        var l = Vector3.Transform(world - v.position, v.inverseRotation);
        // As HalfExtentsAt, from the view's cached tangent and aspect.
        float halfH = v.orthographic ? v.orthographicSize : l.Z * v.tanY;
        var half = new Vector2(halfH * v.aspect, halfH);
        float x = half.X == 0 ? 0.5f : l.X / half.X * 0.5f + 0.5f;
        float y = half.Y == 0 ? 0.5f : l.Y / half.Y * 0.5f + 0.5f;
        return new Vector3(x, y, l.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentsAt(viewport.Z);
        return CameraToWorldPoint(new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        ref readonly var v = ref View();
        var p = ViewportPoint(in v, world);
        var r = v.pixelRect;
        return new Vector3(r.x + p.X * r.width, r.y + p.Y * r.height, p.Z);
    }
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3(r.width == 0 ? 0 : (s.X - r.x) / r.width, r.height == 0 ? 0 : (s.Y - r.y) / r.height, s.Z);
    }

    /// <summary>The ray from the camera through a screen point: origin on the near plane and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRayParts(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
        if (orthographic) return (near, transform.forward);
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>Whether a world sphere lies at least partly inside the view.</summary>
    public bool SeesSphere(Vector3 center, float radius) => Culling().Sees(center, radius);

    /// <summary>The view as it stands, for testing many spheres against it in a row.</summary>
    internal CullingView Culling()
    {
        ref readonly var v = ref View();
        return new CullingView(v.position, v.inverseRotation, nearClipPlane, farClipPlane, v.orthographic, v.orthoHalf, v.tanX, v.tanY, v.slackX, v.slackY);
    }

    internal readonly record struct CullingView(Vector3 Position, Quaternion InverseRotation, float Near, float Far, bool Orthographic,
        Vector2 OrthoHalf, float TanX, float TanY, float SlackX, float SlackY)
    {
        public bool Sees(Vector3 center, float radius)
        {
            var l = Vector3.Transform(center - Position, InverseRotation);
            if (l.Z + radius < Near || l.Z - radius > Far) return false;
            if (Orthographic)
                return MathF.Abs(l.X) - radius <= OrthoHalf.X && MathF.Abs(l.Y) - radius <= OrthoHalf.Y;
            float z = MathF.Max(l.Z, 0f);
            return MathF.Abs(l.X) <= z * TanX + radius * SlackX &&
                   MathF.Abs(l.Y) <= z * TanY + radius * SlackY;
        }
    }

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() => RenderWorld.Of(EngineRuntime.Current)?.Remove(this);
}
