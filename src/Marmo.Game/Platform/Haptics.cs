/// <summary>
/// Haptic pulses. A desktop has no vibration motor, so a pulse is only an event; the scene turns it
/// into a short camera shake (<see cref="HapticCameraShake"/>).
/// </summary>
public static class Haptics
{
    private static Action<HapticImpact> _impacted = static _ => { };

    public static event Action<HapticImpact> Impacted { add => ClassEvent.Add(ref _impacted, value); remove => ClassEvent.Remove(ref _impacted, value); }

    public static void MediumImpact() => _impacted(HapticImpact.Medium);

    public static void Pulse(HapticImpact impact) => _impacted(impact);
}
