/*
 * Drives the software mixer by hand: each test starts voices with Play, pulls blocks of
 * interleaved stereo through Mix and checks the numbers that come out. Time advances only through
 * Mix, by half as many frames as the buffer has floats. Voices are addressed by the id Play
 * returns, and that id stops working once its voice has ended or been replaced. The clips are
 * constants or simple ramps, so each expected sample can be worked out by hand.
 */
using Mechadrome.Engine.Audio;

namespace Mechadrome.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    [Fact]
    public void MixAppliesVolumeAndPanSumsVoicesAndEndsAClipAtItsLength()
    {
        var mixer = new SoftwareMixer();
        var constant = AudioClip.FromSamples("constant", Filled(100, 0.5f));
        // Panned fully left at half volume, this voice adds 0.5 × 0.5 = 0.25 to the left channel
        // and nothing to the right. The centred voice adds its full 0.5 to both, giving 0.75 and
        // 0.5.
        var left = mixer.Play(constant, 0.5f, 1f, -1f, false);
        mixer.Play(constant, 1f, 1f, 0f, false);
        var output = new float[2 * 64];

        mixer.Mix(output);

        Assert.Equal(0.75f, output[0], 5);
        Assert.Equal(0.5f, output[1], 5);
        Assert.Equal(64f / AudioClip.DefaultSampleRate, mixer.GetTime(left), 6);
        Assert.Equal(2, mixer.ActiveVoiceCount);

        mixer.Mix(output);
        // The clips have 100 frames and the first block used 64, so 36 remain: index 35 is the
        // last audible frame and index 36 is silent.
        Assert.Equal(0.75f, output[2 * 35], 5);
        Assert.Equal(0f, output[2 * 36]);
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.False(mixer.IsPlaying(left));
    }

    [Fact]
    public void LoopingStereoVoiceAtDoublePitchWrapsAndVolumeChangesRampWithoutAJump()
    {
        var mixer = new SoftwareMixer();
        var samples = new float[2 * 10];
        for (var i = 0; i < 10; i++)
        {
            // The right channel mirrors the left with its sign changed, so swapped or merged
            // channels would show.
            samples[2 * i] = i / 10f;
            samples[(2 * i) + 1] = -i / 10f;
        }

        var ramp = AudioClip.FromSamples("ramp", samples, channels: 2);
        var voice = mixer.Play(ramp, 1f, 2f, 0f, true);
        var output = new float[2 * 8];

        mixer.Mix(output);
        // At pitch 2 the voice reads frames 0, 2, 4, 6, 8, then wraps from 10 to 0 and goes on
        // with 2 and 4.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0f, 0.2f, 0.4f }, Channel(output, 0));
        Assert.Equal(-0.4f, output[15], 5);

        mixer.SetVolume(voice, 0f);
        mixer.Mix(output);
        var fading = Channel(output, 0);
        // This block resumes at frame 6, so index 1 reads frame 8, whose value is 0.8. It is still
        // above zero because the volume slides down within the block; by the next block it has
        // reached zero.
        Assert.True(fading[1] > 0f);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Mix(output);
        Assert.All(output, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void StaleIdsAreIgnoredAndAFullMixerRefusesNewVoices()
    {
        var mixer = new SoftwareMixer(voiceCount: 2);
        var clip = AudioClip.FromSamples("click", Filled(10, 1f));
        var first = mixer.Play(clip, 1f, 1f, 0f, false);
        mixer.Play(clip, 1f, 1f, 0f, false);

        // Both voices are taken, so Play returns 0, the id that means no voice was started.
        Assert.Equal(0, mixer.Play(clip, 1f, 1f, 0f, false));
        mixer.Stop(first);
        var reused = mixer.Play(clip, 1f, 1f, 0f, false);

        // The freed voice is used again under a new id. The calls with the old id must therefore
        // leave the new sound alone, and its volume stays at 1.
        Assert.NotEqual(first, reused);
        Assert.False(mixer.IsPlaying(first));
        mixer.SetVolume(first, 0f);
        Assert.Equal(1f, mixer.GetVolume(reused));
        // Three of the four Play calls started a voice; the refused one is not counted.
        Assert.Equal(3, mixer.VoicesStarted);
    }

    private static float[] Filled(int count, float value)
    {
        var samples = new float[count];
        Array.Fill(samples, value);
        return samples;
    }

    private static float[] Channel(float[] interleaved, int channel)
    {
        var result = new float[interleaved.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = MathF.Round(interleaved[(2 * i) + channel], 5);
        }

        return result;
    }
}
