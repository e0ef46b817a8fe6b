namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// Windows key messages name keys by scan code: every engine key has exactly one, so that a key the
/// engine adds is not silently left to the polled state, and a code no key has is none.
/// </summary>
public sealed class WindowsScanCodesTests
{
    [Fact]
    public void Every_engine_key_has_one_scan_code_and_other_codes_are_no_key()
    {
        var found = Enumerable.Range(0, 0x200).Select(code => (Code: code, Key: WindowsScanCodes.KeyOf(code))).Where(static k => k.Key != Key.None).ToList();

        Assert.Equal(Enum.GetValues<Key>().Where(static k => k != Key.None).Order(), found.Select(static k => k.Key).Order());
        // The arrows are extended keys: without the extended mark these codes are the number pad's.
        Assert.Equal(Key.Up, WindowsScanCodes.KeyOf(0x148));
        Assert.Equal(Key.None, WindowsScanCodes.KeyOf(0x48));
        Assert.Equal(Key.None, WindowsScanCodes.KeyOf(-1));
        Assert.Equal(Key.None, WindowsScanCodes.KeyOf(0x1000));
    }
}
