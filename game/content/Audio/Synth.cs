namespace Game.Content.Audio;

/// <summary>One partial of a tone: a multiple of the base frequency and its level.</summary>
internal readonly record struct Partial(double Ratio, double Gain);

/// <summary>
/// Additive voices, pitch sweeps and filtered noise, written into a <see cref="PcmBuffer"/>.
/// Everything is computed from the arguments alone, so the same call always gives the same samples.
/// </summary>
internal static class Synth
{
    private const double TwoPi = Math.PI * 2;

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// A note of <paramref name="freq"/> Hz. Higher partials fade faster when
    /// <paramref name="damping"/> is above 0, the way a plucked string dulls as it rings.
    /// </summary>
    public static void Note(
        PcmBuffer buffer,
        double start,
        double held,
        double freq,
        float gain,
        Envelope envelope,
        ReadOnlySpan<Partial> partials,
        double damping = 0,
        double vibratoDepth = 0,
        double vibratoRate = 5)
    {
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(envelope.Length(held));
        var dt = 1.0 / buffer.Rate;
        Span<double> phases = stackalloc double[partials.Length];
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var level = envelope.At(t, held);
            if (level <= 0 && t > held)
            {
                break;
            }

            // Vibrato eases in, so a short note stays clean and a long one starts to sing.
            var wobble = vibratoDepth * Math.Min(1, t / 0.35) * Math.Sin(TwoPi * vibratoRate * t);
            var f = freq * (1 + wobble);
            var sample = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                var fade = damping > 0 ? Math.Exp(-t * damping * partials[p].Ratio) : 1;
                sample += Math.Sin(phases[p]) * partials[p].Gain * fade;
                phases[p] += TwoPi * f * partials[p].Ratio * dt;
            }

            buffer.Add(first + i, (float)(sample * level * gain));
        }
    }

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over the note.</summary>
    public static void Sweep(PcmBuffer buffer, double start, double held, double fromHz, double toHz, float gain, Envelope envelope, ReadOnlySpan<Partial> partials)
    {
        var first = buffer.IndexOf(start);
        var length = envelope.Length(held);
        var count = buffer.IndexOf(length);
        var dt = 1.0 / buffer.Rate;
        Span<double> phases = stackalloc double[partials.Length];
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var f = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length));
            var sample = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                sample += Math.Sin(phases[p]) * partials[p].Gain;
                phases[p] += TwoPi * f * partials[p].Ratio * dt;
            }

            buffer.Add(first + i, (float)(sample * envelope.At(t, held) * gain));
        }
    }

    /// <summary>
    /// White noise through a two-pole low-pass whose cut-off glides from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/>: a hiss that closes into a rumble, or opens into a whoosh.
    /// </summary>
    public static void Noise(PcmBuffer buffer, double start, double held, float gain, Envelope envelope, double fromHz, double toHz, uint seed)
    {
        var first = buffer.IndexOf(start);
        var length = envelope.Length(held);
        var count = buffer.IndexOf(length);
        var dt = 1.0 / buffer.Rate;
        var state = seed == 0 ? 0x9E3779B9u : seed;
        double low1 = 0, low2 = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = ((state / (double)uint.MaxValue) * 2) - 1;
            var cutoff = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length));
            var k = 1 - Math.Exp(-TwoPi * cutoff * dt);
            low1 += k * (white - low1);
            low2 += k * (low1 - low2);
            buffer.Add(first + i, (float)(low2 * envelope.At(t, held) * gain));
        }
    }
}
