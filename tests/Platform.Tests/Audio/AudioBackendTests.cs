/*
 * Checks the audio backends without needing a sound card. The first class drives
 * SilentAudioBackend directly: it loads one clip, plays voices from it and asks IsPlaying what
 * became of them, since no sound can be observed. The second lets AudioBackends.Create pick a
 * backend and accepts either outcome, depending on the machine it runs on.
 */
using Platform.Audio;
using Platform.Core;

namespace Platform.Tests.Audio;

public class SilentAudioBackendTests
{
    private readonly SilentAudioBackend _audio = new();
    private readonly AudioClipHandle _clip;

    /// <summary>
    /// xUnit builds a new instance per test, so unloading the clip in one test leaves the others
    /// unaffected. The 200 samples over 2 channels make 100 whole stereo frames.
    /// </summary>
    public SilentAudioBackendTests() => _clip = _audio.LoadClip(new short[200], 2, 22050);

    [Fact]
    public void A_one_shot_is_over_at_once_and_a_loop_plays_until_stopped()
    {
        var shot = _audio.Play(_clip, 1f, loop: false);
        var loop = _audio.Play(_clip, 0.5f, loop: true);
        _audio.Update();

        // The handle is valid although the shot has already ended, so validity says that Play
        // succeeded, not that the voice still sounds.
        Assert.True(shot.IsValid);
        Assert.False(_audio.IsPlaying(shot));
        Assert.True(_audio.IsPlaying(loop));
        _audio.Stop(loop);
        Assert.False(_audio.IsPlaying(loop));
    }

    [Fact]
    public void A_paused_loop_is_silent_until_resumed()
    {
        var loop = _audio.Play(_clip, 1f, loop: true);

        _audio.Pause(loop);
        Assert.False(_audio.IsPlaying(loop));
        _audio.Resume(loop);
        Assert.True(_audio.IsPlaying(loop));
    }

    [Fact]
    public void Unloading_a_clip_stops_its_voices_and_it_can_no_longer_play()
    {
        var loop = _audio.Play(_clip, 1f, loop: true);

        _audio.UnloadClip(_clip);

        Assert.False(_audio.IsPlaying(loop));
        Assert.Equal(AudioVoiceHandle.None, _audio.Play(_clip, 1f, loop: true));
        _audio.Stop(loop); // stale handles stay harmless
        _audio.SetVolume(AudioVoiceHandle.None, 1f);
    }

    [Theory]
    [InlineData(3, 44100, 300)] // three channels
    [InlineData(1, 0, 300)] // no sample rate
    [InlineData(2, 44100, 301)] // half a stereo frame
    public void Bad_clips_are_refused(int channels, int rate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => _audio.LoadClip(new short[samples], channels, rate));
    }
}

/// <summary>
/// Tests in the same xUnit collection never run in parallel with each other.
/// </summary>
[Collection("Singletons")]
public class AudioBackendSelectionTests
{
    [Fact]
    public void Without_a_device_the_silent_backend_is_chosen_with_one_warning()
    {
        var warnings = new List<string>();
        var log = new EngineLog();
        // Subscribed before Create, because the warning is raised while the backend is being
        // chosen.
        log.MessageLogged += (message, _, type) =>
        {
            if (type == EngineLogType.Warning) warnings.Add(message);
        };

        using var audio = AudioBackends.Create(log);

        if (audio.IsAvailable)
        {
            // This machine has a sound card: the real backend, and nothing to warn about.
            Assert.IsType<RaylibAudioBackend>(audio);
            Assert.Empty(warnings);
            return;
        }
        Assert.IsType<SilentAudioBackend>(audio);
        Assert.Single(warnings);
        Assert.Contains("no audio device", warnings[0]);
    }
}
