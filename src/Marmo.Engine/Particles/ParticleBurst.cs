namespace Marmo.Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds after the effect starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
