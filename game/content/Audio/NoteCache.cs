namespace Game.Content.Audio;

/// <summary>Everything that makes two notes sound the same, whatever their start and level.</summary>
internal readonly record struct NoteKey(double Held, double Frequency, Envelope Envelope, Partial[] Partials, double Damping, double VibratoDepth, double VibratoRate, int Rate);

/// <summary>
/// A score plays the same note many times: each one is rendered once and then only mixed in,
/// which keeps the music quick to make. Kept for one score only, then dropped with its notes.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<NoteKey, float[]> notes = [];

    public float[] Get(NoteKey note)
    {
        if (!notes.TryGetValue(note, out var samples))
        {
            samples = Synth.RenderNote(note);
            notes[note] = samples;
        }

        return samples;
    }
}
