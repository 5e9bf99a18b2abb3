using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Audio;

/// <summary>Finds the built-in clip for an authored clip name, or a preset that suits the sound when the name is none.</summary>
public static class SoundClips
{
    /// <summary>The preset called <paramref name="name"/>, else the preset called <paramref name="fallback"/>.</summary>
    public static AudioClip Resolve(string? name, string fallback)
    {
        if (!string.IsNullOrEmpty(name) && ClipLibrary.TryGet(name, out var clip))
        {
            return clip;
        }

        Log.Info($"The sound \"{name}\" is not a built-in sound; \"{fallback}\" plays instead.");
        return ClipLibrary.Get(fallback);
    }

    /// <summary>The preset that stands in for an interface sound whose authored clip is not built in.</summary>
    public static string FallbackFor(SoundType sound) => sound switch
    {
        SoundType.GameOver => ClipLibrary.DefeatSting,
        SoundType.Victory => ClipLibrary.VictoryJingle,
        SoundType.ShopTick => ClipLibrary.CoinPickup,
        SoundType.ShopUnlock => ClipLibrary.RewardClaim,
        _ => ClipLibrary.ButtonClick,
    };
}
