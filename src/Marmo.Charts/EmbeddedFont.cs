using System.Reflection;

namespace Marmo.Charts;

/// <summary>
/// The chart's own font, built into this assembly (DejaVu Sans, its licence in LICENSES/DejaVu-fonts.txt
/// beside the tool), so that the chart has its text on a machine without the system's fonts.
/// </summary>
internal sealed class EmbeddedFont : IFontResolver
{
    public const string Name = "DejaVu Sans (embedded)";

    private static readonly Lazy<SKData> _regular = new(() => Load("DejaVuSans.ttf"));
    private static readonly Lazy<SKData> _bold = new(() => Load("DejaVuSans-Bold.ttf"));

    private static bool _installed;

    /// <summary>Makes the embedded font every plot's default; the plots made after this call use it.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Fonts.FontResolvers.Insert(0, new EmbeddedFont());
        Fonts.Default = Name;
    }

    public SKTypeface? CreateTypeface(string fontName, FontWeight weight, FontSlant slant, FontSpacing spacing) =>
        CreateTypeface(fontName, bold: weight >= FontWeight.SemiBold, italic: false);

    // One upright face in two weights: a slanted one is drawn upright.
    public SKTypeface? CreateTypeface(string fontName, bool bold, bool italic) =>
        fontName == Name ? SKTypeface.FromData(bold ? _bold.Value : _regular.Value) : null;

    private static SKData Load(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The font {resource} is not built into the chart.");
        return SKData.Create(stream);
    }
}
