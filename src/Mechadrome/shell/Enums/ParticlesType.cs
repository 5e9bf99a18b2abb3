namespace Mechadrome.Shell.Enums;

/// <summary>Kinds of particle effect played by the particles manager.</summary>
public enum ParticlesType
{
    None = 0,
}
