using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// The game's sound effects, synthesised as mono 16-bit PCM at 44.1 kHz. Every clip is centred on zero,
/// faded in and out over a few milliseconds so it never clicks, and peaks well below full scale.
/// </summary>
internal static class SoundSynth
{
    /// <summary>Samples per second.</summary>
    internal const int Rate = 44100;

    /// <summary>Loudest sample as a share of full scale.</summary>
    internal const float Peak = 0.7f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The card: a short swish of noise whose colour slides from bright to soft.</summary>
    internal static SoundData Spread()
    {
        var s = new float[Samples(0.16)];
        var noise = new ArtNoise(0x5EED01u);
        var low = 0f;
        var band = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / s.Length;
            var cutoff = 5200f - (3600f * t);
            var f = 2f * MathF.Sin(MathF.PI * cutoff / Rate);

            // A state-variable filter: its band output is the "shh" of a card sliding on cloth.
            var high = noise.Signed() - low - (0.9f * band);
            band += f * high;
            low += f * band;
            var envelope = MathF.Min(1f, t * 14f) * MathF.Pow(1f - t, 2.2f);
            s[i] = band * envelope;
        }

        return Finish(s, 0.006);
    }

    /// <summary>The swap: two bell tones a fifth apart, the second entering as the first rings.</summary>
    internal static SoundData Swap()
    {
        var s = new float[Samples(0.5)];
        Bell(s, 0.0, 880f, 0.16f, 1f);
        Bell(s, 0.1, 1318.5f, 0.2f, 0.9f);
        return Finish(s, 0.004);
    }

    /// <summary>The end of a game: a rising major arpeggio that lands on a held chord.</summary>
    internal static SoundData GameCompleted()
    {
        var s = new float[Samples(1.3)];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            Tone(s, n * 0.11, notes[n], last ? 0.45f : 0.2f, last ? 1f : 0.8f);
        }

        Tone(s, 0.33, 659.25f, 0.45f, 0.35f);
        Tone(s, 0.33, 783.99f, 0.45f, 0.35f);
        return Finish(s, 0.005);
    }

    /// <summary>The blast: a dull thump under a burst of noise that darkens as it dies.</summary>
    internal static SoundData Blast()
    {
        var s = new float[Samples(0.75)];
        var noise = new ArtNoise(0xB0057u);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            var cutoff = 200f + (5000f * MathF.Exp(-t * 9f));
            var a = 1f - MathF.Exp(-Tau * cutoff / Rate);
            low += a * (noise.Signed() - low);
            var pitch = 42f + (48f * MathF.Exp(-t * 14f));
            phase += Tau * pitch / Rate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t * 7f);
            var attack = MathF.Min(1f, t / 0.004f);
            s[i] = attack * ((1.6f * low * MathF.Exp(-t * 5.5f)) + (0.8f * thump));
        }

        return Finish(s, 0.003);
    }

    /// <summary>The button: a soft, short wooden tick.</summary>
    internal static SoundData Click()
    {
        var s = new float[Samples(0.045)];
        var noise = new ArtNoise(0xC11Cu);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            low += 0.25f * (noise.Signed() - low);
            var body = MathF.Sin(Tau * 1450f * t) * MathF.Exp(-t * 160f);
            var grain = low * MathF.Exp(-t * 260f);
            s[i] = body + (0.6f * grain);
        }

        return Finish(s, 0.0015);
    }

    private static int Samples(double seconds) => (int)(seconds * Rate);

    private static void Bell(float[] s, double start, float freq, float decay, float gain)
    {
        var from = Samples(start);
        for (var i = from; i < s.Length; i++)
        {
            var t = (float)(i - from) / Rate;
            var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);
            var v = MathF.Sin(Tau * freq * t)
                + (0.35f * MathF.Sin(Tau * freq * 2f * t) * MathF.Exp(-t / (decay * 0.5f)))
                + (0.15f * MathF.Sin(Tau * freq * 2.76f * t) * MathF.Exp(-t / (decay * 0.3f)));
            s[i] += gain * env * v;
        }
    }

    private static void Tone(float[] s, double start, float freq, float decay, float gain)
    {
        var from = Samples(start);
        for (var i = from; i < s.Length; i++)
        {
            var t = (float)(i - from) / Rate;
            var env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / decay);

            // Odd harmonics at falling strength: a soft, rounded square like a toy glockenspiel.
            var v = MathF.Sin(Tau * freq * t)
                + (0.2f * MathF.Sin(Tau * freq * 3f * t))
                + (0.06f * MathF.Sin(Tau * freq * 5f * t));
            s[i] += gain * env * v;
        }
    }

    // Centre on zero, fade both ends, scale to the target peak, and quantise.
    private static SoundData Finish(float[] s, double fadeSeconds)
    {
        var mean = 0.0;
        foreach (var v in s)
        {
            mean += v;
        }

        mean /= s.Length;
        var fade = Math.Max(1, Samples(fadeSeconds));
        var max = 1e-9f;
        for (var i = 0; i < s.Length; i++)
        {
            var v = s[i] - (float)mean;
            var edge = Math.Min(i, s.Length - 1 - i);
            if (edge < fade)
            {
                v *= 0.5f - (0.5f * MathF.Cos(MathF.PI * edge / fade));
            }

            s[i] = v;
            max = MathF.Max(max, MathF.Abs(v));
        }

        var gain = Peak * short.MaxValue / max;
        var pcm = new short[s.Length];
        for (var i = 0; i < s.Length; i++)
        {
            pcm[i] = (short)MathF.Round(s[i] * gain);
        }

        return new SoundData(Rate, pcm);
    }
}
