namespace Mechadrome.Hangar.Enums;

/// <summary>The kind of hangar content unlocked last.</summary>
public enum HangarContentType
{
    Booster = 0,
    Skin = 10,
}
