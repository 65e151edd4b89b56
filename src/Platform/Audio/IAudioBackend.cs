namespace Platform.Audio;

/// <summary>
/// Plays clips loaded from PCM samples. Handles of stopped or finished voices stay safe to use
/// (the calls do nothing and <see cref="IsPlaying"/> is false).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for the silent backend (no audio device).</summary>
    bool IsAvailable { get; }

    /// <summary>Loads interleaved signed 16-bit samples (<paramref name="channels"/> 1 or 2).</summary>
    AudioClipHandle LoadClip(ReadOnlySpan<short> samples, int channels, int sampleRate);

    /// <summary>Frees a clip, stopping its voices.</summary>
    void UnloadClip(AudioClipHandle clip);

    /// <summary>Starts a voice of <paramref name="clip"/>; volume 0..1. <see cref="AudioVoiceHandle.None"/> for an unknown clip.</summary>
    AudioVoiceHandle Play(AudioClipHandle clip, float volume, bool loop);

    void Stop(AudioVoiceHandle voice);

    void Pause(AudioVoiceHandle voice);

    void Resume(AudioVoiceHandle voice);

    void SetVolume(AudioVoiceHandle voice, float volume);

    /// <summary>True while the voice sounds (false when paused, stopped or finished).</summary>
    bool IsPlaying(AudioVoiceHandle voice);

    /// <summary>Once per frame: restarts looping voices and forgets finished ones.</summary>
    void Update();
}
