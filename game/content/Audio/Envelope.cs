namespace Game.Content.Audio;

/// <summary>
/// Attack, decay, sustain, release, with curved segments. Every note begins and ends at zero, so
/// no note clicks however it is cut.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: fast attack, exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(double decay, double attack = 0.003) => new(attack, decay, 0, decay * 3);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public double At(double t, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        var level = Holding(Math.Min(t, held));
        if (t <= held)
        {
            return level;
        }

        var r = (t - held) / Release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    /// <summary>Seconds until the note is silent.</summary>
    public double Length(double held) => held + Release;

    private double Holding(double t)
    {
        if (t < Attack)
        {
            var a = t / Attack;
            return a * a * (3 - (2 * a));
        }

        var d = t - Attack;
        return Sustain + ((1 - Sustain) * Math.Exp(-d / Math.Max(Decay, 1e-4)));
    }
}
