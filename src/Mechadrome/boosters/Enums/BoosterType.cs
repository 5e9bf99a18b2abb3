namespace Quorvex.Mechadrome.Boosters;

/// <summary>Booster kinds; 0 (no name) is an empty slot, and Random stands only in rewards as a mixed pack.</summary>
public enum BoosterType
{
    Shield = 80,
    AuxiliaryDrone = 90,
    Pyromancer = 100,
    ChainsawBot = 110,
    EMField = 120,
    BonusAuxiliaryDrone = 130,
    FrostTouch = 140,
    Random = 1000,
}
