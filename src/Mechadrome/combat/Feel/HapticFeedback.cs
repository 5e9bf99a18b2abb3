using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>A haptic preset; the desktop has no vibration motor, so a play is written to the log.</summary>
public sealed class HapticFeedback : Feedback
{
    private string? _message;
    private HapticTypes _messagePreset;
    private string? _messagePlayer;

    /// <summary>Creates the feedback of <paramref name="preset"/>.</summary>
    public HapticFeedback(HapticTypes preset)
    {
        Preset = preset;
    }

    /// <summary>The preset; <see cref="HapticTypes.None"/> keeps the feedback silent.</summary>
    public HapticTypes Preset { get; set; }

    /// <summary>How many haptics were sent since creation.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Makes the log line of a play for <paramref name="player"/> now, so that the first play in a fight finds it made.</summary>
    public void Prepare(FeedbackPlayer player)
    {
        if (Preset != HapticTypes.None)
        {
            _ = MessageFor(player);
        }
    }

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        if (Preset == HapticTypes.None)
        {
            return;
        }

        PlayCount++;
        Log.Info(MessageFor(player));
    }

    // The same preset and player give the same line at every kill: it is made once, not at each play.
    private string MessageFor(FeedbackPlayer player)
    {
        if (_message is null || _messagePreset != Preset || !ReferenceEquals(_messagePlayer, player.Name))
        {
            _message = $"Haptic: {Preset} ({player.Name})";
            _messagePreset = Preset;
            _messagePlayer = player.Name;
        }

        return _message;
    }
}
