using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Audio;

/// <summary>Lets an animation's named events play an interface sound: an event "TriggerSound" with the sound's number.</summary>
public sealed class AnimationSoundTrigger : Behaviour
{
    /// <summary>Plays <paramref name="sound"/> at its entry's own pitch.</summary>
    public void TriggerSound(SoundType sound) => AudioManager.Instance?.Play(sound, 0f);
}
