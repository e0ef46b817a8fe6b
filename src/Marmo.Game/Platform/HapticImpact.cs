/// <summary>The strengths of a haptic pulse.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
