/*
 * Checks that FeelManager turns events into sounds, haptics, floating texts and scale shakes, and
 * that its switches and repeated plays leave no wrong state behind. Each test builds a FeelScene,
 * plays events on its manager and, where an effect takes time, steps the host's frames. Results
 * are read from the recording audio device, the log sink, the registered world texts, the tween
 * count or the scale of a transform. Disposing the scene disposes the host it runs on.
 */
using Mechadrome.Content.Audio;
using System.Numerics;
using Mechadrome.Combat.Feel;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Feel;

public class FeelManagerTests
{
    private sealed class FeelScene : IDisposable
    {
        /// <summary>
        /// The host comes first because the device is installed on its audio. The device is in
        /// place before the manager is added, so sounds the manager starts are recorded from its
        /// first moment.
        /// </summary>
        public FeelScene()
        {
            Test = new TestHost();
            Device = new RecordingAudioDevice();
            Test.Host.Audio.UseDevice(Device);
            Feel = new GameObject("FeelManager").AddComponent<FeelManager>();
        }

        public TestHost Test { get; }

        public RecordingAudioDevice Device { get; }

        public FeelManager Feel { get; }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(FeelEvent.ButtonPressed, GameSounds.ButtonClick, 0.6f, 0.8f)]
    [InlineData(FeelEvent.CoinAdd, GameSounds.CoinPickup, 0.5f, 0.7f)]
    [InlineData(FeelEvent.MergeMenuMerge, GameSounds.MergeSuccess, 0.8f, 1f)]
    [InlineData(FeelEvent.MatchCountCommon, GameSounds.CountdownBeep, 0.8f, 0.9f)]
    public void AFeelEventPlaysItsSoundAtAVolumeWithinItsRange(FeelEvent feelEvent, string clip, float minVolume, float maxVolume)
    {
        using var scene = new FeelScene();

        // Five plays without a frame between them: the count of 5 shows that no repeat is dropped,
        // and every volume is checked because it may differ from play to play.
        for (var i = 0; i < 5; i++)
        {
            scene.Feel.Play(feelEvent);
        }

        Assert.Equal(5, scene.Device.Started.Count);
        Assert.All(scene.Device.Started, voice =>
        {
            Assert.Equal(clip, voice.Clip);
            Assert.InRange(voice.Volume, minVolume, maxVolume);
        });
    }

    [Fact]
    public void DamageNumbersShowTheRoundedDamageAboveTheHitAndFadeAway()
    {
        using var scene = new FeelScene();
        // The feedback is reached through the player of its event. Each of the two events below
        // has its own, so "Locked" does not overwrite the last damage text.
        var text = scene.Feel.GetPlayer(FeelEvent.DamageFloatingText)!.GetFeedback<FloatingTextFeedback>()!;

        // 41.5 becomes 42 whether midpoints round to even or away from zero, so the test rules out
        // truncation but does not fix the midpoint rule.
        scene.Feel.Play(FeelEvent.DamageFloatingText, new Vector3(3f, 0f, 4f), 41.5f);
        scene.Feel.Play(FeelEvent.TabLocked, Vector3.Zero, "Locked");
        scene.Test.Step();

        Assert.Equal("42", text.LastShownText);
        Assert.Equal("Locked", scene.Feel.GetPlayer(FeelEvent.TabLocked)!.GetFeedback<FloatingTextFeedback>()!.LastShownText);
        var label = Assert.Single(RenderRegistry.WorldTexts, w => w.Text == "42");
        // The hit is at height 0 and x = 3: the label must float more than 2 above it without
        // drifting sideways.
        Assert.True(label.Transform.Position.Y > 2f && label.Transform.Position.X == 3f);
        Assert.Equal(1, text.VisibleCount);

        scene.Test.Step(60);
        Assert.Equal(0, text.VisibleCount);
    }

    [Fact]
    public void AnEventWithoutAPlayerDoesNothingAndAGunLevelWithoutASoundIsReported()
    {
        using var scene = new FeelScene();

        // Playing or stopping an event that has no player, and playing None, must stay silent in
        // the log too: not even a warning is allowed.
        scene.Feel.Play(FeelEvent.PlayerMove);
        scene.Feel.Stop(FeelEvent.PlayerMove);
        scene.Feel.Play(FeelEvent.None, Vector3.Zero, 1f);
        Assert.Empty(scene.Device.Started);
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level >= LogLevel.Warning);

        // Gun levels run from 1 to GunLevels, so 0 and GunLevels + 1 are the nearest values
        // outside at either end. Both must log an error and start no voice.
        scene.Feel.PlayGunShotSound(0, Vector3.Zero);
        scene.Feel.PlayGunShotSound(FeelLibrary.GunLevels + 1, Vector3.Zero);
        scene.Feel.PlayGunShotSound(1, Vector3.Zero);

        // Sequences are compared in order and in full, so any further error in the log would fail
        // this as well.
        Assert.Equal(
            new[] { "No sound found for level=0", $"No sound found for level={FeelLibrary.GunLevels + 1}" },
            scene.Test.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Equal(GameSounds.ShotLight, Assert.Single(scene.Device.Started).Clip);
    }

    [Fact]
    public void TheSwitchesSilenceAndRestoreSoundsMusicAndHapticsInPlace()
    {
        using var scene = new FeelScene();
        var haptic = scene.Feel.GetPlayer(FeelEvent.ButtonPressed)!.GetFeedback<HapticFeedback>()!;
        var music = scene.Feel.GetPlayer(FeelEvent.MergeMenuStart)!.GetFeedback<SoundFeedback>()!;

        scene.Feel.SetSoundFeedbacksStatus(false);
        scene.Feel.SetHapticFeedbacksStatus(false);
        scene.Feel.SetMusicFeedbacksStatus(false);
        scene.Feel.Play(FeelEvent.ButtonPressed);
        // Gun shots enter through their own method instead of an event, yet must obey the same
        // sound switch.
        scene.Feel.PlayGunShotSound(2, Vector3.Zero);
        scene.Feel.Play(FeelEvent.MergeMenuStart);
        Assert.Empty(scene.Device.Started);
        Assert.Equal(0, haptic.PlayCount);

        scene.Feel.SetSoundFeedbacksStatus(true);
        scene.Feel.SetHapticFeedbacksStatus(true);
        scene.Feel.Play(FeelEvent.ButtonPressed);
        // Single also proves that nothing played while switched off is made up for later: only the
        // new press started a voice.
        Assert.InRange(Assert.Single(scene.Device.Started).Volume, 0.6f, 0.8f);
        Assert.Equal(1, haptic.PlayCount);

        // Switching music on starts the home music at its authored volume.
        scene.Feel.SetMusicFeedbacksStatus(true);
        // The button click was recorded first, so the music is looked up as the last voice
        // started.
        Assert.Equal((GameSounds.MusicMain, 0.5f), scene.Device.Started[^1]);
        Assert.True(music.IsPlaying);
        // Music that is already playing must stop at the switch itself, with no further Play or
        // Stop call.
        scene.Feel.SetMusicFeedbacksStatus(false);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void AScaleShakePlayedAgainMidShakeEndsAtTheRestScale()
    {
        using var scene = new FeelScene();
        var button = new GameObject("Button").Transform;
        // A rest scale other than 1 shows up a shake that returns to 1 instead of to the scale it
        // found.
        button.LocalScale = new Vector3(2f);

        scene.Feel.Play(FeelEvent.ButtonPressed, button);
        scene.Test.Step(4);
        Assert.NotEqual(new Vector3(2f), button.LocalScale);
        // This second play begins while the scale is off its rest value. Taking that value as the
        // new rest would leave the button at the wrong size for good.
        scene.Feel.Play(FeelEvent.ButtonPressed, button);
        scene.Test.Step(60);

        Assert.Equal(new Vector3(2f), button.LocalScale);
    }

    [Fact]
    public void AScaleShakeAimedAtAnotherTargetMidShakeLeavesTheFirstAtRestAndShakesOnlyTheOneAimedAt()
    {
        using var scene = new FeelScene();
        var first = new GameObject("First wall").Transform;
        var second = new GameObject("Second wall").Transform;
        // The walls rest at different scales, 2 and 3, so a rest scale carried over from one to
        // the other cannot go unnoticed.
        first.LocalScale = new Vector3(2f);
        second.LocalScale = new Vector3(3f);

        scene.Feel.Play(FeelEvent.WallDamaged, first);
        scene.Test.Step(4);
        // Both plays go through the same event, so aiming at the second wall must first put the
        // first one back to 2, although its shake was cut short.
        scene.Feel.Play(FeelEvent.WallDamaged, second);
        scene.Test.Step(4);
        Assert.Equal(new Vector3(2f), first.LocalScale);
        Assert.NotEqual(new Vector3(3f), second.LocalScale);

        scene.Test.Step(60);
        Assert.Equal(new Vector3(3f), second.LocalScale);

        // Played again on the first wall, the shake moves it and never the second.
        scene.Feel.Play(FeelEvent.WallDamaged, first);
        scene.Test.Step(4);
        Assert.NotEqual(new Vector3(2f), first.LocalScale);
        Assert.Equal(new Vector3(3f), second.LocalScale);
        scene.Test.Step(60);
        Assert.Equal(new Vector3(2f), first.LocalScale);
    }

    [Fact]
    public void AWallDestroyedMidShakeKeepsTheShakeForTheNextWallWhichEndsAtItsRestScale()
    {
        using var scene = new FeelScene();
        var first = new GameObject("First wall");
        var second = new GameObject("Second wall").Transform;
        second.LocalScale = new Vector3(3f);

        scene.Feel.Play(FeelEvent.WallDamaged, first.Transform);
        scene.Test.Step(4);
        // Counted mid-shake as the reference: the number must stay the same after the shaken wall
        // is destroyed and again when the shake moves to the next wall, so tweens are neither lost
        // nor piled up.
        var tweens = scene.Test.Host.Tweens.ActiveCount;
        GameObject.Destroy(first);
        scene.Test.Step(4);
        Assert.Equal(tweens, scene.Test.Host.Tweens.ActiveCount);

        scene.Feel.Play(FeelEvent.WallDamaged, second);
        scene.Test.Step(4);
        Assert.NotEqual(new Vector3(3f), second.LocalScale);
        Assert.Equal(tweens, scene.Test.Host.Tweens.ActiveCount);
        scene.Test.Step(60);
        Assert.Equal(new Vector3(3f), second.LocalScale);
    }
}
