namespace Game.Content.Audio;

/// <summary>
/// Mono float samples being mixed. A looping buffer wraps what is written past its end back to
/// its start, so tails of the last notes fall under the first ones and the loop has no seam.
/// </summary>
internal sealed class PcmBuffer
{
    public PcmBuffer(double seconds, bool loop, int rate = SoundBank.SampleRate)
    {
        if (seconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sound must last some time");
        }

        Rate = rate;
        Loop = loop;
        Samples = new float[(int)Math.Round(seconds * rate)];
    }

    public float[] Samples { get; }

    public int Rate { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if (Loop)
        {
            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }
        else if ((uint)index >= (uint)Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>Mixes <paramref name="samples"/> in from <paramref name="index"/> on, scaled by <paramref name="gain"/>.</summary>
    public void Add(int index, ReadOnlySpan<float> samples, float gain)
    {
        while (samples.Length > 0)
        {
            if (Loop)
            {
                index %= Samples.Length;
                if (index < 0)
                {
                    index += Samples.Length;
                }
            }
            else if (index < 0)
            {
                samples = samples[Math.Min(-index, samples.Length)..];
                index = 0;
                continue;
            }

            var run = Math.Min(samples.Length, Samples.Length - index);
            if (run <= 0)
            {
                return;
            }

            var into = Samples.AsSpan(index, run);
            for (var i = 0; i < run; i++)
            {
                into[i] += samples[i] * gain;
            }

            samples = samples[run..];
            index += run;
            if (!Loop)
            {
                return;
            }
        }
    }

    public void Mix(PcmBuffer other, float gain) => Add(0, other.Samples, gain);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= k;
        }
    }

    /// <summary>
    /// A feedback echo. On a loop the echo of the end lands on the start: a few passes let the
    /// wrapped echoes settle, since each one feeds the next.
    /// </summary>
    public void Echo(double delaySeconds, float feedback)
    {
        var delay = IndexOf(delaySeconds);
        if (delay <= 0 || delay >= Samples.Length)
        {
            return;
        }

        var dry = (float[])Samples.Clone();
        var passes = Loop ? 4 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var n = 0; n < Samples.Length; n++)
            {
                var from = n - delay;
                if (from < 0 && !Loop)
                {
                    continue;
                }

                Samples[n] = dry[n] + (feedback * Samples[from < 0 ? from + Samples.Length : from]);
            }
        }
    }

    /// <summary>Fades the first and last few milliseconds so a one-shot never starts or stops on a step.</summary>
    public void SoftenEdges(double seconds = 0.004)
    {
        var n = Math.Min(IndexOf(seconds), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            Samples[i] *= k;
            Samples[Samples.Length - 1 - i] *= k;
        }
    }
}
