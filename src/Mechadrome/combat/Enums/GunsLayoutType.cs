namespace Mechadrome.Combat.Enums;

/// <summary>Number and seats of a gun's barrels.</summary>
public enum GunsLayoutType
{
    Single = 0,
    Double = 10,
    Triple = 20,
}
