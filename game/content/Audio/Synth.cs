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
        Partial[] partials,
        double damping = 0,
        double vibratoDepth = 0,
        double vibratoRate = 5,
        NoteCache? cache = null)
    {
        var note = new NoteKey(held, freq, envelope, partials, damping, vibratoDepth, vibratoRate, buffer.Rate);
        buffer.Add(buffer.IndexOf(start), cache is null ? RenderNote(note) : cache.Get(note), gain);
    }

    internal static float[] RenderNote(NoteKey note)
    {
        var one = new PcmBuffer(note.Envelope.Length(note.Held), loop: false, note.Rate);
        var (depth, speed) = (note.VibratoDepth, note.VibratoRate);
        // Vibrato eases in, so a short note stays clean and a long one starts to sing.
        Render(one, 0, note.Held, 1f, note.Envelope, note.Partials, note.Damping, t =>
            note.Frequency * (1 + (depth * Math.Min(1, t / 0.35) * Math.Sin(TwoPi * speed * t))));
        return one.Samples;
    }

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over the note.</summary>
    public static void Sweep(PcmBuffer buffer, double start, double held, double fromHz, double toHz, float gain, Envelope envelope, Partial[] partials)
    {
        var length = envelope.Length(held);
        Render(buffer, start, held, gain, envelope, partials, 0, t => fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length)));
    }

    /// <summary>
    /// The additive oscillator. Pitch, envelope and damping change slowly, so they are worked out
    /// once per short block and eased across it; inside a block each partial turns by a fixed
    /// rotation, which keeps a 24 s score down to a few tens of milliseconds.
    /// </summary>
    private static void Render(PcmBuffer buffer, double start, double held, float gain, Envelope envelope, ReadOnlySpan<Partial> partials, double damping, Func<double, double> frequencyAt)
    {
        const int Block = 32;
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(envelope.Length(held));
        var dt = 1.0 / buffer.Rate;
        var n = partials.Length;
        Span<double> x = stackalloc double[n];
        Span<double> y = stackalloc double[n];
        Span<double> cos = stackalloc double[n];
        Span<double> sin = stackalloc double[n];
        Span<double> amp0 = stackalloc double[n];
        Span<double> amp1 = stackalloc double[n];
        x.Fill(1);
        y.Clear();
        for (var b = 0; b < count; b += Block)
        {
            var size = Math.Min(Block, count - b);
            var t0 = b * dt;
            var t1 = (b + size) * dt;
            var env0 = envelope.At(t0, held) * gain;
            var env1 = envelope.At(t1, held) * gain;
            var f = frequencyAt((t0 + t1) / 2);
            for (var p = 0; p < n; p++)
            {
                var w = TwoPi * f * partials[p].Ratio * dt;
                cos[p] = Math.Cos(w);
                sin[p] = Math.Sin(w);
                amp0[p] = partials[p].Gain * (damping > 0 ? Math.Exp(-t0 * damping * partials[p].Ratio) : 1);
                amp1[p] = partials[p].Gain * (damping > 0 ? Math.Exp(-t1 * damping * partials[p].Ratio) : 1);
            }

            for (var i = 0; i < size; i++)
            {
                var k = i / (double)size;
                var sample = 0.0;
                for (var p = 0; p < n; p++)
                {
                    sample += y[p] * (amp0[p] + ((amp1[p] - amp0[p]) * k));
                    var nx = (x[p] * cos[p]) - (y[p] * sin[p]);
                    y[p] = (x[p] * sin[p]) + (y[p] * cos[p]);
                    x[p] = nx;
                }

                buffer.Add(first + b + i, (float)(sample * (env0 + ((env1 - env0) * k))));
            }

            // Keeps the rotations on the unit circle over long notes.
            for (var p = 0; p < n; p++)
            {
                var r = 1 / Math.Sqrt((x[p] * x[p]) + (y[p] * y[p]));
                x[p] *= r;
                y[p] *= r;
            }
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
