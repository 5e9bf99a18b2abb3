namespace Mechadrome.Match.Enums;

/// <summary>The lighting of an arena; effects pick their light or dark variant from it.</summary>
public enum MapTypes
{
    Light = 0,
    Dark = 1,
}
