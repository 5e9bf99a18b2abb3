using Mechadrome.Engine.Audio;

namespace Mechadrome.Content.Audio;

/// <summary>The game's sounds by name: each is synthesised from its recipe on first use and registered with every host.</summary>
/// <remarks>
/// Generated clips are immutable and always come out the same, so one copy serves every host of the run: the music is
/// not made again for each test. A lock keeps that cache safe from test threads.
/// </remarks>
public static class GameSounds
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

    /// <summary>A fight track: a driving saw bass at 150 beats per minute in A minor.</summary>
    public const string MusicBattleDrive = "music_battle_drive";

    /// <summary>A fight track: a heavy half-time march at 104 beats per minute in D minor.</summary>
    public const string MusicIronMarch = "music_iron_march";

    /// <summary>A fight track: quick triangle arpeggios at 132 beats per minute in E minor.</summary>
    public const string MusicCircuitChase = "music_circuit_chase";

    private static readonly object gate = new();
    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal)
    {
        [ButtonClick] = SoundRecipes.ButtonClick,
        [WindowOpen] = SoundRecipes.WindowOpen,
        [WindowClose] = SoundRecipes.WindowClose,
        [CoinPickup] = SoundRecipes.CoinPickup,
        [GemPickup] = SoundRecipes.GemPickup,
        [MergeSuccess] = SoundRecipes.MergeSuccess,
        [PartBuy] = SoundRecipes.PartBuy,
        [ErrorDenied] = SoundRecipes.ErrorDenied,
        [ShotLight] = SoundRecipes.ShotLight,
        [ShotHeavy] = SoundRecipes.ShotHeavy,
        [FlamethrowerBurst] = SoundRecipes.FlamethrowerBurst,
        [GrenadeExplosion] = SoundRecipes.GrenadeExplosion,
        [RobotHit] = SoundRecipes.RobotHit,
        [RobotDestroyed] = SoundRecipes.RobotDestroyed,
        [CountdownBeep] = SoundRecipes.CountdownBeep,
        [MatchStartHorn] = SoundRecipes.MatchStartHorn,
        [VictoryJingle] = SoundRecipes.VictoryJingle,
        [DefeatSting] = SoundRecipes.DefeatSting,
        [RewardClaim] = SoundRecipes.RewardClaim,
        [MusicMain] = SoundRecipes.MusicMain,
        [MusicBattleDrive] = MusicRecipes.BattleDrive,
        [MusicIronMarch] = MusicRecipes.IronMarch,
        [MusicCircuitChase] = MusicRecipes.CircuitChase,
    };

    private static readonly string[] names =
    {
        ButtonClick, WindowOpen, WindowClose, CoinPickup, GemPickup, MergeSuccess, PartBuy, ErrorDenied, ShotLight, ShotHeavy,
        FlamethrowerBurst, GrenadeExplosion, RobotHit, RobotDestroyed, CountdownBeep, MatchStartHorn, VictoryJingle, DefeatSting,
        RewardClaim, MusicMain, MusicBattleDrive, MusicIronMarch, MusicCircuitChase,
    };

    private static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <summary>Every sound's name.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Registers every sound of the game with <paramref name="clips"/> (a host's clip library).</summary>
    public static void Register(ClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var name in names)
        {
            clips.Register(name, () => Make(name));
        }
    }

    // Made outside the lock, as the clip library does: the music is made on a worker thread, and a sound asked
    // for meanwhile must not wait for it. A sound made twice at once is the same; the first one kept wins.
    private static AudioClip Make(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var known))
            {
                return known;
            }
        }

        var clip = recipes[name]();
        lock (gate)
        {
            if (made.TryGetValue(name, out var first))
            {
                return first;
            }

            made.Add(name, clip);
            return clip;
        }
    }
}
