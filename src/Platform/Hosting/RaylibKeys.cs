/*
 * Builds one table of raylib and engine key pairs, kept as an array for going through the keys and
 * as a dictionary for looking up a single raylib key.
 */
using Platform.Input;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>The keyboard keys the engine knows, paired with the window's.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyboardKey raw, Key key)[] Map = Build();

    /// <summary>
    /// Must stay below Map, as static fields initialise in text order. A raylib key listed twice
    /// would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaw = Map.ToDictionary(p => p.raw, p => p.key);

    public static bool TryGet(KeyboardKey raw, out Key key) => ByRaw.TryGetValue(raw, out key);

    private static (KeyboardKey, Key)[] Build()
    {
        // Several raylib keys may share one engine key: right Shift and Control report as the left
        // ones, keypad Enter as Enter.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.LeftShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.LeftControl),
        };
        // Relies on consecutive values in both enums: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
