/*
 * Checks the clips that GameSounds registers in a host's clip library: their format, loudness and
 * length, the exact list of names, and whether the music loops cleanly. The constructor registers
 * them on a fresh host for each case, and the tests then fetch clips by name. The per-sound test
 * takes its rows from GameSounds.Names, so a new sound is covered there at once, while the fixed
 * list and the music rows have to be extended by hand.
 */
using Mechadrome.Content.Audio;
using Mechadrome.Engine.Audio;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Audio;

public sealed class GameSoundsTests : IDisposable
{
    private readonly TestHost test = new();

    public GameSoundsTests() => GameSounds.Register(test.Host.Audio.Clips);

    private ClipLibrary Clips => test.Host.Audio.Clips;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Static because xUnit reads the rows before it creates an instance; it therefore uses the
    /// names alone and no library.
    /// </summary>
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameSounds.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySoundIsAudibleMonoWithinFullScaleAndCached(string name)
    {
        var clip = Clips.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // The name's prefix decides the limit: 20 seconds for music, 2 for other sounds.
        var expectedMax = name.StartsWith("music_", StringComparison.Ordinal) ? 20f : 2f;
        Assert.InRange(clip.Length, 0.05f, expectedMax);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
        }

        // The lower bound catches a silent or barely audible clip, the upper one a clip beyond
        // full scale.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.Same(clip, Clips.Get(name));
    }

    [Fact]
    public void TheLibraryHoldsEveryNamedSoundOfTheGame()
    {
        string[] expected =
        {
            "button_click", "window_open", "window_close", "coin_pickup", "gem_pickup", "merge_success", "part_buy",
            "error_denied", "shot_light", "shot_heavy", "flamethrower_burst", "grenade_explosion", "robot_hit",
            "robot_destroyed", "countdown_beep", "match_start_horn", "victory_jingle", "defeat_sting", "reward_claim", "music_main",
            "music_battle_drive", "music_iron_march", "music_circuit_chase",
        };

        // Order counts as well as content, so a new name goes at the same place in both lists.
        Assert.Equal(expected, GameSounds.Names);
        Assert.All(expected, name => Assert.True(Clips.Contains(name)));
        // Names are case-sensitive: "shot_light" exists, "Shot_Light" does not. TryGet answers a
        // miss with false and null, Get with an exception that quotes the name.
        Assert.False(Clips.TryGet("Shot_Light", out var missing));
        Assert.Null(missing);
        var error = Assert.Throws<KeyNotFoundException>(() => Clips.Get("laser"));
        Assert.Contains("\"laser\"", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSounds.MusicMain)]
    [InlineData(GameSounds.MusicBattleDrive)]
    [InlineData(GameSounds.MusicIronMarch)]
    [InlineData(GameSounds.MusicCircuitChase)]
    public void EachPieceOfMusicIsALoopOfEightToTwentySecondsThatJoinsUp(string name)
    {
        var music = Clips.Get(name);

        Assert.InRange(music.Length, 8f, 20f);

        // Notes that ring past the end continue at the start, so the last and first samples are neighbours of one waveform.
        var samples = music.Samples;
        // A larger step at the seam would be heard as a click; going from -0.02 to 0.03, for
        // instance, is a step of 0.05 and passes.
        Assert.True(Math.Abs(samples[^1] - samples[0]) < 0.1f);
    }
}
