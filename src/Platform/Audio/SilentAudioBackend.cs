/*
 * Mimics a working audio backend with ids alone, without producing sound. Loaded clips are kept as
 * a set of ids, and only looping voices get an entry in the voice table, which Pause, Resume and
 * IsPlaying then consult. Nothing here advances with time, so Update has no work and a loop lasts
 * until it is stopped, its clip is unloaded or the backend is disposed.
 */
namespace Platform.Audio;

/// <summary>
/// The backend for machines without an audio device. It keeps the bookkeeping of a real device
/// so callers behave the same: a one-shot voice finishes at once, a looping voice sounds until stopped.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<int> _clips = [];
    private readonly Dictionary<int, SilentVoice> _voices = [];
    private int _nextClip;
    private int _nextVoice;

    public bool IsAvailable => false;

    public AudioClipHandle LoadClip(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        AudioClipValidation.Check(samples, channels, sampleRate);
        int id = ++_nextClip;
        _clips.Add(id);
        return new AudioClipHandle(id);
    }

    public void UnloadClip(AudioClipHandle clip)
    {
        // An unknown or already unloaded clip has no voices left to remove, so a second call does
        // nothing.
        if (!_clips.Remove(clip.Id)) return;
        foreach (var (id, voice) in _voices.ToArray())
        {
            if (voice.Clip == clip.Id) _voices.Remove(id);
        }
    }

    public AudioVoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        if (!_clips.Contains(clip.Id)) return AudioVoiceHandle.None;
        int id = ++_nextVoice;
        // A one-shot still gets a fresh, valid id but no entry, so IsPlaying is false for it
        // straight away and the other calls ignore it.
        if (loop) _voices[id] = new SilentVoice(clip.Id, Paused: false);
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice) => _voices.Remove(voice.Id);

    public void Pause(AudioVoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Paused = true };
    }

    public void Resume(AudioVoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Paused = false };
    }

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
    }

    public bool IsPlaying(AudioVoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && !v.Paused;

    public void Update()
    {
    }

    public void Dispose()
    {
        _voices.Clear();
        _clips.Clear();
    }

    private readonly record struct SilentVoice(int Clip, bool Paused);
}
