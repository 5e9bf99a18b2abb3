using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Configs;

/// <summary>The look of a game mode on the selection screen.</summary>
public sealed class GameModeData
{
    /// <summary>The mode.</summary>
    public GameMode GameMode;

    /// <summary>Name of the mode's icon.</summary>
    public string GameModeIcon = string.Empty;

    /// <summary>The mode's display name.</summary>
    public string GameModeName = string.Empty;

    /// <summary>The mode's description.</summary>
    public string GameModeDescription = string.Empty;
}
