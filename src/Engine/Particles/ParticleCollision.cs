namespace Quarrow.Engine;

/// <summary>Collision settings of a particle system: off unless enabled.</summary>
public sealed class ParticleCollision
{
    public bool Enabled { get; set; }
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;
    /// <summary>Share of the speed kept on a bounce (0 stops the particle on the surface).</summary>
    public float Bounce { get; set; } = 1f;
    /// <summary>Share of the start lifetime lost per hit; 1 kills on the first hit.</summary>
    public float LifetimeLoss { get; set; }
}
