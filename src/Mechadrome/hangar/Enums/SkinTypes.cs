namespace Mechadrome.Hangar.Enums;

/// <summary>Kinds of robot skin; Default is the plain look.</summary>
public enum SkinTypes
{
    Default = 0,
    Carbon = 1,
    Cow = 2,
    Dragon = 3,
    Golden = 4,
    Honey = 5,
    Leopard = 6,
    Military = 7,
    MilitaryBit = 8,
    Nano = 9,
    Voronoi = 10,
    Zaly = 11,
    Angelic = 12,
    Howl = 13,
    MadMax = 14,
    Cyberpunk = 15,
    Steampunk = 16,
}
