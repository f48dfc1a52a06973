namespace Scopeshot.Engine.Rendering;

/// <summary>Where particles are born and which way they start.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, spreading out by the shape angle around local +Z.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, flying outwards.</summary>
    Sphere,
}
