namespace Mechadrome.Hangar.Enums;

/// <summary>Progress of the buy-part tutorial.</summary>
public enum BuyPartTutorialStep
{
    None = 0,
    Finish = 10,
}
