using System.Reflection;

namespace Marmo.Engine;

/// <summary>Library names as the stream carries them.</summary>
internal static class NrbfLibrary
{
    /// <summary>
    /// The assembly's display name with version 0.0.0.0, culture neutral and no public key token.
    /// Our builds do not version their saved classes, so the name stays the same from build to build.
    /// </summary>
    public static string NameOf(Assembly assembly) => $"{assembly.GetName().Name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
}
