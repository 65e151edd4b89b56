using Platform.Audio;

namespace Client.Tests.Sound;

/// <summary>
/// An audio device that records what it is asked to do. Voices sound until stopped, as on a real device
/// while their clip lasts; tests read each voice's clip, volume, loop and pause state.
/// </summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextVoice;

    public bool IsAvailable => true;

    public List<Clip> Clips { get; } = [];

    public List<Voice> AllVoices { get; } = [];

    /// <summary>Voices that sound now (started, not stopped, not paused).</summary>
    public IEnumerable<Voice> Sounding => _voices.Values.Where(v => !v.Paused);

    public AudioClipHandle LoadClip(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var clip = new Clip(Clips.Count + 1, samples.ToArray(), channels, sampleRate);
        Clips.Add(clip);
        return new AudioClipHandle(clip.Id);
    }

    public void UnloadClip(AudioClipHandle clip) => Clips.First(c => c.Id == clip.Id).Unloaded = true;

    public AudioVoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        var voice = new Voice(++_nextVoice, Clips.First(c => c.Id == clip.Id), loop) { Volume = volume };
        _voices[voice.Id] = voice;
        AllVoices.Add(voice);
        return new AudioVoiceHandle(voice.Id);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        if (_voices.Remove(voice.Id, out Voice? v))
        {
            v.Stopped = true;
        }
    }

    public void Pause(AudioVoiceHandle voice) => Find(voice)?.SetPaused(true);

    public void Resume(AudioVoiceHandle voice) => Find(voice)?.SetPaused(false);

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public bool IsPlaying(AudioVoiceHandle voice) => Find(voice) is { Paused: false };

    public void Update()
    {
    }

    public void Dispose() => _voices.Clear();

    private Voice? Find(AudioVoiceHandle voice) => _voices.GetValueOrDefault(voice.Id);

    internal sealed class Clip(int id, short[] samples, int channels, int sampleRate)
    {
        public int Id { get; } = id;

        public short[] Samples { get; } = samples;

        public int Channels { get; } = channels;

        public int SampleRate { get; } = sampleRate;

        public bool Unloaded { get; set; }

        public double Seconds => (double)Samples.Length / Channels / SampleRate;
    }

    internal sealed class Voice(int id, Clip clip, bool loop)
    {
        public int Id { get; } = id;

        public Clip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }

        public bool Paused { get; private set; }

        public bool Stopped { get; set; }

        public int Resumes { get; private set; }

        public void SetPaused(bool paused)
        {
            if (Paused && !paused)
            {
                Resumes++;
            }

            Paused = paused;
        }
    }
}
