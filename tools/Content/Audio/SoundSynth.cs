/*
 * Computes sound samples as floats and stores them as WAV files. Tone builds one sound sample by
 * sample, from Oscillate and NextNoise shaped by Envelope. Tune parses its text through Notes and
 * Pitch, then has Lay add one Tone per note into a shared buffer, melody first and bass over it.
 * WriteWav takes either result, and only there are samples limited to the -1 to 1 range. No state
 * outlives a call, since the noise seed is local to Tone.
 */
using System;
using System.IO;

namespace Skyhollow.Content.Audio;

/// <summary>
/// Draws the game's sounds from a few numbers: a tone that slides from one pitch to another with a noise share,
/// shaped by a quick attack and a decay, or a tune of notes over an optional bass line. 16-bit mono at 22,050 Hz.
/// The noise comes from a fixed generator, so the same recipe always gives the same bytes.
/// </summary>
internal static class SoundSynth
{
    public const int Rate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>One tone: pitch sliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] Tone(float seconds, Wave wave, float from, float to, float noise, float attack, float decay, float volume)
    {
        var samples = new float[Math.Max(1, (int)(seconds * Rate))];
        var phase = 0.0;
        // The seed must not be zero, because NextNoise would then return the same value forever.
        var seed = 0x2545F491u;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            // Equal times give equal pitch ratios: from 200 to 800 Hz, the halfway point is 400
            // Hz, not 500.
            var frequency = from * MathF.Pow(to / from, t);
            // Phase counts cycles and is summed step by step, so the wave stays continuous while
            // the frequency changes.
            phase += frequency / Rate;
            var white = NextNoise(ref seed);
            var value = Oscillate(wave, phase, white);
            value = (value * (1f - noise)) + (white * noise);
            samples[i] = value * Envelope(i / (float)Rate, seconds, attack, decay) * volume;
        }

        return samples;
    }

    /// <summary>Notes written "C4:1 E4:0.5 -:1" (name, octave and beats; '-' rests) at a tempo in beats a minute.</summary>
    public static float[] Tune(string notes, float tempo, Wave wave, float volume, string? bass, Func<string, Exception> fail)
    {
        var melody = Notes(notes, tempo, fail);
        var low = bass == null ? Array.Empty<(float Hz, float Seconds)>() : Notes(bass, tempo, fail);
        // The longer part sets the length; the shorter one simply ends in silence.
        var length = Math.Max(Sum(melody), Sum(low));
        var samples = new float[Math.Max(1, (int)(length * Rate))];
        Lay(samples, melody, wave, volume);
        Lay(samples, low, Wave.Triangle, volume * 0.6f);
        return samples;
    }

    public static void WriteWav(string path, float[] samples)
    {
        var temporary = path + ".tmp";
        // The using block closes the file before the move. Replacing the target only then keeps a
        // half-written WAV from appearing under its final name.
        using (var w = new BinaryWriter(File.Create(temporary)))
        {
            w.Write("RIFF"u8);
            // The size excludes the first 8 of the 44 header bytes: one second has 44,100 data
            // bytes, so 44,136 is written. The argument types matter below, as an int writes 4
            // bytes and a short 2.
            w.Write(36 + (samples.Length * 2));
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(Rate);
            w.Write(Rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples.Length * 2);
            foreach (var sample in samples)
            {
                // Melody and bass are summed and can exceed 1; without the clamp the cast to short
                // could not hold the value.
                w.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            }
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static void Lay(float[] samples, (float Hz, float Seconds)[] notes, Wave wave, float volume)
    {
        var start = 0;
        foreach (var (hz, seconds) in notes)
        {
            var count = (int)(seconds * Rate);
            if (hz > 0f)
            {
                var tone = Tone(seconds, wave, hz, hz, 0f, 0.01f, 0.6f, volume);
                // Samples are added, not assigned, so the bass mixes with the melody. The second
                // bound guards the buffer's end against rounding of note lengths.
                for (var i = 0; i < tone.Length && start + i < samples.Length; i++)
                {
                    samples[start + i] += tone[i];
                }
            }

            start += count;
        }
    }

    private static (float Hz, float Seconds)[] Notes(string text, float tempo, Func<string, Exception> fail)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new (float, float)[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var parts = words[i].Split(':');
            if (parts.Length != 2 || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var beats) || beats <= 0f)
            {
                throw fail("\"" + words[i] + "\" is not a note written name, octave, ':' and beats");
            }

            // A rest gets 0 Hz, which Lay skips while still advancing the time. At tempo 120,
            // "C4:1" lasts 1 * 60 / 120 = 0.5 seconds.
            notes[i] = (parts[0] == "-" ? 0f : Pitch(parts[0], fail), beats * 60f / tempo);
        }

        return notes;
    }

    private static float Pitch(string name, Func<string, Exception> fail)
    {
        // A letter's index is its number of semitones above C, with spaces holding the places of
        // the sharps: C is 0, E 4, F 5 and B 11.
        const string Letters = "C D EF G A B";
        var letter = name.Length is 2 or 3 ? Letters.IndexOf(name[0], StringComparison.Ordinal) : -1;
        var sharp = name.Length == 3 && name[1] == '#';
        var octave = name[^1] - '0';
        if (letter < 0 || name[0] == ' ' || octave is < 0 or > 8 || (name.Length == 3 && !sharp))
        {
            throw fail("\"" + name + "\" is not a note name such as C4 or F#3");
        }

        // A4 gives 5 * 12 + 9 = 69, the 440 Hz reference; F#3 gives 48 + 5 + 1 = 54, about 185 Hz.
        var midi = ((octave + 1) * 12) + letter + (sharp ? 1 : 0);
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static float Sum((float Hz, float Seconds)[] notes)
    {
        var total = 0f;
        foreach (var note in notes)
        {
            total += note.Seconds;
        }

        return total;
    }

    private static float Envelope(float at, float length, float attack, float decay)
    {
        var rise = attack > 0f ? Math.Min(1f, at / attack) : 1f;
        // The fall reaches zero at the sound's end, and a larger decay drops sooner: 0.5 gives
        // exponent 2, so a quarter of the level remains halfway through.
        var fall = MathF.Pow(Math.Max(0f, 1f - (at / length)), Math.Max(0.01f, decay * 4f));
        return rise * fall;
    }

    private static float Oscillate(Wave wave, double phase, float white)
    {
        // Only the fraction of the phase matters, giving a position from 0 to 1 within the cycle.
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * 2f * MathF.PI),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
            Wave.Saw => (2f * p) - 1f,
            _ => white,
        };
    }

    /// <summary>
    /// A xorshift step: the caller's seed is advanced in place, then scaled to the range -1 to 1.
    /// </summary>
    private static float NextNoise(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed / (float)uint.MaxValue * 2f) - 1f;
    }
}
