using Platform.Audio;

namespace Client.Framework.Sound;

/// <summary>
/// One audio source: a clip with its loop flag and volume, sounding as a voice of the audio backend. A
/// destroyed source plays nothing again.
/// </summary>
public sealed class SoundSource
{
    private readonly IAudioBackend _audio;
    private AudioVoiceHandle _voice;
    private SoundClip? _clip;
    private float _volume = 1f;

    public SoundSource(IAudioBackend audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        _audio = audio;
    }

    /// <summary>The clip; changing it stops what the source was playing.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>The volume factor; the backend plays 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_voice.IsValid)
            {
                _audio.SetVolume(_voice, Math.Clamp(value, 0f, 1f));
            }
        }
    }

    public bool IsPlaying => _voice.IsValid && _audio.IsPlaying(_voice);

    /// <summary>Paused by <see cref="Pause"/> and not resumed since.</summary>
    public bool IsPaused { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Real time (seconds since start-up) at which a one-shot effect's life ends.</summary>
    internal double EndTime { get; set; } = double.PositiveInfinity;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (IsDestroyed || _clip is null)
        {
            return;
        }

        _voice = _audio.Play(_clip.Handle, Math.Clamp(_volume, 0f, 1f), Loop);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            _audio.Pause(_voice);
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            _audio.Resume(_voice);
            IsPaused = false;
        }
    }

    public void Stop()
    {
        if (_voice.IsValid)
        {
            _audio.Stop(_voice);
        }

        _voice = AudioVoiceHandle.None;
        IsPaused = false;
    }

    public void Destroy()
    {
        Stop();
        IsDestroyed = true;
    }

    /// <summary>
    /// A source its only owner destroyed at its end, made ready to play another clip. Only for an owner that never
    /// handed the source out: anyone else still holding it would find it playing again.
    /// </summary>
    internal void Reuse()
    {
        Stop();
        IsDestroyed = false;
        EndTime = double.PositiveInfinity;
    }
}
