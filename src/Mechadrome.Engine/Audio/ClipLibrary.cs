namespace Mechadrome.Engine.Audio;

/// <summary>The game's built-in sounds, synthesised on first use and cached, looked up by name.</summary>
/// <remarks>
/// The cache is shared by every host: clips are immutable and always come out the same, so keeping them
/// across hosts saves regenerating the music for each test. A lock keeps look-ups safe from test threads.
/// </remarks>
public static class ClipLibrary
{
    /// <summary>A short tick for pressed buttons.</summary>
    public const string ButtonClick = "button_click";

    /// <summary>A rising whoosh for a window that opens.</summary>
    public const string WindowOpen = "window_open";

    /// <summary>A falling whoosh for a window that closes.</summary>
    public const string WindowClose = "window_close";

    /// <summary>A two-note chime for cash picked up or credited.</summary>
    public const string CoinPickup = "coin_pickup";

    /// <summary>A bright sparkling arpeggio for a gem.</summary>
    public const string GemPickup = "gem_pickup";

    /// <summary>A rising flourish for two parts merged.</summary>
    public const string MergeSuccess = "merge_success";

    /// <summary>A cash-register ring for a part bought.</summary>
    public const string PartBuy = "part_buy";

    /// <summary>A low double buzz for a refused action.</summary>
    public const string ErrorDenied = "error_denied";

    /// <summary>A snappy shot of a light gun.</summary>
    public const string ShotLight = "shot_light";

    /// <summary>A booming shot of a heavy gun.</summary>
    public const string ShotHeavy = "shot_heavy";

    /// <summary>A roaring, crackling burst of flame.</summary>
    public const string FlamethrowerBurst = "flamethrower_burst";

    /// <summary>A grenade going off.</summary>
    public const string GrenadeExplosion = "grenade_explosion";

    /// <summary>A metallic clank of a robot taking a hit.</summary>
    public const string RobotHit = "robot_hit";

    /// <summary>A robot powering down in an explosion.</summary>
    public const string RobotDestroyed = "robot_destroyed";

    /// <summary>One beep of the match countdown.</summary>
    public const string CountdownBeep = "countdown_beep";

    /// <summary>The horn that starts a match.</summary>
    public const string MatchStartHorn = "match_start_horn";

    /// <summary>A short fanfare for a won match.</summary>
    public const string VictoryJingle = "victory_jingle";

    /// <summary>A falling sting for a lost match.</summary>
    public const string DefeatSting = "defeat_sting";

    /// <summary>A glittering chime for a reward claimed.</summary>
    public const string RewardClaim = "reward_claim";

    /// <summary>The background music: a 16-second loop at 120 beats per minute.</summary>
    public const string MusicMain = "music_main";

    private static readonly object gate = new();
    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal)
    {
        [ButtonClick] = ClipPresets.ButtonClick,
        [WindowOpen] = ClipPresets.WindowOpen,
        [WindowClose] = ClipPresets.WindowClose,
        [CoinPickup] = ClipPresets.CoinPickup,
        [GemPickup] = ClipPresets.GemPickup,
        [MergeSuccess] = ClipPresets.MergeSuccess,
        [PartBuy] = ClipPresets.PartBuy,
        [ErrorDenied] = ClipPresets.ErrorDenied,
        [ShotLight] = ClipPresets.ShotLight,
        [ShotHeavy] = ClipPresets.ShotHeavy,
        [FlamethrowerBurst] = ClipPresets.FlamethrowerBurst,
        [GrenadeExplosion] = ClipPresets.GrenadeExplosion,
        [RobotHit] = ClipPresets.RobotHit,
        [RobotDestroyed] = ClipPresets.RobotDestroyed,
        [CountdownBeep] = ClipPresets.CountdownBeep,
        [MatchStartHorn] = ClipPresets.MatchStartHorn,
        [VictoryJingle] = ClipPresets.VictoryJingle,
        [DefeatSting] = ClipPresets.DefeatSting,
        [RewardClaim] = ClipPresets.RewardClaim,
        [MusicMain] = ClipPresets.MusicMain,
    };

    private static readonly string[] names =
    {
        ButtonClick, WindowOpen, WindowClose, CoinPickup, GemPickup, MergeSuccess, PartBuy, ErrorDenied, ShotLight, ShotHeavy,
        FlamethrowerBurst, GrenadeExplosion, RobotHit, RobotDestroyed, CountdownBeep, MatchStartHorn, VictoryJingle, DefeatSting,
        RewardClaim, MusicMain,
    };

    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

    /// <summary>Every preset's name.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>True when a preset has that name (ordinal match); generates nothing.</summary>
    public static bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return recipes.ContainsKey(name);
    }

    /// <summary>The preset called <paramref name="name"/>, generated on first use.</summary>
    /// <exception cref="KeyNotFoundException">No preset has that name.</exception>
    public static AudioClip Get(string name)
    {
        if (!TryGet(name, out var clip))
        {
            throw new KeyNotFoundException($"There is no built-in sound called \"{name}\".");
        }

        return clip;
    }

    /// <summary>Finds the preset called <paramref name="name"/>, generated on first use.</summary>
    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (cache.TryGetValue(name, out clip))
            {
                return true;
            }

            if (!recipes.TryGetValue(name, out var recipe))
            {
                return false;
            }

            clip = recipe();
            cache.Add(name, clip);
            return true;
        }
    }
}
