using Mechadrome.Content.Audio;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Audio;

/// <summary>Finds the built-in clip for an authored clip name, or a preset that suits the sound when the name is none.</summary>
public static class SoundClips
{
    /// <summary>The preset called <paramref name="name"/>, else the preset called <paramref name="fallback"/>.</summary>
    public static AudioClip Resolve(string? name, string fallback)
    {
        var clips = EngineHost.Current?.Audio.Clips ?? throw new InvalidOperationException("Sounds belong to an engine host; create one first.");
        if (!string.IsNullOrEmpty(name) && clips.TryGet(name, out var clip))
        {
            return clip;
        }

        Log.Info($"The sound \"{name}\" is not a built-in sound; \"{fallback}\" plays instead.");
        return clips.Get(fallback);
    }

    /// <summary>The preset that stands in for an interface sound whose authored clip is not built in.</summary>
    public static string FallbackFor(SoundType sound) => sound switch
    {
        SoundType.GameOver => GameSounds.DefeatSting,
        SoundType.Victory => GameSounds.VictoryJingle,
        SoundType.ShopTick => GameSounds.CoinPickup,
        SoundType.ShopUnlock => GameSounds.RewardClaim,
        _ => GameSounds.ButtonClick,
    };
}
