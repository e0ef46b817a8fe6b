using Marmo.Engine;

namespace Marmo.Branding;

/// <summary>
/// The game's icon: a marble bust on its plinth, in the blocks the statues are carved from. The PNG is
/// drawn by tools/DrawIcon.cs and built into the executable; the Linux archive ships it beside it too.
/// </summary>
internal static class GameIcon
{
    public const string ResourceName = "marmo-icon.png";

    public static Texture Load()
    {
        using var stream = typeof(GameIcon).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The executable was built without its icon {ResourceName}.");
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        return PngDecoder.Decode(png);
    }
}
