namespace Quarrow.Engine;

/// <summary>Local particles ride along with the emitter; world ones stay where they were born.</summary>
public enum ParticleSpace { Local, World }
