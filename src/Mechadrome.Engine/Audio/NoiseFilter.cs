namespace Mechadrome.Engine.Audio;

/// <summary>How a synthesised noise burst is coloured.</summary>
public enum NoiseFilter
{
    /// <summary>Unfiltered white noise.</summary>
    White,

    /// <summary>Keeps what lies below the cutoff: rumbles and booms.</summary>
    LowPass,

    /// <summary>Keeps a band around the cutoff: whooshes and hisses.</summary>
    BandPass,

    /// <summary>Keeps what lies above the cutoff: ticks and sizzles.</summary>
    HighPass,
}
