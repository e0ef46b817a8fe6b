using System.Globalization;

namespace Game;

/// <summary>The entries shown by the debug overlay; they are set up with the scene.</summary>
public sealed class ObjectLogger : Component
{
    public List<ObjectLoggerData> Logs = [];

    /// <summary>The entry's value as text: True or False, the text itself, or the vector as (x, y, z).</summary>
    public static string GetCallBackValue(ObjectLoggerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (data.ReturnType)
        {
            case ReturnType.BOOL:
                return data.FuncCallBackBool.Invoke().ToString();
            case ReturnType.STRING:
                return data.FuncCallBackString.Invoke() ?? "";
            default:
                var v = data.FuncCallbackVector3.Invoke();
                return string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
        }
    }
}
