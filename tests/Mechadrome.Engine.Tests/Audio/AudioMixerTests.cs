/*
 * Checks the conversion between decibels and linear volume, and the mixer's named volume
 * parameters with the way group levels combine. No host or device is needed, since the mixer works
 * on its own.
 */
using Mechadrome.Engine.Audio;

namespace Mechadrome.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(35f, 10f)]
    public void DecibelsConvertToLinearWithMinus80AndBelowSilent(float decibels, float linear)
    {
        Assert.Equal(linear, Decibels.ToLinear(decibels), 5);
        // Values outside the range cannot survive the round trip: 35 dB becomes linear 10, which
        // converts back to 20, and -200 dB becomes 0, which converts back to -80.
        var expectedBack = Math.Clamp(decibels, Decibels.Silence, Decibels.Max);
        Assert.Equal(expectedBack, Decibels.FromLinear(linear), 1);
    }

    [Theory]
    [InlineData("volumeMusic", 0f, 0f)]
    [InlineData("volumeMusic", -80f, -80f)]
    [InlineData("volumeSound", 0f, 0f)]
    [InlineData("volumeSound", -80f, -80f)]
    [InlineData("volumeSound", -500f, -80f)]
    [InlineData("volumeMaster", 50f, 20f)]
    public void ExposedParametersSetOnlyTheirOwnGroupClamped(string parameter, float set, float stored)
    {
        var mixer = new AudioMixer();
        // All three start at -3, a level no case stores, so a write that reaches the wrong group
        // shows up.
        mixer.SetFloat("volumeMusic", -3f);
        mixer.SetFloat("volumeSound", -3f);
        mixer.SetFloat("volumeMaster", -3f);

        Assert.True(mixer.SetFloat(parameter, set));

        Assert.True(mixer.GetFloat(parameter, out var read));
        Assert.Equal(stored, read);
        foreach (var group in mixer.Groups)
        {
            Assert.Equal(group.VolumeParameter == parameter ? stored : -3f, group.Level);
        }
    }

    [Fact]
    public void GroupVolumeMultipliesThroughTheMasterAndUnknownParametersAreRefused()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.MasterVolumeParameter, -6.0206f);

        // -6.0206 dB is a factor of 10^(-6.0206/20), about 0.5, and the untouched music group
        // contributes 1.
        Assert.Equal(0.5f, mixer.Music.EffectiveVolume, 4);
        mixer.SetFloat(AudioMixer.MusicVolumeParameter, -80f);
        Assert.Equal(0f, mixer.Music.EffectiveVolume);
        Assert.Equal(0.5f, mixer.Sound.EffectiveVolume, 4);

        // Names are matched by case, for parameters here and for groups below.
        Assert.False(mixer.SetFloat("VolumeMusic", 0f));
        Assert.False(mixer.GetFloat("volumeVoice", out var missing));
        Assert.Equal(0f, missing);
        // NaN has no place in a clamped range, so it is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetFloat("volumeSound", float.NaN));
        Assert.Same(mixer.Sound, mixer.FindGroup("Sound"));
        Assert.Null(mixer.FindGroup("sound"));
    }
}
