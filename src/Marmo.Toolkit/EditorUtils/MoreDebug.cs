namespace Tolvane.EditorUtils;

/// <summary>
/// One class-wide debug message on screen, in a label made on first use (and again when it was
/// destroyed), and shortcuts to the debug shapes of <see cref="GizmosDrawer"/>.
/// </summary>
public static class MoreDebug
{
    public const string LABEL_NAME = "LabelGUI (DebugLabel)";

    private static LabelGUI? _instance;
    private static string? _message;

    public static float FontSize
    {
        get => Label.FontSize;
        set => Label.FontSize = value;
    }

    public static Color TextColor
    {
        get => Label.TextColor;
        set => Label.TextColor = value;
    }

    public static TextAnchor Alignment
    {
        get => Label.Alignment;
        set => Label.Alignment = value;
    }

    private static LabelGUI Label
    {
        get
        {
            if (_instance == null)
            {
                _instance = new SceneObject(LABEL_NAME).AddComponent<LabelGUI>();
                _instance.OnPrintMessage += static () => _message;
            }
            return _instance;
        }
    }

    public static void Print(string? message) => Print(message, TextColor);

    public static void Print(string? message, Color color)
    {
        Label.TextColor = color;
        _message = message;
    }

    /// <summary>The label then shows nothing.</summary>
    public static void ClearMessage() => _message = null;

    public static void DrawSphere(Vector3 center, float radius, Color color) => Drawer?.DrawSphere(center, radius, color);

    public static void DrawWireSphere(Vector3 center, float radius, Color color) => Drawer?.DrawWireSphere(center, radius, color);

    public static void DrawCube(Vector3 center, Vector3 size, Color color) => Drawer?.DrawCube(center, size, color);

    public static void DrawWireCube(Vector3 center, Vector3 size, Color color) => Drawer?.DrawWireCube(center, size, color);

    public static void DrawMesh(Mesh mesh, Color color, Vector3 position = default, Quaternion rotation = default, Vector3 scale = default) =>
        Drawer?.DrawMesh(mesh, color, 0, position, rotation, scale);

    public static void DrawWireMesh(Mesh mesh, Color color, Vector3 position = default, Quaternion rotation = default, Vector3 scale = default) =>
        Drawer?.DrawWireMesh(mesh, color, 0, position, rotation, scale);

    // Shapes are only queued while the debug flag is on, and only to a drawer that is there: asking never makes one.
    private static GizmosDrawer? Drawer => GizmosDrawer.ShowGizmos ? GizmosDrawer.Active : null;
}
