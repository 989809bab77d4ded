namespace Game.Content.Audio;

/// <summary>The short effect sounds, each rendered into its own one-shot buffer.</summary>
internal static class EffectSounds
{
    private static readonly Partial[] Pure = [new(1, 1)];
    private static readonly Partial[] Bell = [new(1, 1), new(2.76, 0.35), new(5.4, 0.12)];
    private static readonly Partial[] Warm = [new(1, 1), new(2, 0.4), new(3, 0.2), new(4, 0.1), new(5, 0.05)];

    /// <summary>A soft wooden tick.</summary>
    public static PcmBuffer Click()
    {
        var b = new PcmBuffer(0.09, loop: false);
        Synth.Note(b, 0, 0.005, 1320, 0.5f, Envelope.Pluck(0.018, 0.001), Bell);
        Synth.Noise(b, 0, 0.003, 0.35f, Envelope.Pluck(0.008, 0.0008), 6000, 2500, 11);
        return Finish(b, 0.5f);
    }

    /// <summary>A brick gliding over the board: a short swell of air and a low hum.</summary>
    public static PcmBuffer Slide()
    {
        var b = new PcmBuffer(0.3, loop: false);
        Synth.Noise(b, 0, 0.12, 0.9f, new Envelope(0.05, 0.1, 0.6, 0.15), 700, 2400, 23);
        Synth.Sweep(b, 0, 0.12, 180, 240, 0.12f, new Envelope(0.04, 0.1, 0.6, 0.14), Warm);
        return Finish(b, 0.45f);
    }

    /// <summary>A brick stopped by something: a dull thud.</summary>
    public static PcmBuffer Bump()
    {
        var b = new PcmBuffer(0.28, loop: false);
        Synth.Sweep(b, 0, 0.02, 150, 55, 0.9f, Envelope.Pluck(0.06, 0.002), Warm);
        Synth.Noise(b, 0, 0.01, 0.5f, Envelope.Pluck(0.02, 0.001), 1800, 300, 37);
        return Finish(b, 0.6f);
    }

    /// <summary>A ball caught: two bright bell notes a fifth apart.</summary>
    public static PcmBuffer Collect()
    {
        var b = new PcmBuffer(0.7, loop: false);
        Synth.Note(b, 0, 0.05, Synth.Midi(88), 0.5f, Envelope.Pluck(0.12), Bell, damping: 1.5);
        Synth.Note(b, 0.08, 0.08, Synth.Midi(95), 0.55f, Envelope.Pluck(0.16), Bell, damping: 1.5);
        return Finish(b, 0.55f);
    }

    /// <summary>A key picked up: a quick jingle of two small metal bells.</summary>
    public static PcmBuffer Key()
    {
        var b = new PcmBuffer(0.5, loop: false);
        Synth.Note(b, 0, 0.02, Synth.Midi(91), 0.4f, Envelope.Pluck(0.07), Bell, damping: 2);
        Synth.Note(b, 0.06, 0.02, Synth.Midi(98), 0.35f, Envelope.Pluck(0.09), Bell, damping: 2);
        Synth.Note(b, 0.12, 0.02, Synth.Midi(94), 0.3f, Envelope.Pluck(0.1), Bell, damping: 2);
        Synth.Noise(b, 0, 0.004, 0.25f, Envelope.Pluck(0.01, 0.0008), 9000, 5000, 41);
        return Finish(b, 0.5f);
    }

    /// <summary>A lock breaking open: a hard clack and the shackle ringing as it falls away.</summary>
    public static PcmBuffer Lock()
    {
        var b = new PcmBuffer(0.6, loop: false);
        Synth.Noise(b, 0, 0.006, 1f, Envelope.Pluck(0.018, 0.0008), 3200, 900, 47);
        Synth.Sweep(b, 0, 0.01, 420, 180, 0.6f, Envelope.Pluck(0.04, 0.001), Warm);
        Synth.Note(b, 0.05, 0.03, Synth.Midi(84), 0.3f, Envelope.Pluck(0.15), Bell, damping: 1.5);
        return Finish(b, 0.6f);
    }

    /// <summary>A bomb: a burst of noise closing down into a deep boom.</summary>
    public static PcmBuffer Blast()
    {
        var b = new PcmBuffer(1.3, loop: false);
        Synth.Noise(b, 0, 0.05, 1f, new Envelope(0.004, 0.25, 0, 0.9), 5000, 120, 53);
        Synth.Sweep(b, 0, 0.05, 90, 35, 0.8f, new Envelope(0.006, 0.3, 0, 0.8), Warm);
        return Finish(b, 0.75f);
    }

    /// <summary>A level won: a rising major arpeggio that lands on a held chord.</summary>
    public static PcmBuffer Win()
    {
        var b = new PcmBuffer(2.2, loop: false);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Note(b, i * 0.11, 0.1, Synth.Midi(notes[i]), 0.35f, Envelope.Pluck(0.3), Warm, damping: 1.2);
        }

        foreach (var n in (int[])[72, 76, 79, 84, 88])
        {
            Synth.Note(b, 0.46, 0.7, Synth.Midi(n), 0.14f, new Envelope(0.02, 0.5, 0.5, 0.9), Bell, damping: 0.8);
        }

        return Finish(b, 0.7f);
    }

    /// <summary>A level lost: three falling notes that sag at the end.</summary>
    public static PcmBuffer Lose()
    {
        var b = new PcmBuffer(1.8, loop: false);
        var note = new Envelope(0.02, 0.2, 0.6, 0.12);
        Synth.Note(b, 0, 0.22, Synth.Midi(67), 0.3f, note, Warm, damping: 0.6);
        Synth.Note(b, 0.3, 0.22, Synth.Midi(66), 0.3f, note, Warm, damping: 0.6);
        Synth.Sweep(b, 0.6, 0.55, Synth.Midi(65), Synth.Midi(61), 0.3f, new Envelope(0.02, 0.3, 0.6, 0.5), Warm);
        return Finish(b, 0.65f);
    }

    private static PcmBuffer Finish(PcmBuffer b, float peak)
    {
        b.Normalize(peak);
        b.SoftenEdges();
        return b;
    }

    /// <summary>Every effect by name, for the sound bank and for checking them by ear.</summary>
    public static readonly (string Name, Func<PcmBuffer> Render)[] All =
    [
        ("click", Click),
        ("slide", Slide),
        ("bump", Bump),
        ("collect", Collect),
        ("key", Key),
        ("lock", Lock),
        ("blast", Blast),
        ("win", Win),
        ("lose", Lose),
    ];
}
