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

        void Add(FeelEvent feelEvent, params Feedback[] feedbacks)
        {
            var player = new FeedbackPlayer(feelEvent.ToString());
            foreach (var feedback in feedbacks)
            {
                player.Add(feedback);
            }

            players[feelEvent] = player;
        }

        Add(FeelEvent.GameOver, Sound(ClipLibrary.DefeatSting, 0.9f, 1f), new HapticFeedback(HapticTypes.Failure));
        Add(FeelEvent.Victory, Sound(ClipLibrary.VictoryJingle, 0.9f, 1f), new HapticFeedback(HapticTypes.Success));
        Add(FeelEvent.RobotDamaged, Sound(ClipLibrary.RobotHit, 0.5f, 0.7f));
        Add(FeelEvent.PlayerDestroyed, Sound(ClipLibrary.RobotDestroyed, 0.8f, 1f), Text(Color.Red, 0.8f), new HapticFeedback(HapticTypes.HeavyImpact));
        Add(FeelEvent.RobotDestroyed, Sound(ClipLibrary.RobotDestroyed, 0.6f, 0.8f));
        Add(FeelEvent.EnemyDestroyedByPlayer, Sound(ClipLibrary.RobotDestroyed, 0.8f, 1f), Text(Color.Yellow, 0.8f), new HapticFeedback(HapticTypes.MediumImpact));
        Add(FeelEvent.DamageFloatingText, Sound(ClipLibrary.RobotHit, 0.3f, 0.5f), Number(Color.White, 0.5f));
        Add(FeelEvent.DestroyFloatingText, Text(Color.Yellow, 0.7f));
        Add(FeelEvent.MatchCount3, Sound(ClipLibrary.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCount2, Sound(ClipLibrary.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCount1, Sound(ClipLibrary.CountdownBeep, 0.8f, 0.9f));
        Add(FeelEvent.MatchCountCommon, Sound(ClipLibrary.CountdownBeep, 0.8f, 0.9f), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.MatchStart, Sound(ClipLibrary.MatchStartHorn, 0.9f, 1f));
        Add(FeelEvent.MatchStop, Sound(ClipLibrary.MatchStartHorn, 0.6f, 0.7f));
        Add(FeelEvent.RobotHealed, Sound(ClipLibrary.RewardClaim, 0.4f, 0.5f), Text(Color.Green, 0.6f, "+HP"));
        Add(FeelEvent.PlayerHealed, Sound(ClipLibrary.RewardClaim, 0.5f, 0.6f), Text(Color.Green, 0.6f, "+HP"));
        Add(FeelEvent.MoneySpawned, Sound(ClipLibrary.CoinPickup, 0.4f, 0.6f));
        Add(FeelEvent.MergeMenuTap, Sound(ClipLibrary.ButtonClick, 0.3f, 0.5f), new HapticFeedback(HapticTypes.Selection));
        Add(FeelEvent.MergeMenuStart, new SoundFeedback(ClipLibrary.MusicMain, 0.5f, 0.5f, isMusic: true));
        Add(FeelEvent.PlayerShoot, Sound(ClipLibrary.ShotLight, 0.4f, 0.6f));
        Add(FeelEvent.MergeMenuMerge, Sound(ClipLibrary.MergeSuccess, 0.8f, 1f), new HapticFeedback(HapticTypes.MediumImpact));
        Add(FeelEvent.MergeMenuSell, Sound(ClipLibrary.CoinPickup, 0.7f, 0.9f));
        Add(FeelEvent.MergeMenuBuyCell, Sound(ClipLibrary.PartBuy, 0.8f, 1f));
        Add(FeelEvent.MergeMenuButton, Sound(ClipLibrary.ButtonClick, 0.6f, 0.8f));
        Add(FeelEvent.MergeMenuApplyPart, Sound(ClipLibrary.MergeSuccess, 0.7f, 0.9f), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.GemAdd, Sound(ClipLibrary.GemPickup, 0.5f, 0.7f));
        Add(FeelEvent.CriticalDamageFloatingText, Sound(ClipLibrary.RobotHit, 0.6f, 0.8f), Number(Color.Red, 0.8f));
        Add(FeelEvent.ChestDestroyed, Sound(ClipLibrary.GrenadeExplosion, 0.6f, 0.8f));
        Add(FeelEvent.BoostersForGems, Sound(ClipLibrary.GemPickup, 0.7f, 0.9f));
        Add(FeelEvent.WallDamaged, Sound(ClipLibrary.RobotHit, 0.3f, 0.5f), new ScaleShakeFeedback { Punch = new(0.08f) });
        Add(FeelEvent.BoosterCardShow, Sound(ClipLibrary.WindowOpen, 0.6f, 0.8f));
        Add(FeelEvent.ButtonPressed, Sound(ClipLibrary.ButtonClick, 0.6f, 0.8f), new ScaleShakeFeedback(), new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.CoinAdd, Sound(ClipLibrary.CoinPickup, 0.5f, 0.7f));
        Add(FeelEvent.BoosterEquipped, Sound(ClipLibrary.PartBuy, 0.7f, 0.9f), new HapticFeedback(HapticTypes.MediumImpact));
        Add(FeelEvent.IncomeUpgrade, Sound(ClipLibrary.RewardClaim, 0.8f, 1f), Text(Color.Green, 0.7f));
        Add(FeelEvent.GemLooted, Sound(ClipLibrary.GemPickup, 0.7f, 0.9f));
        Add(FeelEvent.SkinChanged, Sound(ClipLibrary.WindowOpen, 0.6f, 0.8f));
        Add(FeelEvent.BpHaptic, new HapticFeedback(HapticTypes.LightImpact));
        Add(FeelEvent.PartUpgrade, Sound(ClipLibrary.MergeSuccess, 0.8f, 1f), new HapticFeedback(HapticTypes.Success));
        Add(FeelEvent.PartDowngrade, Sound(ClipLibrary.ErrorDenied, 0.6f, 0.8f));
        Add(FeelEvent.LastLevelPartsMerge, Sound(ClipLibrary.RewardClaim, 0.9f, 1f), new HapticFeedback(HapticTypes.HeavyImpact));
        Add(FeelEvent.KillStreakAnnouncer, Sound(ClipLibrary.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.RevengeAnnouncer, Sound(ClipLibrary.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.DominationAnnouncer, Sound(ClipLibrary.VictoryJingle, 0.5f, 0.6f));
        Add(FeelEvent.TabLocked, Sound(ClipLibrary.ErrorDenied, 0.6f, 0.8f), Text(Color.White, 0.5f), new HapticFeedback(HapticTypes.Warning));
        Add(FeelEvent.DamageDodged, Sound(ClipLibrary.WindowClose, 0.4f, 0.5f), Text(Color.Blue, 0.5f, "Dodged"));
        return players;
    }

    /// <summary>The shot sounds, index = gun level − 1: light guns snap, heavier ones boom.</summary>
    public static FeedbackPlayer?[] CreateGunSounds()
    {
        var guns = new FeedbackPlayer?[GunLevels];
        for (var i = 0; i < guns.Length; i++)
        {
            var heavy = i >= 3;
            var sound = Sound(heavy ? ClipLibrary.ShotHeavy : ClipLibrary.ShotLight, 0.35f, 0.5f);
            sound.MinPitch = 0.95f;
            sound.MaxPitch = 1.05f;
            guns[i] = new FeedbackPlayer("GunShot" + (i + 1)).Add(sound);
        }

        return guns;
    }

    private static SoundFeedback Sound(string clip, float minVolume, float maxVolume) => new(clip, minVolume, maxVolume);

    private static FloatingTextFeedback Text(Color color, float size, string text = "") => new() { Color = color, Size = size, Text = text };

    private static FloatingTextFeedback Number(Color color, float size) => new() { Color = color, Size = size, UseIntensityAsValue = true };
}
