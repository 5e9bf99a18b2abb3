namespace Mechadrome.Core;

#pragma warning disable IDE1006 // the enumeration keeps its established name
/// <summary>Small identifiers for scene objects that need a number.</summary>
public enum intID
#pragma warning restore IDE1006
{
    Zero = 0,
    One = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
}
