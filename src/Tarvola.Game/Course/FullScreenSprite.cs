using System.Collections;
using System.Globalization;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Game.Course;

/// <summary>
/// The race scene's background: sizes the main camera for the screen's shape and covers its view, and
/// relays the end of the finish camera move one frame after the ball arms it.
/// </summary>
public sealed class FullScreenSprite : Behaviour
{
    public enum Dir { Horizontal = 0, Vertical = 1, All = 2 }

    public delegate void EndMoveCamera();

    private static FullScreenSprite? _instance;
    public Dir AjustDir = Dir.Horizontal;
    public float preOrthographicSize = 7.6f;
    public float differenceSize = 3.5f;
    public List<Sprite> spritesBG = new();
    public static bool isMove;
    public static event EndMoveCamera? _onEndMoveCamera;
    internal static void ClearHandlers() => _onEndMoveCamera = null;
    private SpriteRenderer? sr;

    public static FullScreenSprite? GetInstance() => _instance;

    public override void Awake()
    {
        _instance = this;
        // A finish armed in an earlier race scene (left before this relay ran) must not end this race.
        isMove = false;
        sr = GetComponent<SpriteRenderer>();
        Size(0f, onCreation: true);
    }

    public override void Update()
    {
        if (!isMove) return;
        isMove = false;
        // The kept relay, unless one is still waiting (a relay cut short by the scene stays waiting).
        RunCoroutine(_relay.Busy ? new EndMoveRelay().Restart() : _relay.Restart());
    }

    private readonly EndMoveRelay _relay = new();

    /// <summary>Waits one frame, then tells the handlers the camera move ended: kept and run again for each finish.</summary>
    private sealed class EndMoveRelay : RestartableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) return true;
            Relay();
            return false;
        }
    }

    private static void Relay()
    {
        foreach (var h in Delegate.EnumerateInvocationList(_onEndMoveCamera))
        {
            try { h(); }
            catch (Exception e) { Debug.LogException(e, "end camera move"); }
        }
    }

    public static void SetMoveCamera(bool isMoveCamera) => isMove = isMoveCamera;

    public void ScalaMM(float offset) => Size(offset, onCreation: false);

    public void SetCameraNormalSize()
    {
        if (Camera.main is { } cam) cam.orthographicSize = preOrthographicSize;
    }

    public void SetBGImg(int indexx)
    {
        sr ??= GetComponent<SpriteRenderer>();
        if (sr is null || indexx < 0 || indexx >= spritesBG.Count)
        {
            Debug.LogWarning($"Background: no picture {indexx} ({spritesBG.Count} listed).");
            return;
        }
        sr.sprite = spritesBG[indexx];
    }

    /// <summary>Camera size by the screen's width over height: taller phones see more of the course.</summary>
    public static float BaseSize(float aspect) => aspect <= 0.5f ? 9.8f : aspect <= 0.55f ? 9.1f : 7.6f;

    private void Size(float offset, bool onCreation)
    {
        var cam = Camera.main;
        if (cam is null) return;
        float a = Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
        cam.orthographicSize = BaseSize(a) + offset;
        preOrthographicSize = cam.orthographicSize;
        // The title zoom resizes every frame; only the first sizing is worth a line.
        if (onCreation)
            Debug.Log("Background: camera size " + preOrthographicSize.ToString(CultureInfo.InvariantCulture)
                + ", target " + (preOrthographicSize - differenceSize).ToString(CultureInfo.InvariantCulture));
        float h = 2f * cam.orthographicSize, w = h * cam.aspect;
        var size = sr?.sprite?.worldSize ?? System.Numerics.Vector2.One;
        float sx = size.X > 0 ? size.X : 1f, sy = size.Y > 0 ? size.Y : 1f;
        var s = transform.localScale;
        switch (AjustDir)
        {
            case Dir.Horizontal: transform.localScale = new(w / sx, s.Y, 0); break;
            case Dir.Vertical: transform.localScale = new(s.X, h / sy, 0); break;
            default:
                transform.localPosition = new(0, 0, onCreation ? 900 : 3800);
                transform.localScale = new(w / sx, h / sy, 1);
                break;
        }
    }
}
