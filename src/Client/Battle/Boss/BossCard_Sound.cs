namespace Client.Battle.Boss;

/// <summary>
/// The boss's sound sources, played by its clips' events. A sound does not start again while it plays; it can
/// once its length has passed in real time (a pause does not hold it).
/// </summary>
public sealed class BossCard_Sound : Component
{
    private readonly Dictionary<string, (int SoundIndex, float Seconds)> mSoundList = [];
    private double _playingUntil;

    public string mPlaySound { get; private set; } = "";

    /// <summary>The sound sources by name.</summary>
    public void SetSources(IEnumerable<(string Name, int SoundIndex, float Seconds)> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        foreach (var (name, index, seconds) in sources)
        {
            mSoundList[name] = (index, seconds);
        }
    }

    public void PlaySound(string sound)
    {
        if (OptionConfig.EffectSoundVolume <= 0f || sound == mPlaySound || !mSoundList.TryGetValue(sound, out var source))
        {
            return;
        }

        SoundManager.Instance.PlaySound(source.SoundIndex);
        mPlaySound = sound;
        _playingUntil = Engine.Time.RealtimeSinceStartup + source.Seconds;
    }

    public void StopSound()
    {
        foreach (var (index, _) in mSoundList.Values)
        {
            SoundManager.Instance.StopSound((SoundID)index);
        }

        mPlaySound = "";
    }

    protected override void Update()
    {
        if (mPlaySound.Length > 0 && Engine.Time.RealtimeSinceStartup >= _playingUntil)
        {
            mPlaySound = "";
        }
    }
}
