namespace Game.Content.Audio;

/// <summary>
/// The background loop: eight bars at 80 beats a minute (24 s) of a soft pad, a plucked
/// arpeggio, a round bass and a singing lead with an echo, in C major. It is mixed into a
/// looping buffer, so the last bar's tails ring on under the first bar.
/// </summary>
internal static class MusicScore
{
    public const double Beat = 60.0 / 80.0;
    public const int BeatsPerBar = 4;
    public const double Bar = Beat * BeatsPerBar;

    // Chord tones (MIDI numbers) of each bar, lowest first; the first is the bass root.
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67, 71], // Cmaj7
        [45, 60, 64, 67, 69], // Am7
        [41, 60, 65, 69, 72], // Fmaj7
        [43, 62, 67, 71, 74], // G
        [48, 60, 64, 67, 71], // Cmaj7
        [40, 59, 64, 67, 71], // Em7
        [41, 60, 65, 69, 72], // Fmaj7
        [43, 62, 65, 67, 71], // G7
    ];

    // The lead: (beat it starts on, beats it lasts, MIDI note).
    private static readonly (double Start, double Beats, int Note)[] Melody =
    [
        (0, 2, 76), (2, 1, 79), (3, 1, 81),
        (4, 2, 79), (6, 1, 76), (7, 1, 72),
        (8, 1, 74), (9, 1, 76), (10, 1, 77), (11, 1, 81),
        (12, 3, 79),
        (16, 1, 76), (17, 1, 79), (18, 2, 84),
        (20, 2, 83), (22, 1, 79), (23, 1, 76),
        (24, 1.5, 81), (25.5, 0.5, 79), (26, 1, 77), (27, 1, 76),
        (28, 3, 74),
    ];

    private static readonly Partial[] PadTone = [new(1, 1), new(1.0015, 0.8), new(2, 0.25), new(3, 0.06)];
    private static readonly Partial[] PluckTone = [new(1, 1), new(2, 0.45), new(3, 0.2), new(4, 0.1)];
    private static readonly Partial[] BassTone = [new(1, 1), new(2, 0.3), new(3, 0.08)];
    private static readonly Partial[] LeadTone = [new(1, 1), new(2, 0.18), new(3, 0.05)];

    public static double Seconds => Chords.Length * Bar;

    public static PcmBuffer Render()
    {
        var mix = new PcmBuffer(Seconds, loop: true);
        var cache = new NoteCache();
        var pad = new Envelope(0.45, 0.6, 0.75, 0.9);
        var bass = new Envelope(0.012, 0.5, 0.55, 0.25);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var start = bar * Bar;
            for (var i = 1; i < chord.Length; i++)
            {
                Synth.Note(mix, start, Bar - 0.1, Synth.Midi(chord[i]), 0.055f, pad, PadTone, cache: cache);
            }

            Synth.Note(mix, start, (Beat * 2) - 0.15, Synth.Midi(chord[0]), 0.2f, bass, BassTone, cache: cache);
            Synth.Note(mix, start + (Beat * 2), Beat - 0.1, Synth.Midi(chord[0]), 0.16f, bass, BassTone, cache: cache);
            Synth.Note(mix, start + (Beat * 3), Beat - 0.1, Synth.Midi(chord[0] + 12), 0.1f, bass, BassTone, cache: cache);
        }

        var voices = new PcmBuffer(Seconds, loop: true);
        WriteArpeggio(voices, cache);
        WriteLead(voices, cache);
        voices.Echo(Beat * 0.75, 0.32f);
        mix.Mix(voices, 1f);
        mix.Normalize(0.62f);
        return mix;
    }

    private static void WriteArpeggio(PcmBuffer into, NoteCache cache)
    {
        int[] pattern = [1, 2, 3, 4, 3, 2, 3, 4];
        var pluck = Envelope.Pluck(0.22);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            for (var step = 0; step < pattern.Length; step++)
            {
                var note = Chords[bar][pattern[step]] + 12;
                Synth.Note(into, (bar * Bar) + (step * Beat / 2), 0.3, Synth.Midi(note), 0.05f, pluck, PluckTone, damping: 2.5, cache: cache);
            }
        }
    }

    private static void WriteLead(PcmBuffer into, NoteCache cache)
    {
        var lead = new Envelope(0.06, 0.4, 0.7, 0.18);
        foreach (var (start, beats, note) in Melody)
        {
            Synth.Note(into, start * Beat, (beats * Beat) - 0.06, Synth.Midi(note), 0.11f, lead, LeadTone, vibratoDepth: 0.003, vibratoRate: 5.2, cache: cache);
        }
    }
}
