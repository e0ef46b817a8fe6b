namespace Game;

/// <summary>One entry of the debug overlay: a name and the callback that gives its value.</summary>
[Serializable]
public sealed class ObjectLoggerData
{
    public string Name = "";
    public ReturnType ReturnType = ReturnType.VECTOR3;
    public CallBackVector3 FuncCallbackVector3 = new();
    public CallBackString FuncCallBackString = new();
    public CallBackBool FuncCallBackBool = new();
}
