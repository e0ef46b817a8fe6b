namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The window layer's native library, as the package ships it, still lists the window library's
/// callback setters that the window hears its presses and releases through (a stripped library would
/// leave only the polled state, which loses presses shorter than a frame).
/// </summary>
public sealed class WindowLibrarySymbolsTests
{
    [Fact]
    public void The_shipped_linux_library_lists_the_callback_setters()
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture != System.Runtime.InteropServices.Architecture.X64)
            Assert.Skip("the callback setters are only looked up in the Linux x64 library");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var names = new[] { "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback" };

        var found = ElfSymbols.Find(File.ReadAllBytes(library), names);

        Assert.Equal(names.Order(), found.Keys.Order());
        Assert.Equal(3, found.Values.Distinct().Count());
        Assert.Empty(ElfSymbols.Find("not a library"u8.ToArray(), names));
    }
}
