/*
 * Holds the table that pairs events with the sounds, haptics, floating texts and shakes they
 * trigger, plus one shot sound per gun level. Nothing is played here: the two public methods build
 * fresh objects, and FeelManager takes them in Awake when it has no players yet. It then records
 * the volumes and haptic presets written here as the values its switches restore. Tuning a number
 * below therefore changes both the first play and what returns when a switch is turned back on.
 */
using Mechadrome.Content.Audio;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Rendering;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>Builds the game's feedback players: which sounds, haptics, floating texts and shakes each event plays.</summary>
/// <remarks>Events left out play nothing, which is how a designer silences one.</remarks>
public static class FeelLibrary
{
    /// <summary>The number of gun levels that have a shot sound.</summary>
    public const int GunLevels = 7;

    /// <summary>The players of the named events.</summary>
    public static Dictionary<FeelEvent, FeedbackPlayer?> CreateFeedbacks()
    {
        var players = new Dictionary<FeelEvent, FeedbackPlayer?>();

        // Wraps the feedbacks in one player and files it under the event. The indexer assignment
        // means a second call for the same event replaces the first player instead of extending
        // it, so list everything an event needs in a single call.
        void Add(FeelEvent feelEvent, params Feedback[] feedbacks)
        {
            // The event's name becomes the player's name, which haptic log lines show, as in
            // "Haptic: Failure (GameOver)".
            var player = new FeedbackPlayer(feelEvent.ToString());
            foreach (var feedback in feedbacks)
            {
                player.Add(feedback);
            }

            players[feelEvent] = player;
        }

        // Keep to one haptic per event: FeelManager looks up a single HapticFeedback per player
        // when it records presets for the haptics switch.
        Add(FeelEvent.GameOver, Sound(GameSounds.DefeatSting, 0.9f, 1f), new HapticFeedback(HapticTypes.Failure));
        Add(FeelEvent.Victory, Sound(GameSounds.VictoryJingle, 0.9f, 1f), new HapticFeedback(HapticTypes.Success));
        Add(FeelEvent.RobotDamaged, Sound(GameSounds.RobotHit, 0.5f, 0.7f));
        Add(FeelEvent.PlayerDestroyed, Sound(GameSounds.RobotDestroyed, 0.8f, 1f), Text(Color.Red, 0.8f), new HapticFeedback(HapticTypes.HeavyImpact));
        Add(FeelEvent.RobotDestroyed, Sound(GameSounds.RobotDestroyed, 0.6f, 0.8f));
        Add(FeelEvent.EnemyDestroyedByPlayer, Sound(GameSounds.RobotDestroyed, 0.8f, 1f), Text(Color.Yellow, 0.8f), new HapticFeedback(HapticTypes.MediumImpact));
        // The number shown is the intensity passed to Play, so callers must hand over the damage;
        // a play without one has no damage to show.
        Add(FeelEvent.DamageFloatingText, Sound(GameSounds.RobotHit, 0.3f, 0.5f), Number(Color.White, 0.5f));
        Add(FeelEvent.DestroyFloatingText, Text(Color.Yellow, 0.7f));
        Add(FeelEvent.MatchCount3, Sound(GameSounds.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCount2, Sound(GameSounds.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCount1, Sound(GameSounds.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCountCommon, Sound(GameSounds.CountdownBeep, 0.8f, 0.9f), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.MatchStart, Sound(GameSounds.MatchStartHorn, 0.9f, 1f));
        Add(FeelEvent.MatchStop, Sound(GameSounds.MatchStartHorn, 0.6f, 0.7f));
        Add(FeelEvent.RobotHealed, Sound(GameSounds.RewardClaim, 0.4f, 0.5f), Text(Color.Green, 0.6f, "+HP"));
        Add(FeelEvent.PlayerHealed, Sound(GameSounds.RewardClaim, 0.5f, 0.6f), Text(Color.Green, 0.6f, "+HP"));
        Add(FeelEvent.MoneySpawned, Sound(GameSounds.CoinPickup, 0.4f, 0.6f));
        Add(FeelEvent.MergeMenuTap, Sound(GameSounds.ButtonClick, 0.3f, 0.5f), new HapticFeedback(HapticTypes.Selection));
        // FeelManager treats the sounds of this event as music, under the music switch instead of
        // the sound switch. It remembers only the maximum volume and restores both ends to it, so
        // equal minimum and maximum survive switching off and on unchanged.
        Add(FeelEvent.MergeMenuStart, new SoundFeedback(GameSounds.MusicMain, 0.5f, 0.5f, isMusic: true));
        Add(FeelEvent.PlayerShoot, Sound(GameSounds.ShotLight, 0.4f, 0.6f));
        Add(FeelEvent.MergeMenuMerge, Sound(GameSounds.MergeSuccess, 0.8f, 1f), new HapticFeedback(HapticTypes.MediumImpact));
        Add(FeelEvent.MergeMenuSell, Sound(GameSounds.CoinPickup, 0.7f, 0.9f));
        Add(FeelEvent.MergeMenuBuyCell, Sound(GameSounds.PartBuy, 0.8f, 1f));
        Add(FeelEvent.MergeMenuButton, Sound(GameSounds.ButtonClick, 0.6f, 0.8f));
        Add(FeelEvent.MergeMenuApplyPart, Sound(GameSounds.MergeSuccess, 0.7f, 0.9f), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.GemAdd, Sound(GameSounds.GemPickup, 0.5f, 0.7f));
        Add(FeelEvent.CriticalDamageFloatingText, Sound(GameSounds.RobotHit, 0.6f, 0.8f), Number(Color.Red, 0.8f));
        Add(FeelEvent.ChestDestroyed, Sound(GameSounds.GrenadeExplosion, 0.6f, 0.8f));
        Add(FeelEvent.BoostersForGems, Sound(GameSounds.GemPickup, 0.7f, 0.9f));
        // The shake acts on the Transform given to the Play overload that takes one, which sets it
        // as the target just before playing.
        Add(FeelEvent.WallDamaged, Sound(GameSounds.RobotHit, 0.3f, 0.5f), new ScaleShakeFeedback { Punch = new(0.08f) });
        Add(FeelEvent.BoosterCardShow, Sound(GameSounds.WindowOpen, 0.6f, 0.8f));
        Add(FeelEvent.ButtonPressed, Sound(GameSounds.ButtonClick, 0.6f, 0.8f), new ScaleShakeFeedback(), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.CoinAdd, Sound(GameSounds.CoinPickup, 0.5f, 0.7f));
        Add(FeelEvent.BoosterEquipped, Sound(GameSounds.PartBuy, 0.7f, 0.9f), new HapticFeedback(HapticTypes.MediumImpact));
        Add(FeelEvent.IncomeUpgrade, Sound(GameSounds.RewardClaim, 0.8f, 1f), Text(Color.Green, 0.7f));
        Add(FeelEvent.GemLooted, Sound(GameSounds.GemPickup, 0.7f, 0.9f));
        Add(FeelEvent.SkinChanged, Sound(GameSounds.WindowOpen, 0.6f, 0.8f));
        Add(FeelEvent.BpHaptic, new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.PartUpgrade, Sound(GameSounds.MergeSuccess, 0.8f, 1f), new HapticFeedback(HapticTypes.Success));
        Add(FeelEvent.PartDowngrade, Sound(GameSounds.ErrorDenied, 0.6f, 0.8f));
        Add(FeelEvent.LastLevelPartsMerge, Sound(GameSounds.RewardClaim, 0.9f, 1f), new HapticFeedback(HapticTypes.HeavyImpact));
        Add(FeelEvent.KillStreakAnnouncer, Sound(GameSounds.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.RevengeAnnouncer, Sound(GameSounds.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.DominationAnnouncer, Sound(GameSounds.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.TabLocked, Sound(GameSounds.ErrorDenied, 0.6f, 0.8f), Text(Color.White, 0.5f), new HapticFeedback(HapticTypes.Warning));
        Add(FeelEvent.DamageDodged, Sound(GameSounds.WindowClose, 0.4f, 0.5f), Text(Color.Blue, 0.5f, "Dodged"));
        return players;
    }

    /// <summary>The shot sounds, index = gun level − 1: light guns snap, heavier ones boom.</summary>
    public static FeedbackPlayer?[] CreateGunSounds()
    {
        // A level outside 1 to 7 finds no player: level 8 looks up index 7, past the end, and
        // FeelManager logs an error.
        var guns = new FeedbackPlayer?[GunLevels];
        for (var i = 0; i < guns.Length; i++)
        {
            // Levels 1 to 3 get the light shot and 5 to 7 the heavy one; index 3 also counts as
            // heavy, but the flamethrower case below is tested first. Its looping sound is ended
            // through StopGunSound(4).
            var heavy = i >= 3;

            // The flamethrower (level 4) roars for as long as its flame burns.
            var sound = i == 3
                ? new SoundFeedback(GameSounds.FlamethrowerBurst, 0.35f, 0.5f) { Loop = true }
                : Sound(heavy ? GameSounds.ShotHeavy : GameSounds.ShotLight, 0.35f, 0.5f);
            sound.MinPitch = 0.95f;
            sound.MaxPitch = 1.05f;
            // Names count from one, so index 0 is "GunShot1". Give each gun one sound only, since
            // FeelManager looks up a single one per gun for the sound switch.
            guns[i] = new FeedbackPlayer("GunShot" + (i + 1)).Add(sound);
        }

        return guns;
    }

    /// <summary>
    /// Returns a new object on each call, so events sharing a clip keep separate volumes, and
    /// FeelManager can record and mute each one on its own.
    /// </summary>
    private static SoundFeedback Sound(string clip, float minVolume, float maxVolume) => new(clip, minVolume, maxVolume);

    /// <summary>
    /// An empty text is meant to be filled by the Play overload that takes a string, which
    /// overwrites Text; a preset such as "+HP" shows when the event is played without one.
    /// </summary>
    private static FloatingTextFeedback Text(Color color, float size, string text = "") => new() { Color = color, Size = size, Text = text };

    /// <summary>
    /// The intensity is rounded to a whole number with halves going to the even side, so 12.5 shows
    /// as 12 and 13.5 as 14.
    /// </summary>
    private static FloatingTextFeedback Number(Color color, float size) => new() { Color = color, Size = size, UseIntensityAsValue = true };
}
