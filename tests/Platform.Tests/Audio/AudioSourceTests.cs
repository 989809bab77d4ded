/*
 * Checks how an audio source hands its clips to the headless host, which records the sounds it is
 * asked to play and can report the volume of a running voice. The tests call LoadSource to build a
 * scene with one speaker at volume 0.8, then drive the source or step the host. They compare the
 * host's record with what the source says about itself.
 */
using Platform;
using TestKit;

namespace Platform.Tests;

public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// 44100 mono samples at 44100 Hz last one second, so 0.5 s falls inside the clip and 1.1 s
    /// beyond it.
    /// </summary>
    private static readonly AudioClip Music = AudioClip.Create("music", new float[44100], 1, 44100);
    private static readonly AudioClip Click = AudioClip.Create("click", new float[4410], 1, 44100);
    private AudioSource source = null!;

    private void LoadSource(bool playOnAwake, bool loop = false)
    {
        LoadScene(() =>
        {
            source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = Music;
            source.Loop = loop;
            source.Volume = 0.8f;
            source.PlayOnAwake = playOnAwake;
        });
    }

    [Fact]
    public void TheHostRecordsClipsAndOneShotsWithTheirFinalVolumes()
    {
        LoadSource(playOnAwake: true, loop: true);
        Host.Step();
        // The argument scales the source's volume, so 0.5 gives 0.5 * 0.8 = 0.4, and leaving it
        // out gives 0.8.
        source.PlayOneShot(Click, 0.5f);
        source.PlayOneShot(Click);

        Assert.Equal(
            [("music", 0.8f, true, false), ("click", 0.4f, false, true), ("click", 0.8f, false, true)],
            Host.PlayedSounds.Select(p => (p.ClipName, p.Volume, p.Loop, p.OneShot)));
        Assert.All(Host.PlayedSounds, p => Assert.Equal("speaker", p.SourceName));
    }

    [Fact]
    public void AVolumeChangeReachesThePlayingVoiceAndDeactivationStopsIt()
    {
        LoadSource(playOnAwake: true, loop: true);
        source.Volume = 0.25f;
        Assert.Equal(0.25f, Host.Audio.VoiceVolume(source));

        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);

        source.SceneObject.SetActive(false);
        Assert.Null(Host.Audio.VoiceVolume(source));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0.5, true)]
    [InlineData(false, 1.1, false)]
    [InlineData(true, 3.5, true)]
    public void AClipPlaysForItsLengthInRealTimeUnlessItLoops(bool loop, double seconds, bool playing)
    {
        LoadSource(playOnAwake: false, loop: loop);
        source.Play();
        // With game time standing still, only real time can bring the clip to its end.
        Time.TimeScale = 0;
        Host.StepSeconds(seconds);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Single(Host.PlayedSounds);
    }

    [Fact]
    public void AnInactiveSourceOrAMissingClipPlaysNothingAndSaysSo()
    {
        LoadSource(playOnAwake: false);
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Click);
        source.Enabled = true;
        // The source is enabled again, so this call and the last one fail for want of a clip; with
        // the two made while disabled, that gives four warnings.
        source.PlayOneShot(null);
        source.Clip = null;
        source.Play();

        Assert.Empty(Host.PlayedSounds);
        Assert.Equal(4, LogCapture.Texts(LogLevel.Warning).Count());
    }
}
