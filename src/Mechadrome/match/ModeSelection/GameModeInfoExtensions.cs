namespace Mechadrome.Match.ModeSelection;

/// <summary>A mode's state and default page, from its arenas.</summary>
public static class GameModeInfoExtensions
{
    /// <summary>Coming soon without arenas; enabled when any arena is; locked otherwise.</summary>
    public static GameModeAvailability GetStatus(this IGameModeInfo? info)
    {
        if (info?.Arenas is not { Count: > 0 } arenas)
        {
            return GameModeAvailability.ComingSoon;
        }

        foreach (var arena in arenas)
        {
            if (arena.Status == GameModeAvailability.Enabled)
            {
                return GameModeAvailability.Enabled;
            }
        }

        return GameModeAvailability.Locked;
    }

    /// <summary>The last enabled arena's index, 0 when none is enabled, null without arenas.</summary>
    public static int? GetDefaultIndex(this IGameModeInfo? info)
    {
        if (info?.Arenas is not { Count: > 0 } arenas)
        {
            return null;
        }

        for (var i = arenas.Count - 1; i >= 0; i--)
        {
            if (arenas[i].Status == GameModeAvailability.Enabled)
            {
                return i;
            }
        }

        return 0;
    }
}
