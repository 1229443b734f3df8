/*
 * Builds one fixed table of key pairs that WindowInput uses in two ways: it walks the list to poll
 * which keys are held, and looks up queued key presses in a dictionary made from the same list.
 */
using Raylib_cs;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>Which Raylib key stands for which engine key.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Raylib, KeyCode Engine)> Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order, so placed above it this
    /// would read null. A Raylib key listed twice would make ToDictionary throw; engine keys may
    /// repeat.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylib = Pairs.ToDictionary(p => p.Raylib, p => p.Engine);

    /// <summary>The engine key a Raylib key stands for, or null for a key the game does not read.</summary>
    public static KeyCode? EngineKey(KeyboardKey key) => ByRaylib.TryGetValue(key, out var k) ? k : null;

    private static List<(KeyboardKey, KeyCode)> Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        // Adding i relies on both enums numbering their digits consecutively: i = 3 pairs Three
        // with Alpha3.
        for (int i = 0; i <= 9; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list;
    }
}
