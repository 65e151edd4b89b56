using Data.Global;
using Platform.Bundles;
using Statics;

namespace Client.Framework.Sound;

/// <summary>
/// Plays the background music and the sound effects. A sound is a row of the sound table (music or effect,
/// clip, loop, volume factor); the four touch sounds play without the table. Clips are packaged WAV files
/// under "sound/bgm/" and "sound/effect/"; where none exists yet a tone made from the sound index stands in.
/// Volumes come from the player's options.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public const string EFFECTSOUND_PATH = "sound/effect/";
    public const string BGM_PATH = "sound/bgm/";
    public const string ClipFileExtension = ".wav";

    private static PackagedResources? _resources
    {
        get => ResourcesOfSession.Value;
        set => ResourcesOfSession.Value = value;
    }

    private static readonly SessionLocal<PackagedResources?> ResourcesOfSession = new(static () => default!);

    private SoundSource? bgmSource;
    private int mBGMIndex;
    private SoundInfo? mBGMSoundInfo;
    private bool mIsLock;
    private readonly Dictionary<int, List<SoundSource>> mSourceList = [];
    private readonly Dictionary<int, SoundClip?> mResourceList = [];

    // Sound ids the table lacks, each reported once: an error log captures the caller's stack (tens of kilobytes
    // inside a battle), and the battle asks for the same sound on every hit.
    private readonly HashSet<int> _reportedMissing = [];

    // One-shot effects waiting for the end of their clip, with the sound each plays for.
    private readonly List<(SoundSource Source, int Index)> _timed = [];

    // Sources of ended one-shots, taken by the next effect: the battle plays a sound on most hits. These are the
    // manager's alone (no caller is ever handed one), so taking one again revives nothing another still holds.
    private readonly Stack<SoundSource> _spare = new();

    /// <summary>
    /// Whether the loading screen is open (effects are dropped then); the screen framework sets it. Until it
    /// does, the loading screen counts as closed.
    /// </summary>
    public static Func<bool>? IsLoadingScreenOpen
    {
        get => IsLoadingScreenOpenOfSession.Value;
        set => IsLoadingScreenOpenOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<bool>?> IsLoadingScreenOpenOfSession = new(static () => default!);

    /// <summary>Where packaged clips are read; by default the resources of the content build.</summary>
    public static PackagedResources? Resources
    {
        get => _resources ?? SystemText.Resources;
        set => _resources = value;
    }

    /// <summary>Index of the music last started (0 before any).</summary>
    public int GetBGMIndex => mBGMIndex;

    /// <summary>The music volume option in force.</summary>
    public float BGMVolume => OptionConfig.BGMVolume;

    internal SoundSource? BGMSource => bgmSource;

    /// <summary>True for the four touch sounds that play without the sound table.</summary>
    public static bool IsDefaultSound(SoundID eType) =>
        eType is SoundID.eff_touch_button or SoundID.eff_touch_popup_open or SoundID.eff_touch_popup_close or SoundID.eff_touch_checkbox;

    /// <summary>While set, no effect starts; music goes on.</summary>
    public void SetLock(bool isLock) => mIsLock = isLock;

    public bool IsLock => mIsLock;

    /// <summary>Plays a sound by name: a touch sound from its own clip, anything else through the sound table.</summary>
    public void PlaySound(SoundID eType)
    {
        if (!IsDefaultSound(eType))
        {
            PlaySound((int)eType);
            return;
        }

        SoundClip? clip = LoadClip((int)eType, EFFECTSOUND_PATH + eType, isMusic: false);
        if (clip is not null)
        {
            PlayClip(clip, (int)eType, isMusic: false, loop: false, factor: 1f);
        }
    }

    /// <summary>Plays a sound by its sound-table index (indexes that come from other tables).</summary>
    public void PlaySound(int soundIndex)
    {
        SoundInfo? info = SoundTable.GetSoundInfo(soundIndex);
        if (info is null)
        {
            if (_reportedMissing.Add(soundIndex))
            {
                LogManager.Log(LogType.Error, "Not Found Sound File : {0}", soundIndex);
            }

            return;
        }

        bool isMusic = info.type == SoundType.eBGM;
        if (isMusic && info.iIndex == mBGMIndex)
        {
            return;
        }

        // The battle plays a sound on most hits: a clip already read is taken without building its path again.
        SoundClip? clip = mResourceList.TryGetValue(info.iIndex, out SoundClip? known)
            ? known
            : LoadClip(info.iIndex, (isMusic ? BGM_PATH : EFFECTSOUND_PATH) + info.soundFileName, isMusic);
        if (clip is null)
        {
            return;
        }

        if (isMusic)
        {
            // Taken only when the music really changes: a missing clip leaves the current music and its factor.
            mBGMSoundInfo = info;
        }

        PlayClip(clip, info.iIndex, isMusic, info.bLoop, info.fVolume);
    }

    /// <summary>Stops every effect of that sound.</summary>
    public void StopSound(SoundID eType)
    {
        // The sound's list is kept, emptied, for its next play.
        if (mSourceList.TryGetValue((int)eType, out List<SoundSource>? sources))
        {
            sources.ForEach(static s => s.Destroy());
            sources.Clear();
        }
    }

    /// <summary>Stops every effect; the music is left alone.</summary>
    public void AllStopSound()
    {
        foreach (List<SoundSource> sources in mSourceList.Values)
        {
            sources.ForEach(static s => s.Destroy());
            sources.Clear();
        }
    }

    /// <summary>
    /// The music volume option changed: 0 pauses the music; any other value applies the music's own factor
    /// times <paramref name="volume"/> and makes it sound, resuming it when paused and starting it when it was
    /// chosen while silent.
    /// </summary>
    public void SetBGMVolume(float volume)
    {
        if (bgmSource?.Clip is null)
        {
            return;
        }

        if (volume <= 0f)
        {
            bgmSource.Pause();
            return;
        }

        bgmSource.Volume = (mBGMSoundInfo?.fVolume ?? 1f) * volume;
        if (bgmSource.IsPlaying || bgmSource.Volume <= 0f)
        {
            return;
        }

        if (bgmSource.IsPaused)
        {
            bgmSource.UnPause();
        }
        else
        {
            bgmSource.Play();
        }
    }

    /// <summary>How many effects of a sound are live, for inspection (the sources themselves stay the manager's).</summary>
    internal int LiveEffects(int soundIndex)
    {
        if (!mSourceList.TryGetValue(soundIndex, out List<SoundSource>? sources))
        {
            return 0;
        }

        int live = 0;
        foreach (SoundSource source in sources)
        {
            live += source.IsDestroyed ? 0 : 1;
        }

        return live;
    }

    /// <summary>Sources of ended one-shots waiting for the next effect (for tests).</summary>
    internal int SpareSources => _spare.Count;

    [StaticReset]
    internal static void ResetStatics()
    {
        IsLoadingScreenOpen = null;
        _resources = null;
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    // An effect's life is its clip's length in real time: a paused game (time scale 0) does not cut it short.
    protected override void Update()
    {
        double now = Engine.Time.RealtimeSinceStartup;
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            (SoundSource source, int index) = _timed[i];
            if (source.IsDestroyed || now >= source.EndTime)
            {
                source.Destroy();
                _timed.RemoveAt(i);
                Spare(source, index);
            }
        }
    }

    // An ended one-shot leaves its sound's list (a stopped sound's list is empty already) and waits for the next effect.
    private void Spare(SoundSource source, int index)
    {
        if (mSourceList.TryGetValue(index, out List<SoundSource>? sources))
        {
            sources.Remove(source);
        }

        _spare.Push(source);
    }

    private SoundSource TakeSource()
    {
        if (_spare.TryPop(out SoundSource? source))
        {
            source.Reuse();
            return source;
        }

        return new SoundSource(Engine.Audio);
    }

    protected override void OnDestroy()
    {
        AllStopSound();
        _timed.Clear();
        _spare.Clear();
        bgmSource?.Destroy();
        foreach (SoundClip? clip in mResourceList.Values)
        {
            if (clip is not null)
            {
                Engine.Audio.UnloadClip(clip.Handle);
            }
        }

        mResourceList.Clear();
        base.OnDestroy();
    }

    private static bool IsLoadingOpen() => IsLoadingScreenOpen?.Invoke() ?? false;

    private void PlayClip(SoundClip clip, int index, bool isMusic, bool loop, float factor)
    {
        if (isMusic)
        {
            bgmSource ??= new SoundSource(Engine.Audio);
            bgmSource.Loop = loop;
            bgmSource.Clip = clip;
            bgmSource.Volume = OptionConfig.BGMVolume * factor;
            if (bgmSource.Volume > 0f)
            {
                bgmSource.Play();
            }

            mBGMIndex = index;
            return;
        }

        if (OptionConfig.EffectSoundVolume == 0f || IsLoadingOpen() || mIsLock)
        {
            return;
        }

        SoundSource source = TakeSource();
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = OptionConfig.EffectSoundVolume * factor;
        if (source.Volume > 0f)
        {
            source.Play();
        }

        if (!loop)
        {
            source.EndTime = Engine.Time.RealtimeSinceStartup + clip.Length;
            _timed.Add((source, index));
        }

        if (!mSourceList.TryGetValue(index, out List<SoundSource>? sources))
        {
            sources = [];
            mSourceList[index] = sources;
        }

        sources.RemoveAll(static s => s.IsDestroyed);
        sources.Add(source);
    }

    /// <summary>The clip of a sound index, loaded once; a clip that could not be read is remembered as missing.</summary>
    private SoundClip? LoadClip(int index, string path, bool isMusic)
    {
        if (mResourceList.TryGetValue(index, out SoundClip? known))
        {
            return known;
        }

        SoundClip? clip = ReadClip(index, path, isMusic);
        mResourceList[index] = clip;
        return clip;
    }

    private SoundClip? ReadClip(int index, string path, bool isMusic)
    {
        short[] samples;
        int channels = 1;
        int sampleRate = ToneSynth.SampleRate;
        byte[]? file = Resources?.LoadBytes(path + ClipFileExtension);
        if (file is null)
        {
            samples = isMusic ? ToneSynth.Music(index) : ToneSynth.Effect(index);
        }
        else if (!WavClipReader.TryRead(file, out samples, out channels, out sampleRate) || samples.Length == 0)
        {
            LogManager.Log(LogType.Error, "[SoundManager] clip not readable : {0}", path + ClipFileExtension);
            return null;
        }

        float length = (float)samples.Length / channels / sampleRate;
        return new SoundClip(path, Engine.Audio.LoadClip(samples, channels, sampleRate), length);
    }
}
