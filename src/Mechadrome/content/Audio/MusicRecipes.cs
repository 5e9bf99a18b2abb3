using Mechadrome.Engine.Audio;

namespace Mechadrome.Content.Audio;

/// <summary>The playlist's tracks: three loops of their own character for the fights, each eight bars long.</summary>
/// <remarks>
/// Each leads back into its own first bar, and notes that ring past the end wrap to the start, so a track replayed
/// alone has no seam. Drums are filtered noise and falling sines, as the combat sounds are, so the music sits
/// with them; noise seeds are fixed, so every track comes out the same each time it is made.
/// </remarks>
internal static class MusicRecipes
{
    private const int Bars = 8;

    /// <summary>"Drive": 150 beats per minute in A minor (Am–F–C–G): a saw bass in running eighths, a four-on-the-floor kick and a square riff in the second half.</summary>
    public static AudioClip BattleDrive()
    {
        const float beat = 0.4f;
        const float bar = 4 * beat;
        int[] roots = { 45, 41, 48, 43, 45, 41, 48, 43 };
        int[] bassSteps = { 0, 0, 12, 0, 0, 10, 12, 7 };
        int[] riff = { 0, 3, 7, 10, 7, 3, 12, 10 };
        var synth = new ClipSynth(Bars * bar, loop: true);
        var bass = new Envelope(0.004f, 0.08f, 0.6f, 0.03f);
        var seed = 400;
        for (var b = 0; b < Bars; b++)
        {
            var start = b * bar;
            var root = roots[b];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                synth.Note(start + (eighth * beat / 2), 0.18f, Waveform.Saw, Hz(root - 12 + bassSteps[eighth]), bass, 0.22f);
            }

            // A thin pad of the chord's third and fifth keeps the harmony clear under the bass.
            var third = root % 12 is 5 or 0 ? 4 : 3;
            synth.Note(start, bar + 0.2f, Waveform.Triangle, Hz(root + 12 + third), Envelope.Swell(0.3f, 0.3f), 0.05f)
                .Note(start, bar + 0.2f, Waveform.Triangle, Hz(root + 19), Envelope.Swell(0.3f, 0.3f), 0.05f);

            if (b >= 4)
            {
                for (var sixteenth = 0; sixteenth < 16; sixteenth += 2)
                {
                    synth.Note(start + (sixteenth * beat / 4), 0.14f, Waveform.Square, Hz(root + 24 + riff[(sixteenth / 2) % riff.Length]), Envelope.Pluck(0.12f), 0.06f);
                }
            }

            for (var q = 0; q < 4; q++)
            {
                var at = start + (q * beat);
                synth.Tone(at, 0.16f, Waveform.Sine, 150f, 42f, Envelope.Pluck(0.15f), 0.5f);
                if (q % 2 == 1)
                {
                    synth.Noise(at, 0.14f, NoiseFilter.BandPass, 2200f, 1400f, Envelope.Pluck(0.12f), 0.3f, seed: seed++);
                }

                for (var h = 0; h < 2; h++)
                {
                    synth.Noise(at + (h * beat / 2) + (beat / 4), 0.03f, NoiseFilter.HighPass, 8000f, 8000f, Envelope.Pluck(0.025f), 0.1f, seed: seed++);
                }
            }
        }

        return synth.ToClip(GameSounds.MusicBattleDrive, 0.6f);
    }

    /// <summary>"Iron March": 104 beats per minute in D minor (Dm–B♭–Gm–A), half-time: long saw brass stabs, toms and one heavy snare a bar.</summary>
    public static AudioClip IronMarch()
    {
        const float beat = 60f / 104f;
        const float bar = 4 * beat;
        int[][] chords =
        {
            new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 43, 46, 50 }, new[] { 45, 49, 52 },
            new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 43, 46, 50 }, new[] { 45, 49, 52, 55 },
        };
        var synth = new ClipSynth(Bars * bar, loop: true);
        var stab = new Envelope(0.02f, 0.25f, 0.35f, 0.15f);
        var seed = 500;
        for (var b = 0; b < Bars; b++)
        {
            var start = b * bar;
            var chord = chords[b];
            synth.Note(start, bar, Waveform.Saw, Hz(chord[0] - 24), new Envelope(0.01f, 0.4f, 0.5f, 0.2f), 0.2f);
            foreach (var note in chord)
            {
                synth.Note(start, beat * 1.5f, Waveform.Saw, Hz(note + 12), stab, 0.05f)
                    .Note(start + (beat * 2.5f), beat, Waveform.Saw, Hz(note + 12), stab, 0.04f);
            }

            synth.Tone(start, 0.3f, Waveform.Sine, 110f, 38f, Envelope.Pluck(0.28f), 0.55f)
                .Tone(start + (beat * 1.5f), 0.25f, Waveform.Sine, 140f, 70f, Envelope.Pluck(0.22f), 0.25f)
                .Tone(start + (beat * 1.75f), 0.25f, Waveform.Sine, 120f, 60f, Envelope.Pluck(0.22f), 0.25f)
                .Noise(start + (beat * 2f), 0.3f, NoiseFilter.BandPass, 1500f, 700f, Envelope.Pluck(0.26f), 0.4f, seed: seed++, resonance: 1.2f);
            for (var q = 0; q < 4; q++)
            {
                synth.Noise(start + (q * beat), 0.05f, NoiseFilter.HighPass, 6000f, 6000f, Envelope.Pluck(0.04f), 0.08f, seed: seed++);
            }
        }

        return synth.ToClip(GameSounds.MusicIronMarch, 0.6f);
    }

    /// <summary>"Circuit Chase": 132 beats per minute in E minor (Em–C–D–Bm): triangle arpeggios in sixteenths, a syncopated bass and open hats on the off-beats.</summary>
    public static AudioClip CircuitChase()
    {
        const float beat = 60f / 132f;
        const float bar = 4 * beat;
        int[][] chords =
        {
            new[] { 52, 55, 59 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 }, new[] { 47, 50, 54 },
            new[] { 52, 55, 59 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 }, new[] { 47, 50, 54 },
        };
        int[] order = { 0, 1, 2, 1, 0, 2, 1, 2 };
        float[] bassAt = { 0f, 0.75f, 1.5f, 2.5f, 3f };
        var synth = new ClipSynth(Bars * bar, loop: true);
        var bass = new Envelope(0.003f, 0.1f, 0.4f, 0.04f);
        var seed = 600;
        for (var b = 0; b < Bars; b++)
        {
            var start = b * bar;
            var chord = chords[b];
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                var octave = b >= 4 && sixteenth % 8 >= 4 ? 24 : 12;
                synth.Note(start + (sixteenth * beat / 4), 0.1f, Waveform.Triangle, Hz(chord[order[sixteenth % order.Length]] + octave), Envelope.Pluck(0.09f), 0.09f);
            }

            foreach (var at in bassAt)
            {
                synth.Note(start + (at * beat), 0.2f, Waveform.Square, Hz(chord[0] - 24), bass, 0.12f);
            }

            for (var q = 0; q < 4; q++)
            {
                var at = start + (q * beat);
                synth.Tone(at, 0.14f, Waveform.Sine, 160f, 50f, Envelope.Pluck(0.13f), 0.45f)
                    .Noise(at + (beat / 2), 0.12f, NoiseFilter.HighPass, 6500f, 5000f, Envelope.Pluck(0.1f), 0.1f, seed: seed++);
                if (q == 1 || q == 3)
                {
                    synth.Noise(at, 0.1f, NoiseFilter.BandPass, 3000f, 1800f, Envelope.Pluck(0.08f), 0.2f, seed: seed++);
                }
            }
        }

        return synth.ToClip(GameSounds.MusicCircuitChase, 0.6f);
    }

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
