/*
 * Translates in both directions through two arrays filled once: Build lists the window code for
 * each engine key, and Invert turns that list round so that lookups by code need no search.
 */
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>The engine's keys and the window's key codes.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] _codes = Build();
    /// <summary>
    /// Must stay below _codes: static fields are initialised in textual order, and Invert reads the
    /// finished table.
    /// </summary>
    private static readonly Key[] _keys = Invert(_codes);

    public static KeyboardKey CodeOf(Key key) => _codes[(int)key];

    /// <summary>The engine's key for a window key code, or <see cref="Key.None"/> for keys it does not report.</summary>
    public static Key KeyOf(KeyboardKey code) => (uint)code < _keys.Length ? _keys[(int)code] : Key.None;

    private static Key[] Invert(KeyboardKey[] codes)
    {
        // One slot more than the highest code, so that code is itself a valid index. Slots no key
        // claims keep the default Key.
        var keys = new Key[(int)codes.Max() + 1];
        for (var k = 1; k < codes.Length; k++) keys[(int)codes[k]] = (Key)k;
        return keys;
    }

    private static KeyboardKey[] Build()
    {
        // Sized by the number of keys and indexed by their values, so those values must run from 0
        // without gaps. A key given no entry below keeps code 0.
        var codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Relies on both enums listing the letters consecutively: Key.C is A + 2 in each.
        for (var k = Key.A; k <= Key.Z; k++) codes[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) codes[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) codes[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.Delete] = KeyboardKey.Delete;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        codes[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        codes[(int)Key.RightControl] = KeyboardKey.RightControl;
        codes[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        codes[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        codes[(int)Key.Minus] = KeyboardKey.Minus;
        codes[(int)Key.Equals] = KeyboardKey.Equal;
        codes[(int)Key.Comma] = KeyboardKey.Comma;
        codes[(int)Key.Period] = KeyboardKey.Period;
        codes[(int)Key.Slash] = KeyboardKey.Slash;
        return codes;
    }
}
