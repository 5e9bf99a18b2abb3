using Mechadrome.Core;

namespace _Project.Scripts.Game;

/// <summary>The game controller at the centre of the game scene.</summary>
/// <remarks>
/// For now it only runs the deferred work that components with inactive objects hand over; the
/// composition of services, pools and the match flow grows here as those features land.
/// </remarks>
public sealed class GameManager : SerializedSceneSingleton<GameManager>
{
}
