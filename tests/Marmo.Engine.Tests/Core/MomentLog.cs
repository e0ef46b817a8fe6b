namespace Marmo.Engine.Tests.Core;

/// <summary>A shared record of the moments that probe components hear, in order.</summary>
public static class MomentLog
{
    public static readonly List<string> Lines = [];

    public static void Clear() => Lines.Clear();
}
