using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>A haptic preset; the desktop has no vibration motor, so a play is written to the log.</summary>
public sealed class HapticFeedback : Feedback
{
    /// <summary>Creates the feedback of <paramref name="preset"/>.</summary>
    public HapticFeedback(HapticTypes preset)
    {
        Preset = preset;
    }

    /// <summary>The preset; <see cref="HapticTypes.None"/> keeps the feedback silent.</summary>
    public HapticTypes Preset { get; set; }

    /// <summary>How many haptics were sent since creation.</summary>
    public int PlayCount { get; private set; }

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        if (Preset == HapticTypes.None)
        {
            return;
        }

        PlayCount++;
        Log.Info($"Haptic: {Preset} ({player.Name})");
    }
}
