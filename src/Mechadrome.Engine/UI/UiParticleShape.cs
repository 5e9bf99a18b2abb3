namespace Mechadrome.Engine.UI;

/// <summary>How a <see cref="UIParticleEmitter"/> without a sprite draws each particle.</summary>
public enum UiParticleShape
{
    /// <summary>A plain round dot in the emitter's colour.</summary>
    Dot = 0,

    /// <summary>A coin: a darker rim, a face in the emitter's colour, a darker inner ring and a light glint.</summary>
    Coin = 1,

    /// <summary>A cut gem: a diamond in the emitter's colour with a light upper facet and a dark outline.</summary>
    Gem = 2,
}
