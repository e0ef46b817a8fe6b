namespace Marmo.Engine.Raylib;

/// <summary>
/// The engine's keys for the scan codes in Windows key messages (keys by their place on the keyboard,
/// as the window library names them; 0x100 marks the extended keys, such as the arrows).
/// </summary>
internal static class WindowsScanCodes
{
    private const int EXTENDED = 0x100;

    private static readonly Key[] _keys = Build();

    public static Key KeyOf(int scanCode) => (uint)scanCode < _keys.Length ? _keys[scanCode] : Key.None;

    private static Key[] Build()
    {
        var keys = new Key[2 * EXTENDED];
        Row(keys, 0x02, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0, Key.Minus, Key.Equals, Key.Backspace, Key.Tab);
        Row(keys, 0x10, Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U, Key.I, Key.O, Key.P);
        Row(keys, 0x1E, Key.A, Key.S, Key.D, Key.F, Key.G, Key.H, Key.J, Key.K, Key.L);
        Row(keys, 0x2C, Key.Z, Key.X, Key.C, Key.V, Key.B, Key.N, Key.M, Key.Comma, Key.Period, Key.Slash, Key.RightShift);
        Row(keys, 0x3B, Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10);
        keys[0x01] = Key.Escape;
        keys[0x1C] = Key.Enter;
        keys[0x1D] = Key.LeftControl;
        keys[0x2A] = Key.LeftShift;
        keys[0x38] = Key.LeftAlt;
        keys[0x39] = Key.Space;
        keys[0x57] = Key.F11;
        keys[0x58] = Key.F12;
        keys[EXTENDED | 0x1D] = Key.RightControl;
        keys[EXTENDED | 0x38] = Key.RightAlt;
        keys[EXTENDED | 0x48] = Key.Up;
        keys[EXTENDED | 0x4B] = Key.Left;
        keys[EXTENDED | 0x4D] = Key.Right;
        keys[EXTENDED | 0x50] = Key.Down;
        keys[EXTENDED | 0x53] = Key.Delete;
        return keys;
    }

    private static void Row(Key[] keys, int first, params Key[] row)
    {
        for (var i = 0; i < row.Length; i++) keys[first + i] = row[i];
    }
}
