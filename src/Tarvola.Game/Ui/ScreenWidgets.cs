using System.Reflection;

namespace Tarvola.Game.Ui;

/// <summary>
/// Marks a screen's widget field that its layout may leave empty, because the game runs without that
/// widget (say why in <see cref="Why"/>). Every other widget field is a handle the layout must supply.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MayBeAbsentAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}

/// <summary>A screen's field that holds another screen or its manager, found when the screen starts, not built by its layout.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAtInitAttribute : Attribute;

/// <summary>
/// The check a layout runs once it has built a screen: every public widget field of the screen (a
/// <see cref="GameObject"/> or component, or a list of them) is filled, unless marked
/// <see cref="MayBeAbsentAttribute"/>. A widget the layout forgot fails the scene's build with the
/// screen's and the widget's name, instead of doing nothing at play time.
/// </summary>
public static class ScreenWidgets
{
    /// <summary>
    /// Throws naming the screen (<paramref name="screenName"/>, or the widgets' class) and the first widget its
    /// layout left out; returns the widgets.
    /// </summary>
    public static T Require<T>(T screen, string? screenName = null) where T : class
    {
        var missing = Missing(screen).FirstOrDefault();
        if (missing is not null)
            throw new InvalidOperationException($"{screenName ?? screen.GetType().Name}: the layout did not supply the widget '{missing}'.");
        return screen;
    }

    /// <summary>The names of the widgets the layout left out, in declaration order.</summary>
    public static IEnumerable<string> Missing(object screen)
    {
        foreach (var field in WidgetFields(screen.GetType()))
        {
            var value = field.GetValue(screen);
            if (value is null) yield return field.Name;
            else if (value is System.Collections.IEnumerable items and not string)
            {
                int i = 0;
                foreach (var item in items)
                {
                    if (item is null) yield return $"{field.Name}[{i}]";
                    i++;
                }
            }
        }
    }

    private static IEnumerable<FieldInfo> WidgetFields(Type type)
    {
        // The engine's own classes hold no screen widgets; stop where the game's classes end.
        for (var t = type; t is not null && t.Assembly == typeof(ScreenWidgets).Assembly; t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (IsWidget(f.FieldType) && f.GetCustomAttribute<MayBeAbsentAttribute>() is null && f.GetCustomAttribute<WiredAtInitAttribute>() is null)
                    yield return f;
        }
    }

    private static bool IsWidget(Type t)
    {
        if (t.IsArray) return IsWidget(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsWidget(t.GetGenericArguments()[0]);
        return typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
    }
}
