namespace Mechadrome.Engine.Rendering;

/// <summary>Where a <see cref="ParticleSystem"/> spawns its particles and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, flying outwards in every direction.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius across the forward axis, flying forward within the cone angle.</summary>
    Cone,
}
