/*
 * Turns PCM samples into Raylib sounds and streams and tracks them in two tables, clips by id and
 * voices by id, which hand out handles instead of native objects. LoadClip builds a sound and a
 * WAV copy of the samples in native memory; Play takes an alias of the sound for a one-shot, or
 * opens a stream on the WAV for a loop. Each voice depends on its clip's native data, so voices
 * are released before the clip's sound and memory, both in UnloadClip and in Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// Audio through Raylib's device. One-shot voices are aliases of the clip's sound; looping voices
/// are music streams over an in-memory WAV of the clip, so loops are gapless. Needs
/// <see cref="Update"/> once per frame to feed the streams.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Clip> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    /// <summary>
    /// Ids are incremented before use, so the first is 1 and 0 stays free for the None handle.
    /// </summary>
    private int _nextClip;
    private int _nextVoice;
    private bool _disposed;

    /// <summary>Use <see cref="AudioBackends.Create"/>, which checks the device first.</summary>
    internal RaylibAudioBackend()
    {
    }

    public bool IsAvailable => !_disposed;

    public AudioClipHandle LoadClip(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        AudioClipValidation.Check(samples, channels, sampleRate);
        // The length counts samples of all channels, not frames: 3 stereo frames are 6 samples,
        // giving 44 + 12 = 56 bytes.
        int size = WavFile.HeaderSize + samples.Length * 2;
        byte* wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavFile.Write(new Span<byte>(wav, size), samples, channels, sampleRate);
        var wave = Raylib.LoadWaveFromMemory(WavType(), wav, size);
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the audio, so the wave can go at once. The WAV block
        // stays allocated, because streams of looping voices read from it until the clip is
        // unloaded.
        Raylib.UnloadWave(wave);
        int id = ++_nextClip;
        _clips[id] = new Clip(sound, (nint)wav, size);
        return new AudioClipHandle(id);
    }

    public void UnloadClip(AudioClipHandle clip)
    {
        if (!_clips.Remove(clip.Id, out var c)) return;
        // Aliases share the sample data of the clip's sound and streams read its WAV block, so
        // these voices must go before either is freed.
        foreach (var (id, voice) in _voices.ToArray())
        {
            if (voice.ClipId != clip.Id) continue;
            Release(voice);
            _voices.Remove(id);
        }
        Raylib.UnloadSound(c.Sound);
        NativeMemory.Free(c.Wav);
    }

    public AudioVoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip.Id, out var c)) return AudioVoiceHandle.None;
        float v = Math.Clamp(volume, 0f, 1f);
        Voice voice;
        if (loop)
        {
            var music = Raylib.LoadMusicStreamFromMemory(WavType(), c.Wav, c.Size);
            // Music is a struct, so the flag is set on this copy before it is stored in the voice;
            // Update later passes that stored copy to Raylib.
            music.Looping = true;
            Raylib.SetMusicVolume(music, v);
            Raylib.PlayMusicStream(music);
            voice = new Voice(clip.Id, default, music, IsLoop: true);
        }
        else
        {
            // An alias shares the samples but has its own playback state and volume, so one clip
            // can sound several times at once.
            var alias = Raylib.LoadSoundAlias(c.Sound);
            Raylib.SetSoundVolume(alias, v);
            Raylib.PlaySound(alias);
            voice = new Voice(clip.Id, alias, default, IsLoop: false);
        }
        int id = ++_nextVoice;
        _voices[id] = voice;
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        if (_voices.Remove(voice.Id, out var v)) Release(v);
    }

    public void Pause(AudioVoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v) || v.Paused) return;
        if (v.IsLoop) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
        // Voice is a value type, so the changed copy must be written back. Update and IsPlaying
        // both rely on this flag.
        _voices[voice.Id] = v with { Paused = true };
    }

    public void Resume(AudioVoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v) || !v.Paused) return;
        if (v.IsLoop) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
        _voices[voice.Id] = v with { Paused = false };
    }

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        float level = Math.Clamp(volume, 0f, 1f);
        if (v.IsLoop) Raylib.SetMusicVolume(v.Music, level);
        else Raylib.SetSoundVolume(v.Sound, level);
    }

    public bool IsPlaying(AudioVoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v) || v.Paused) return false;
        return v.IsLoop ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    public void Update()
    {
        // Stays null until a voice has finished, so a frame without one allocates no list.
        List<int>? finished = null;
        foreach (var (id, v) in _voices)
        {
            // A stream plays from a small buffer that runs dry unless refilled here. Loops are
            // never collected as finished; they stay until Stop, UnloadClip or Dispose. A paused
            // one-shot also reports that it isn't playing, so the flag keeps it from being
            // released before Resume.
            if (v.IsLoop) Raylib.UpdateMusicStream(v.Music);
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) (finished ??= []).Add(id);
        }
        if (finished == null) return;
        foreach (int id in finished)
        {
            if (_voices.Remove(id, out var v)) Release(v);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            Raylib.UnloadSound(c.Sound);
            NativeMemory.Free(c.Wav);
        }
        _clips.Clear();
        // The device closes last, since the unloading above still works on objects that belong to
        // it.
        Raylib.CloseAudioDevice();
        _disposed = true;
    }

    private static void Release(Voice v)
    {
        if (v.IsLoop)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private static sbyte* WavType()
    {
        // A static, null-terminated ".wav" that lives for the process.
        return (sbyte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(".wav\0"u8));
    }

    /// <summary>
    /// A record can't have a pointer field, so the address is held as an integer and cast back by
    /// the property.
    /// </summary>
    private readonly record struct Clip(Sound Sound, nint WavAddress, int Size)
    {
        public byte* Wav => (byte*)WavAddress;
    }

    /// <summary>
    /// Only one of Sound and Music is set; IsLoop tells which, and the other is default and must
    /// not be passed to Raylib.
    /// </summary>
    private readonly record struct Voice(int ClipId, Sound Sound, Music Music, bool IsLoop, bool Paused = false);
}
