using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Foundation;

/// <summary>
/// General helpers: vectors and rotations, scene and UI setters, screen-size conversions and device facts.
/// The texts and ciphers are in the other part of this class.
/// </summary>
public static partial class GameTools
{
    public static Vector3 CreateVector3(float x, float y, float z) => new(x, y, z);
    public static Vector3 CreatePosition(float x, float y, float z) => new(x, y, z);
    public static Vector2 CreateVector2(float x, float y) => new(x, y);

    public static Vector3 OperateVectorCross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);
    public static float OperateVectorDot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    /// <summary>The rotation of the Euler angles (x, y, z) in degrees; w is not read.</summary>
    public static Quaternion CreateQuaternion(float x, float y, float z, float w) => Rotation.Euler(x, y, z);

    public static float Lerp(float a, float b, float t) => Mathf.Lerp(a, b, t);
    public static Vector3 VectorLerp(Vector3 start, Vector3 target, float t) => Vector3.Lerp(start, target, Mathf.Clamp01(t));

    /// <summary>Ascending order: 1 when a is greater, −1 when smaller, else 0.</summary>
    public static int SortByPriority(float a, float b) => a > b ? 1 : a < b ? -1 : 0;

    public static Dictionary<object, object?> CreateDictionary() => new();
    public static List<object?> CreateList() => new();
    public static ArrayList CreateArrayList() => new();
    public static bool DictionaryContainsKey(IDictionary map, object key) => map.Contains(key);

    /// <summary>A new list of l0's elements, then l1's; a missing list adds nothing.</summary>
    public static List<T> MergeList<T>(List<T>? l0, List<T>? l1)
    {
        var all = new List<T>();
        if (l0 is not null) all.AddRange(l0);
        if (l1 is not null) all.AddRange(l1);
        return all;
    }

    /// <summary>True for none and for a destroyed engine object.</summary>
    public static bool IsNull(object? obj) => obj is null || obj is EngineObject e && !e.IsAlive;

    /// <summary>The enum's 32-bit value; an enum of another underlying type fails with a cast error.</summary>
    public static int EnumToInt(object value) => (int)value;
    public static long EnumToLong(object value) => EnumToInt(value);

    /// <summary>
    /// With isLeft: whether bit pos (modulo 32) of num is set, read as a signed test, so bit 31 never is.
    /// Without: num AND (1 shifted right by pos), which only bit 0 can pass.
    /// </summary>
    public static bool IsLeftNumSign(int num, int pos, bool isLeft) => isLeft ? (num & (1 << pos)) > 0 : (num & (1 >> pos)) > 0;

    public static int SetSignPos(int num, int pos) => num | (1 << pos);

    // ---- making objects by class name: only the game's own types ----

    private static readonly System.Reflection.Assembly GameAssembly = typeof(GameTools).Assembly;

    /// <summary>A type of the game itself by its full name, or else by its plain name; null for anything else.</summary>
    public static Type? FindGameType(string className)
    {
        if (string.IsNullOrWhiteSpace(className)) return null;
        var exact = GameAssembly.GetType(className, false);
        if (exact is not null) return exact;
        Type? found = null;
        foreach (var t in GameAssembly.GetTypes())
        {
            if (t.Name != className || t.IsNested) continue;
            if (found is not null)
            {
                Debug.LogWarning($"GameTools: '{className}' names more than one game type; give the full name.");
                return null;
            }
            found = t;
        }
        return found;
    }

    /// <summary>A new instance of the game's class of that name, made without arguments; null (logged) when there is none.</summary>
    public static object? NewClass(string className)
    {
        var type = FindGameType(className);
        if (type is null || type.IsAbstract || type.ContainsGenericParameters || typeof(EngineObject).IsAssignableFrom(type)
            || type.GetConstructor(Type.EmptyTypes) is null)
        {
            Debug.LogWarning($"GameTools.NewClass: '{className}' is not a game class that can be made without arguments.");
            return null;
        }
        return Activator.CreateInstance(type);
    }

    /// <summary>A new scene object carrying a new component of the game's class of that name; null (logged) when there is none.</summary>
    public static Component? CreateObject(string objectName, string componentClassName)
    {
        var type = FindGameType(componentClassName);
        if (type is null || type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
        {
            Debug.LogWarning($"GameTools.CreateObject: '{componentClassName}' is not a component of the game.");
            return null;
        }
        return new GameObject(objectName).AddComponent(type);
    }

    public static T AddMissingComponent<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    /// <summary>A new empty object, under the parent (when there is one) at its origin, on its layer.</summary>
    public static GameObject AddChild(GameObject? parent, bool undo = false)
    {
        var go = new GameObject();
        PlaceUnder(go, parent);
        return go;
    }

    /// <summary>A copy of the template, placed under the parent like <see cref="AddChild(GameObject?, bool)"/>; none without a template.</summary>
    public static GameObject? AddChild(GameObject? parent, GameObject? template)
    {
        if (template is null) return null;
        var go = EngineObject.Instantiate(template);
        PlaceUnder(go, parent);
        return go;
    }

    private static void PlaceUnder(GameObject go, GameObject? parent)
    {
        if (parent is null) return;
        var t = go.transform;
        t.SetParent(parent.transform, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        go.layer = parent.layer;
    }

    public static void RegisterUndo(EngineObject? obj, string name)
    {
        // Does nothing: undo belongs to an editor, and the game runs without one.
    }

    /// <summary>Every child is detached, then destroyed.</summary>
    public static void DestroyChildren(Transform t)
    {
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            child.SetParent(null);
            EngineObject.Destroy(child.gameObject);
        }
    }

    /// <summary>Every object of the tree that carries a renderer, inactive ones too, goes to the layer.</summary>
    public static void SetChildsLayer(GameObject go, int layer)
    {
        foreach (var r in go.GetComponentsInChildren<Renderer>(true)) r.gameObject.layer = layer;
    }

    public static GameObject? FindObjectByTag(string tag) => GameObject.FindWithTag(tag);

    /// <summary>The topmost UI element under the screen point, or none.</summary>
    public static GameObject? IsOnUI(Vector2 screenPoint)
    {
        var system = EventSystem.current;
        if (system is null) return null;
        var hits = new List<RaycastResult>();
        system.RaycastAll(new PointerEventData(system) { position = screenPoint }, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    /// <summary>On the first animator of the tree (inactive ones too): plays the clip's state, looped or once, at that frame rate.</summary>
    public static void SetAnimation(GameObject go, string clipName, bool isLoop, float fps)
    {
        var animator = go.GetComponentInChildren<Animator>(true);
        if (animator is null) return;
        if (GetAnimationState(animator, clipName)?.motion is { } clip)
        {
            clip.loop = isLoop;
            clip.frameRate = fps;
        }
        animator.Play(clipName);
    }

    public static AnimatorState? GetAnimationState(Animator animator, string clipName) => animator.runtimeAnimatorController?.FindState(clipName);

    public static void SetPosition(Transform t, float x, float y, float z) => t.position = new Vector3(x, y, z);
    public static void SetLocalposition(Transform t, float x, float y, float z) => t.localPosition = new Vector3(x, y, z);
    public static void SetLocalScale(Transform t, float x, float y, float z) => t.localScale = new Vector3(x, y, z);
    public static void SetLocalRotation(Transform t, float x, float y, float z) => t.localRotation = Rotation.Euler(x, y, z);
    public static void SetAnchoredPosition3D(RectTransform rt, float x, float y, float z) => rt.anchoredPosition3D = new Vector3(x, y, z);
    public static void SetAnchoredPosition(RectTransform rt, float x, float y, float z) => rt.anchoredPosition = new Vector2(x, y);
    public static void SetSizeDelta(RectTransform rt, float x, float y) => rt.sizeDelta = new Vector2(x, y);
    public static void SetWidthByAnchor(RectTransform rt, float width) => rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    public static void SetGraphicColor(Graphic g, float r, float gr, float b) => g.color = new Color(r, gr, b, 1f);

    /// <summary>The colour of an HTML colour text ("#RGB", "#RRGGBB", "#RRGGBBAA" or a few names); a text that is not one gives clear black.</summary>
    public static void SetImgColor(Graphic g, string colour)
    {
        TryParseHtmlColour(colour, out var c);
        g.color = c;
    }

    private static readonly Dictionary<string, Color> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1, 0, 0, 1), ["green"] = new Color(0, 1, 0, 1), ["blue"] = new Color(0, 0, 1, 1),
        ["white"] = new Color(1, 1, 1, 1), ["black"] = new Color(0, 0, 0, 1), ["yellow"] = new Color(1, 0.92f, 0.016f, 1),
        ["cyan"] = new Color(0, 1, 1, 1), ["magenta"] = new Color(1, 0, 1, 1), ["grey"] = new Color(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f, 1), ["clear"] = new Color(0, 0, 0, 0),
    };

    public static bool TryParseHtmlColour(string? text, out Color colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return NamedColours.TryGetValue(text, out colour);
        var hex = text[1..];
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(ch => new string(ch, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        colour = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static float PixelConvertTo3DSize(float v) => v * 2f / Screen.height;
    public static float ThreeDSizeConvertToPixel(float v) => v * Screen.height / 2f;
    public static float UnitsPerPixel(Camera camera) => 2f * camera.orthographicSize / Screen.height;
    public static float PixelsPerUnit(Camera camera) => Screen.height / 2f / camera.orthographicSize;

    /// <summary>Whether a working local-area network link (wireless or cable) is up.</summary>
    public static bool IsWify()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n => n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType is NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.Ethernet or NetworkInterfaceType.GigabitEthernet);
        }
        catch (NetworkInformationException e)
        {
            Debug.LogWarning($"GameTools.IsWify: the network links cannot be read: {e.Message}");
            return false;
        }
    }

    public static float GetBatteryInfo() => 1f;

    public static void QuitGame() => Application.Quit();
}
