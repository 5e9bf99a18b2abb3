/// <summary>Whether a booster acts when the player uses it or works on its own; picks its card looks.</summary>
public enum BoosterActionType
{
    Passive = 0,
    Active = 10,
}
