namespace Mechadrome.Combat.Enums;

/// <summary>How a robot is moved.</summary>
public enum BotMovementType
{
    /// <summary>Moved directly by the player's stick through the character controller.</summary>
    DirectControl = 0,

    /// <summary>Moved by its navigation agent.</summary>
    NavigationAgent = 10,
}
