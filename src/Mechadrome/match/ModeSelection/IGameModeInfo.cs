namespace Mechadrome.Match.ModeSelection;

/// <summary>A game mode's arenas as the selection screen lists them.</summary>
public interface IGameModeInfo
{
    /// <summary>The arena cards in their order.</summary>
    IReadOnlyList<IArenaAnnotation> Arenas { get; }
}
