/*
 * Builds the table from engine keys to raylib key codes and inverts it. RaylibInputReader does
 * both once, then polls held keys through the first table and translates raylib's queued presses
 * through the second.
 */
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.Input;

/// <summary>The raylib key behind each engine key.</summary>
internal static class RaylibKeyMap
{
    /// <summary>The engine key of each raylib key code (<see cref="Key.None"/> where the engine has none).</summary>
    public static Key[] Reverse(KeyboardKey[] map)
    {
        // The length is the highest mapped code plus one, so a caller must bounds-check codes
        // before indexing; an empty map gives an empty array.
        int size = 0;
        foreach (var k in map) size = Math.Max(size, (int)k + 1);
        var back = new Key[size];
        // Unmapped keys are skipped, or they would claim slot 0. If two engine keys shared a code,
        // the higher one would win.
        for (int i = 0; i < map.Length; i++)
            if (map[i] != KeyboardKey.Null) back[(int)map[i]] = (Key)i;
        return back;
    }

    /// <summary>A table indexed by engine key; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey[] Build()
    {
        // Entries not assigned below stay zero, which is KeyboardKey.Null, and the reader reports
        // those keys as up.
        var map = new KeyboardKey[(int)Key.Count];
        // These three loops need both enums to number each run consecutively: i = 2 pairs Key.A +
        // 2 with raylib's 65 + 2 = 67, the C key.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
