/*
 * Synthesises the game's sound effects and its music loop in code. A recipe opens a ClipSynth with
 * a length in seconds, lays layers on it and ends with ToClip, which takes the clip's name from
 * GameSounds. Note holds one pitch, Tone glides between two, and Noise moves its filter between
 * two frequencies; their first two numbers are start and duration in seconds. These calls change
 * the synth itself, so the loops can ignore what they return. The recipes share only the tempo
 * constants and Hz, which turns note numbers into frequencies, so one can be retuned without
 * affecting another.
 */
using Mechadrome.Engine.Audio;

namespace Mechadrome.Content.Audio;

/// <summary>The recipes of the game's sounds: each lays tones and noise on a timeline and names the clip.</summary>
/// <remarks>
/// Interface sounds are short, bright and pitched high so they cut through the music; combat sounds lean on
/// filtered noise and falling pitch for weight. Noise seeds are fixed, so each sound comes out the same every time.
/// </remarks>
internal static class SoundRecipes
{
    /// <summary>
    /// Seconds per beat: 60 / 120 = 0.5. MusicMain derives its note starts and clip length from
    /// this, but durations there such as 0.23 and 0.12 are fixed seconds, so a change of tempo
    /// means revisiting them as well.
    /// </summary>
    private const float Beat = 0.5f;
    private const float Bar = 4 * Beat;

    public static AudioClip ButtonClick() => new ClipSynth(0.06f)
        .Tone(0f, 0.035f, Waveform.Sine, 1800f, 1100f, Envelope.Pluck(0.03f), 0.8f)
        .Noise(0f, 0.012f, NoiseFilter.HighPass, 3000f, 3000f, Envelope.Pluck(0.01f), 0.35f, seed: 11)
        .ToClip(GameSounds.ButtonClick, 0.7f);

    /// <summary>
    /// The filter sweeps up while the sine climbs an octave, which reads as opening; WindowClose
    /// runs both downwards. The swell's 0.2 + 0.12 fills the 0.32 seconds exactly, so change the
    /// clip length and the envelope together.
    /// </summary>
    public static AudioClip WindowOpen() => new ClipSynth(0.32f)
        .Noise(0f, 0.32f, NoiseFilter.BandPass, 350f, 2800f, Envelope.Swell(0.2f, 0.12f), 1f, seed: 21, resonance: 1.5f)
        .Tone(0f, 0.3f, Waveform.Sine, 300f, 600f, Envelope.Swell(0.2f, 0.1f), 0.15f)
        .ToClip(GameSounds.WindowOpen, 0.6f);

    public static AudioClip WindowClose() => new ClipSynth(0.28f)
        .Noise(0f, 0.28f, NoiseFilter.BandPass, 2600f, 300f, Envelope.Swell(0.05f, 0.2f), 1f, seed: 22, resonance: 1.5f)
        .Tone(0f, 0.25f, Waveform.Sine, 600f, 300f, Envelope.Swell(0.04f, 0.18f), 0.15f)
        .ToClip(GameSounds.WindowClose, 0.6f);

    /// <summary>
    /// Two notes a fourth apart, Hz(83) at about 988 Hz and Hz(88) at about 1319 Hz. The second
    /// starts at 0.07, 5 ms before the first ends, so no gap is heard between them. The triangle at
    /// 76 doubles the second note an octave below to give it body.
    /// </summary>
    public static AudioClip CoinPickup() => new ClipSynth(0.36f)
        .Note(0f, 0.075f, Waveform.Square, Hz(83), new Envelope(0.002f, 0f, 1f, 0.01f), 0.5f)
        .Note(0.07f, 0.29f, Waveform.Square, Hz(88), Envelope.Pluck(0.27f), 0.5f)
        .Note(0.07f, 0.29f, Waveform.Triangle, Hz(76), Envelope.Pluck(0.25f), 0.3f)
        .ToClip(GameSounds.CoinPickup, 0.7f);

    public static AudioClip GemPickup()
    {
        var synth = new ClipSynth(0.55f);
        // A rising E major chord. The last note starts at 3 * 0.05 = 0.15 and ends at 0.5, inside
        // the 0.55-second clip; a fifth note would end exactly at the clip's end.
        int[] notes = { 88, 92, 95, 100 };
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.05f;
            synth.Note(start, 0.35f, Waveform.Sine, Hz(notes[i]), Envelope.Pluck(0.33f), 0.5f)
                .Note(start, 0.2f, Waveform.Triangle, Hz(notes[i] + 12), Envelope.Pluck(0.18f), 0.12f);
        }

        return synth
            .Noise(0.1f, 0.4f, NoiseFilter.HighPass, 6000f, 6000f, Envelope.Pluck(0.38f), 0.12f, seed: 31)
            .ToClip(GameSounds.GemPickup, 0.7f);
    }

    public static AudioClip MergeSuccess()
    {
        var synth = new ClipSynth(0.75f);
        // A C major run whose last note starts at 3 * 0.06 = 0.18. The held pair and the shimmer
        // below start at that same 0.18, so a change to the spacing or the number of notes must
        // move them too.
        int[] notes = { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Note(i * 0.06f, 0.5f, Waveform.Triangle, Hz(notes[i]), Envelope.Pluck(0.45f), 0.45f);
        }

        return synth
            .Tone(0f, 0.25f, Waveform.Sine, 400f, 1600f, Envelope.Swell(0.15f, 0.08f), 0.25f)
            .Note(0.18f, 0.55f, Waveform.Sine, Hz(84), Envelope.Pluck(0.5f), 0.35f)
            .Note(0.18f, 0.55f, Waveform.Sine, Hz(88), Envelope.Pluck(0.5f), 0.3f)
            .Noise(0.18f, 0.4f, NoiseFilter.HighPass, 5000f, 8000f, Envelope.Pluck(0.38f), 0.08f, seed: 41)
            .ToClip(GameSounds.MergeSuccess, 0.75f);
    }

    /// <summary>
    /// A short noise click comes first and the notes wait until it ends at 0.05, so the click stays
    /// distinct from the chime.
    /// </summary>
    public static AudioClip PartBuy() => new ClipSynth(0.45f)
        .Noise(0f, 0.05f, NoiseFilter.HighPass, 2500f, 2500f, Envelope.Pluck(0.045f), 0.5f, seed: 51)
        .Note(0.05f, 0.4f, Waveform.Square, Hz(91), Envelope.Pluck(0.36f), 0.25f)
        .Note(0.05f, 0.4f, Waveform.Square, Hz(96), Envelope.Pluck(0.36f), 0.25f)
        .Note(0.05f, 0.35f, Waveform.Triangle, Hz(79), Envelope.Pluck(0.3f), 0.3f)
        .ToClip(GameSounds.PartBuy, 0.7f);

    public static AudioClip ErrorDenied()
    {
        // Full level for the whole note with very short edges, which gives a flat buzz instead of
        // the ringing decay of the pickup sounds.
        var held = new Envelope(0.003f, 0f, 1f, 0.02f);
        return new ClipSynth(0.34f)
            .Note(0f, 0.13f, Waveform.Square, 196f, held, 0.5f)
            .Note(0f, 0.13f, Waveform.Saw, 185f, held, 0.3f)
            .Note(0.17f, 0.15f, Waveform.Square, 165f, held, 0.5f)
            .Note(0.17f, 0.15f, Waveform.Saw, 156f, held, 0.3f)
            .ToClip(GameSounds.ErrorDenied, 0.45f);
    }

    public static AudioClip ShotLight() => new ClipSynth(0.16f)
        .Tone(0f, 0.1f, Waveform.Square, 1400f, 250f, Envelope.Pluck(0.09f), 0.45f)
        .Noise(0f, 0.06f, NoiseFilter.HighPass, 2000f, 1200f, Envelope.Pluck(0.055f), 0.6f, seed: 61)
        .Tone(0f, 0.09f, Waveform.Sine, 300f, 90f, Envelope.Pluck(0.08f), 0.5f)
        .ToClip(GameSounds.ShotLight, 0.8f);

    /// <summary>
    /// Four layers start together: a very short click for the attack, low-passed noise closing from
    /// 4000 to 250 Hz for the blast, and a saw and a sine falling in pitch for weight. The noise
    /// lasts longest and sets the tail.
    /// </summary>
    public static AudioClip ShotHeavy() => new ClipSynth(0.45f)
        .Noise(0f, 0.03f, NoiseFilter.HighPass, 3000f, 3000f, Envelope.Pluck(0.028f), 0.5f, seed: 71)
        .Noise(0f, 0.42f, NoiseFilter.LowPass, 4000f, 250f, Envelope.Pluck(0.4f), 1f, seed: 72)
        .Tone(0f, 0.3f, Waveform.Saw, 320f, 55f, Envelope.Pluck(0.28f), 0.35f)
        .Tone(0f, 0.36f, Waveform.Sine, 150f, 40f, Envelope.Pluck(0.34f), 0.8f)
        .ToClip(GameSounds.ShotHeavy, 0.9f);

    public static AudioClip FlamethrowerBurst()
    {
        var synth = new ClipSynth(0.8f)
            .Noise(0f, 0.8f, NoiseFilter.BandPass, 900f, 1400f, new Envelope(0.06f, 0.1f, 0.7f, 0.3f), 0.7f, seed: 81, resonance: 0.6f)
            .Noise(0f, 0.8f, NoiseFilter.LowPass, 400f, 250f, new Envelope(0.04f, 0.1f, 0.8f, 0.3f), 0.8f, seed: 82);

        // Crackles at scattered moments; a fixed sequence so that the burst sounds the same every time.
        var state = 0x9E3779B9u;
        for (var i = 0; i < 14; i++)
        {
            // One step of a linear congruential generator. It relies on 32-bit unsigned arithmetic
            // wrapping on overflow, so it must stay a uint in unchecked code; a checked context
            // would throw here.
            state = (state * 1664525u) + 1013904223u;
            // The upper 24 bits divided by 2^24 give a fraction from 0 to 1, so crackles start
            // between 0.03 and 0.65. With at most 0.02 seconds of length they end well before the
            // clip does at 0.8.
            var start = 0.03f + ((state >> 8) / 16777216f * 0.62f);
            // The low byte sets 8 to 20 ms. On the first pass it is 0xC4, or 196, giving 0.008 +
            // 196 / 255 * 0.012, about 17 ms.
            var length = 0.008f + ((state & 0xFF) / 255f * 0.012f);
            // These four bits are the top half of the byte that sets the length, so longer
            // crackles are also the louder ones. The first pass has 12 here: 0.3 + 12 / 15 * 0.3 =
            // 0.54.
            var level = 0.3f + (((state >> 4) & 0xF) / 15f * 0.3f);
            synth.Noise(start, length, NoiseFilter.HighPass, 2500f, 2500f, Envelope.Pluck(length), level, seed: 83 + i);
        }

        return synth.ToClip(GameSounds.FlamethrowerBurst, 0.8f);
    }

    /// <summary>
    /// The crack, the low-passed rumble and the falling sine start at once; the band-passed layer
    /// enters 0.05 seconds later, after the crack is over. The rumble's envelope falls to zero over
    /// 1.4 seconds and so shapes the long tail.
    /// </summary>
    public static AudioClip GrenadeExplosion() => new ClipSynth(1.6f)
        .Noise(0f, 0.03f, NoiseFilter.White, 1000f, 1000f, Envelope.Pluck(0.028f), 0.6f, seed: 101)
        .Noise(0f, 1.5f, NoiseFilter.LowPass, 3000f, 120f, new Envelope(0.005f, 1.4f, 0f, 0.05f), 1.2f, seed: 102)
        .Tone(0f, 0.6f, Waveform.Sine, 110f, 35f, Envelope.Pluck(0.55f), 0.9f)
        .Noise(0.05f, 0.8f, NoiseFilter.BandPass, 800f, 200f, Envelope.Pluck(0.7f), 0.4f, seed: 103)
        .ToClip(GameSounds.GrenadeExplosion, 0.95f);

    /// <summary>
    /// The pitches 620, 1340 and 2210 Hz are not whole multiples of one another (about 1 : 2.16 :
    /// 3.56), so they ring like struck plate and not like a musical note. The higher ones die away
    /// sooner or are quieter.
    /// </summary>
    public static AudioClip RobotHit() => new ClipSynth(0.25f)
        .Note(0f, 0.2f, Waveform.Square, 620f, Envelope.Pluck(0.12f), 0.25f)
        .Note(0f, 0.24f, Waveform.Sine, 1340f, Envelope.Pluck(0.16f), 0.3f)
        .Note(0f, 0.12f, Waveform.Sine, 2210f, Envelope.Pluck(0.08f), 0.2f)
        .Noise(0f, 0.04f, NoiseFilter.HighPass, 1500f, 1500f, Envelope.Pluck(0.038f), 0.6f, seed: 111)
        .Tone(0f, 0.1f, Waveform.Sine, 180f, 90f, Envelope.Pluck(0.09f), 0.5f)
        .ToClip(GameSounds.RobotHit, 0.8f);

    public static AudioClip RobotDestroyed()
    {
        var synth = new ClipSynth(1.4f)
            .Tone(0f, 0.9f, Waveform.Saw, 420f, 45f, new Envelope(0.01f, 0f, 1f, 0.4f), 0.3f)
            .Noise(0f, 1.3f, NoiseFilter.LowPass, 2500f, 100f, Envelope.Pluck(1.25f), 1f, seed: 121)
            .Tone(0f, 0.6f, Waveform.Sine, 90f, 30f, Envelope.Pluck(0.55f), 0.8f);
        for (var i = 0; i < 6; i++)
        {
            // Six clicks of debris, 0.09 seconds apart from 0.1 to 0.55, fading from 0.35 to 0.15.
            // The level falls by 0.04 a step and would turn negative at i = 9, so a longer run
            // needs a gentler slope.
            synth.Noise(0.1f + (i * 0.09f), 0.02f, NoiseFilter.HighPass, 3000f, 3000f, Envelope.Pluck(0.02f), 0.35f - (i * 0.04f), seed: 122 + i);
        }

        return synth.ToClip(GameSounds.RobotDestroyed, 0.9f);
    }

    public static AudioClip CountdownBeep()
    {
        var envelope = new Envelope(0.005f, 0.05f, 0.6f, 0.08f);
        return new ClipSynth(0.2f)
            .Note(0f, 0.18f, Waveform.Sine, 880f, envelope, 0.7f)
            .Note(0f, 0.18f, Waveform.Square, 880f, envelope, 0.12f)
            .ToClip(GameSounds.CountdownBeep, 0.7f);
    }

    public static AudioClip MatchStartHorn()
    {
        var synth = new ClipSynth(1.1f);
        // An A major chord from 220 Hz up. The 1.006 detune below scales with pitch: the lowest
        // pair beats about 1.3 times a second, the highest about 2.
        int[] chord = { 57, 61, 64 };
        var swell = Envelope.Swell(0.06f, 0.3f);
        for (var i = 0; i < chord.Length; i++)
        {
            // Two slightly detuned saws per note give the horn its brassy beat.
            synth.Note(0f, 1.05f, Waveform.Saw, Hz(chord[i]), swell, 0.25f)
                .Note(0f, 1.05f, Waveform.Saw, Hz(chord[i]) * 1.006f, swell, 0.2f);
        }

        return synth
            .Note(0f, 1.05f, Waveform.Square, Hz(69), swell, 0.12f)
            .Noise(0f, 1.05f, NoiseFilter.LowPass, 700f, 500f, swell, 0.08f, seed: 131)
            .ToClip(GameSounds.MatchStartHorn, 0.75f);
    }

    public static AudioClip VictoryJingle()
    {
        var synth = new ClipSynth(1.5f);
        // G, C, E, G climbing into the C major chord below. Steps start 0.12 apart and last 0.14,
        // so they overlap slightly; the last ends at 0.36 + 0.14 = 0.5, just where the chord
        // enters.
        int[] run = { 67, 72, 76, 79 };
        var step = new Envelope(0.005f, 0.05f, 0.7f, 0.03f);
        for (var i = 0; i < run.Length; i++)
        {
            synth.Note(i * 0.12f, 0.14f, Waveform.Triangle, Hz(run[i]), step, 0.5f)
                .Note(i * 0.12f, 0.14f, Waveform.Square, Hz(run[i] - 12), step, 0.1f);
        }

        var held = new Envelope(0.01f, 0.3f, 0.6f, 0.4f);
        return synth
            .Note(0.5f, 0.95f, Waveform.Triangle, Hz(84), held, 0.5f)
            .Note(0.5f, 0.95f, Waveform.Triangle, Hz(76), held, 0.3f)
            .Note(0.5f, 0.95f, Waveform.Triangle, Hz(79), held, 0.3f)
            .Note(0.5f, 0.95f, Waveform.Square, Hz(72), held, 0.08f)
            .Note(0.5f, 0.9f, Waveform.Triangle, Hz(48), held, 0.4f)
            .Noise(0.5f, 0.6f, NoiseFilter.HighPass, 6000f, 8000f, Envelope.Pluck(0.55f), 0.06f, seed: 141)
            .ToClip(GameSounds.VictoryJingle, 0.8f);
    }

    public static AudioClip DefeatSting()
    {
        var synth = new ClipSynth(1.6f);
        // Three steps down by semitone, 0.22 seconds apart. The closing layers start at 3 * 0.22 =
        // 0.66, where a fourth step would fall, so the spacing and that start belong together.
        int[] fall = { 67, 66, 65 };
        var step = new Envelope(0.01f, 0.08f, 0.7f, 0.05f);
        for (var i = 0; i < fall.Length; i++)
        {
            synth.Note(i * 0.22f, 0.24f, Waveform.Triangle, Hz(fall[i]), step, 0.5f)
                .Note(i * 0.22f, 0.24f, Waveform.Saw, Hz(fall[i] - 12), step, 0.12f);
        }

        var last = new Envelope(0.01f, 0.2f, 0.6f, 0.5f);
        return synth
            .Tone(0.66f, 0.9f, Waveform.Triangle, Hz(64), Hz(63), last, 0.5f)
            .Tone(0.66f, 0.9f, Waveform.Saw, Hz(52), Hz(51), last, 0.12f)
            .Note(0.66f, 0.9f, Waveform.Sine, Hz(40), last, 0.5f)
            .ToClip(GameSounds.DefeatSting, 0.75f);
    }

    public static AudioClip RewardClaim()
    {
        var synth = new ClipSynth(0.9f)
            .Noise(0f, 0.03f, NoiseFilter.HighPass, 3000f, 3000f, Envelope.Pluck(0.028f), 0.3f, seed: 151);
        // The run's last note starts at 0.12 and the bell strikes on the same top pitch at 0.18,
        // so it lands as the end of the climb.
        int[] notes = { 84, 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Note(i * 0.04f, 0.4f, Waveform.Sine, Hz(notes[i]), Envelope.Pluck(0.38f), 0.4f)
                .Note(i * 0.04f, 0.25f, Waveform.Triangle, Hz(notes[i]), Envelope.Pluck(0.22f), 0.12f);
        }

        // A bell: a fundamental with an inharmonic partial above it, as struck metal has.
        return synth
            .Note(0.18f, 0.7f, Waveform.Sine, Hz(96), Envelope.Pluck(0.65f), 0.35f)
            .Note(0.18f, 0.5f, Waveform.Sine, Hz(96) * 2.76f, Envelope.Pluck(0.45f), 0.12f)
            .Noise(0.1f, 0.6f, NoiseFilter.HighPass, 5000f, 9000f, Envelope.Swell(0.1f, 0.45f), 0.07f, seed: 152)
            .ToClip(GameSounds.RewardClaim, 0.75f);
    }

    /// <summary>Eight bars at 120 beats per minute over I–V–vi–IV, I–V–IV–V in C: bass, arpeggio, pad and a light beat.</summary>
    /// <remarks>The last bar leads back into the first, and notes that ring past the end wrap to the start, so the loop has no seam.</remarks>
    public static AudioClip MusicMain()
    {
        // One bass root per bar, in step with chords below. The two arrays need the same length,
        // since the loop counts bars by chords and indexes both.
        int[] roots = { 48, 43, 45, 41, 48, 43, 41, 43 };
        // Chords are inverted to keep neighbouring voices close: from bar 0 to bar 1, 60, 64, 67
        // moves only to 59, 62, 67. The bass supplies the root, so the lowest tone here need not
        // be it.
        int[][] chords =
        {
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        };
        // Semitones above the bar's root, one per eighth: 12 is the octave and 7 the fifth, which
        // belongs to all the chords used.
        int[] bassPattern = { 0, 0, 12, 0, 0, 12, 0, 7 };
        // Indexes into the three-note chord, with 3 meaning its lowest tone an octave up. Six
        // steps do not divide 16, so accents shift within the bar; the four-step pattern of the
        // second half repeats evenly.
        int[] firstArpeggio = { 0, 1, 2, 3, 2, 1 };
        int[] secondArpeggio = { 0, 2, 1, 3 };

        // Eight bars of 2 seconds make 16. The loop flag matters for the pad, whose last notes
        // ring until 16.3.
        var synth = new ClipSynth(chords.Length * Bar, loop: true);
        var bass = new Envelope(0.005f, 0.15f, 0.5f, 0.05f);
        var pad = new Envelope(0.25f, 0.2f, 0.8f, 0.4f);
        var seed = 200;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var barStart = bar * Bar;
            var chord = chords[bar];
            for (var i = 0; i < chord.Length; i++)
            {
                // The extra 0.3 seconds lets a chord fade under the next one's slow attack, so the
                // pad has no hole at the bar line.
                synth.Note(barStart, Bar + 0.3f, Waveform.Sine, Hz(chord[i] - 12), pad, 0.07f);
            }

            for (var eighth = 0; eighth < 8; eighth++)
            {
                // The product with Beat comes first and is a float, so eighths fall 0.25 seconds
                // apart. Dividing the integer by 2 first would drop the fraction and pair the
                // notes up.
                synth.Note(barStart + (eighth * Beat / 2), 0.23f, Waveform.Triangle, Hz(roots[bar] + bassPattern[eighth]), bass, 0.35f);
            }

            var arpeggio = bar < 4 ? firstArpeggio : secondArpeggio;
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                var degree = arpeggio[sixteenth % arpeggio.Length];
                // Index 3 would run past the three-note chord, so it is handled apart. In bar 0 it
                // gives 60 + 12 = 72, which the next line raises to 84.
                var note = degree == 3 ? chord[0] + 12 : chord[degree];
                synth.Note(barStart + (sixteenth * Beat / 4), 0.12f, Waveform.Square, Hz(note + 12), Envelope.Pluck(0.11f), 0.07f);
            }

            for (var beat = 0; beat < 4; beat++)
            {
                var beatStart = barStart + (beat * Beat);
                // Beats 0 and 2 get a falling sine as the kick, beats 1 and 3 a noise burst as the
                // snare.
                if (beat % 2 == 0)
                {
                    synth.Tone(beatStart, 0.18f, Waveform.Sine, 130f, 45f, Envelope.Pluck(0.17f), 0.45f);
                }
                else
                {
                    synth.Noise(beatStart, 0.12f, NoiseFilter.BandPass, 1800f, 1500f, Envelope.Pluck(0.11f), 0.25f, seed: seed++)
                        .Tone(beatStart, 0.06f, Waveform.Sine, 220f, 180f, Envelope.Pluck(0.055f), 0.1f);
                }

                // The hi-hat falls halfway between beats. The seed advances with each snare and
                // hat, six times a bar, so hits differ from one another yet come out the same on
                // every build, from 200 to 247.
                synth.Noise(beatStart + (Beat / 2), 0.04f, NoiseFilter.HighPass, 7000f, 7000f, Envelope.Pluck(0.035f), 0.12f, seed: seed++);
            }
        }

        return synth.ToClip(GameSounds.MusicMain, 0.6f);
    }

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
