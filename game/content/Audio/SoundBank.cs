namespace Game.Content.Audio;

/// <summary>The game's sounds, synthesised once per run.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;
}
