/*
 * Finds the drawn component types and their public setters by reflection, then checks that
 * changing one makes UIWorld build its draw list again. A Scene holds a small settled tree, and
 * its Rebuilt method compares UIWorld's build counter before and after a refresh. Other supplies a
 * value to write for each property type. The order matters: set up, call Settle, confirm that
 * nothing is pending, make one change, then ask Rebuilt. Further tests do the same for changes of
 * the tree and check that idle frames build nothing.
 */
using System.Numerics;
using System.Reflection;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

/// <summary>The UI keeps its draw list while nothing drawn changed, and rebuilds it after any change of what it draws.</summary>
public class DrawListReuseTests
{
    // Drawn through other setters (the fill and handle rects, the checkmark), or not drawn at all.
    private static readonly HashSet<string> NotDrawnThemselves = new()
    {
        "Slider.value", "Slider.minValue", "Slider.maxValue", "Slider.normalizedValue",
        "Toggle.isOn", "Toggle.group",
    };

    /// <summary>
    /// Matched with IsAssignableFrom, so subclasses of these types are covered as well, and a new
    /// one in the UI namespace is tested without being listed here.
    /// </summary>
    private static readonly Type[] DrawnKinds = [typeof(Graphic), typeof(Selectable), typeof(Canvas), typeof(CanvasGroup), typeof(Mask), typeof(RectMask2D), typeof(RectTransform)];

    /// <summary>
    /// Passes names rather than types, and the test looks the type up again by name and namespace.
    /// Abstract types are left out because they cannot be added to an object.
    /// </summary>
    public static TheoryData<string> DrawnTypes()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(UIWorld).Assembly.GetTypes())
            if (!t.IsAbstract && t.Namespace == typeof(UIWorld).Namespace && DrawnKinds.Any(k => k.IsAssignableFrom(t)))
                data.Add(t.Name);
        return data;
    }

    /// <summary>
    /// Target carries a Child image, so a component that affects what lies below it has something
    /// drawn to act on.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly TestHost Host = new(540, 960);
        public readonly UIWorld World;
        public readonly RectTransform Canvas;
        public readonly GameObject Target;

        public Scene()
        {
            World = UIWorld.Of(Host.Host.Runtime)!;
            Canvas = Ui.Canvas();
            var img = Ui.Image("Shown", Canvas, 0f, 0f, 100f, 100f);
            Target = Ui.Rect("Target", Canvas, 10f, 10f, 50f, 50f).gameObject;
            Ui.Image("Child", Target.transform, 0f, 0f, 20f, 20f);
            _ = img;
            Settle();
        }

        /// <summary>
        /// Call this after any setup change; otherwise that change is still pending and the next
        /// Rebuilt reports it instead of the one under test.
        /// </summary>
        public void Settle()
        {
            World.Refresh();
            World.BuildDrawList();
        }

        /// <summary>Whether the next list was built anew (the one after it must not be).</summary>
        public bool Rebuilt()
        {
            // The counter is compared, not the items, so a rebuild that gives an equal list still
            // counts. Refresh lies inside the counted span, as it does in Settle.
            int before = World.DrawListBuilds;
            World.Refresh();
            World.BuildDrawList();
            bool rebuilt = World.DrawListBuilds > before;
            World.BuildDrawList();
            return rebuilt;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds a value to write in place of the current one, since a setter may rightly ignore a
    /// value it already holds. The scene is needed for references to other UI objects, which are
    /// created on its canvas.
    /// </summary>
    private static object? Other(Type type, object? current, Scene s, string what)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(int)) return (int)current! + 1;
        // Both candidates lie within 0 and 1, so a property clamped to that range keeps them: one
        // at 1 becomes 0.5, while 1 + 1 would be clamped back to no change.
        if (type == typeof(float)) return (float)current! == 0.5f ? 0.25f : 0.5f;
        if (type == typeof(string)) return (string?)current + "x";
        if (type == typeof(Vector2)) return (Vector2)current! + new Vector2(3f, 2f);
        if (type == typeof(Vector3)) return (Vector3)current! + new Vector3(3f, 2f, 1f);
        if (type == typeof(Quaternion)) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) * (Quaternion)current!;
        if (type == typeof(Color)) return (Color)current! == Color.red ? Color.blue : Color.red;
        if (type == typeof(Rect)) return new Rect(0.1f, 0.2f, 0.3f, 0.4f);
        if (type == typeof(ColorBlock)) return ((ColorBlock)current!) with { normalColor = new Color(0.3f, 0.4f, 0.5f, 1f) };
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the next value and wraps at the end: with three values, index 2 gives (2 + 1)
            // % 3 = 0.
            return values.GetValue((Array.IndexOf(values, current) + 1) % values.Length);
        }
        if (type == typeof(Graphic)) return Ui.Image("Other", s.Canvas, 0f, 0f, 5f, 5f);
        if (type == typeof(RectTransform) || type == typeof(Transform)) return Ui.Rect("Other", s.Canvas, 0f, 0f, 5f, 5f);
        if (type == typeof(Sprite)) return Sprite.Create(new Texture2D(2, 2), "other");
        if (type == typeof(Texture2D)) return new Texture2D(2, 2);
        if (type == typeof(Material)) return new Material(ShaderKind.AlphaBlend, Color.green);
        if (type == typeof(Camera)) return new GameObject("Cam").AddComponent<Camera>();
        // Failing here keeps a property of a new type from being skipped unnoticed.
        throw new InvalidOperationException($"{what}: no other value of {type.Name} to try; teach the test one.");
    }

    // Listeners are not drawn.
    private static bool IsEvent(Type t)
    {
        // Walks up the base types because an event class may derive from UIEvent. A closed type
        // such as UIEvent<bool> never equals UIEvent<>, so generics are compared by their
        // definition.
        for (var k = t; k is not null; k = k.BaseType)
            if (k == typeof(UIEvent) || (k.IsGenericType && k.GetGenericTypeDefinition() == typeof(UIEvent<>))) return true;
        return false;
    }

    /// <summary>
    /// Collects properties class by class and stops before Component and EngineObject, whose
    /// general members are not under test. The enabled property is declared on Component, so it is
    /// added by hand at the end.
    /// </summary>
    private static IEnumerable<PropertyInfo> Settable(Type t)
    {
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
            foreach (var p in k.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !IsEvent(p.PropertyType))
                    yield return p;
        yield return typeof(Component).GetProperty(nameof(Component.enabled))!;
    }

    [Theory]
    [MemberData(nameof(DrawnTypes))]
    public void Every_public_setter_of_a_drawn_component_rebuilds_the_list(string typeName)
    {
        var type = typeof(UIWorld).Assembly.GetTypes().Single(t => t.Name == typeName && t.Namespace == typeof(UIWorld).Namespace);
        // A public field would be written without the stamp knowing.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !IsEvent(f.FieldType)).Select(f => f.Name).ToList();
        Assert.True(fields.Count == 0, $"{typeName} has public fields: {string.Join(", ", fields)}");

        var missed = new List<string>();
        foreach (var p in Settable(type))
        {
            string what = $"{typeName}.{p.Name}";
            if (NotDrawnThemselves.Contains(what)) continue;
            // A new scene for each property keeps one setter's effect from hiding or causing the
            // rebuild seen for the next.
            using var s = new Scene();
            // The RectTransform is the one the object already has; another component is reused if
            // present and added if not.
            object target = type == typeof(RectTransform) ? s.Target.transform : s.Target.GetComponent(type) ?? s.Target.AddComponent(type);
            if (type == typeof(Canvas)) ((Canvas)target).overrideSorting = true; // a nested canvas draws in its own slot
            // Adding the component is itself a change, so it is settled first. The check after it
            // proves the quiet start without which a later rebuild would say nothing about the
            // setter.
            s.Settle();
            Assert.False(s.Rebuilt(), $"{what}: the list was rebuilt with nothing changed");
            p.SetValue(target, Other(p.PropertyType, p.GetValue(target), s, what));
            // Misses are gathered rather than asserted at once, so one run names them all.
            if (!s.Rebuilt()) missed.Add(what);
        }
        Assert.True(missed.Count == 0, "set without rebuilding the draw list: " + string.Join(", ", missed));
    }

    public static TheoryData<string> Changes() => new() { "hide", "show", "reorder", "reparent", "add graphic", "remove graphic", "destroy", "move parent", "resize screen", "press" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_tree_rebuilds_the_list(string change)
    {
        using var s = new Scene();
        var child = s.Target.transform.GetChild(0).gameObject;
        // These three changes need a starting state: a hidden child to show, an image to remove, a
        // button to press. Each is settled so that only the change itself is measured.
        if (change == "show") { child.SetActive(false); s.Settle(); }
        if (change == "remove graphic") { s.Target.AddComponent<Image>(); s.Settle(); }
        if (change == "press") { s.Target.AddComponent<Button>(); s.Settle(); }
        Assert.False(s.Rebuilt());
        switch (change)
        {
            case "hide": child.SetActive(false); break;
            case "show": child.SetActive(true); break;
            case "reorder": s.Target.transform.SetAsFirstSibling(); break;
            case "reparent": child.transform.SetParent(s.Canvas, false); break;
            case "add graphic": s.Target.AddComponent<Image>(); break;
            case "remove graphic": EngineObject.Destroy(s.Target.GetComponent<Image>()); break;
            case "destroy": EngineObject.Destroy(child); break;
            // Only the parent is written; the child's local position stays the same although its
            // place on screen moves.
            case "move parent": s.Target.transform.localPosition += new Vector3(4f, 0f, 0f); break;
            case "resize screen": s.Host.Host.Runtime.ScreenWidth = 720; break;
            case "press":
                var button = s.Target.GetComponent<Button>()!;
                // Calls the handler directly, so the press needs no hit test and no frame that
                // could cause a rebuild of its own.
                button.OnPointerDown(new PointerEventData(null) { button = InputButton.Left });
                break;
        }
        Assert.True(s.Rebuilt(), change);
    }

    [Fact]
    public void Idle_frames_keep_the_list_and_its_items()
    {
        using var s = new Scene();
        // Copied, so the last check compares against a snapshot even if the same list object is
        // handed back.
        var first = s.World.BuildDrawList().ToList();
        int builds = s.World.DrawListBuilds;
        s.Host.Host.Step(5);
        Assert.Equal(builds, s.World.DrawListBuilds);
        Assert.Equal(first, s.World.BuildDrawList());
    }
}
