using Battle;
using Client.Options;
using Data.Shop;
using Data.Text;
using Statics;

namespace Client.Framework.Settings;

/// <summary>
/// The player's options for the whole process, restarts included: read once from the saved settings and kept
/// in memory; a setter that changes a value saves it at once.
/// </summary>
public static class OptionConfig
{
    public const float DefaultBGMVolume = 1f;
    public const float DefaultEffectSoundVolume = 1f;
    public const float DefaultBattleSpeed = 1.5f;

    /// <summary>The battle-speed cap while the VIP level gives no battle-speed benefit.</summary>
    public const float DefaultMaxBattleSpeed = 2f;

    private static Dictionary<SaveDataType, bool> mGameOptionList => MGameOptionListOfSession.Value;

    private static readonly SessionLocal<Dictionary<SaveDataType, bool>> MGameOptionListOfSession = new(static () => []);

    private static List<ContentsType> ContentsOnOffListStore => ContentsOnOffListStoreOfSession.Value;

    private static readonly SessionLocal<List<ContentsType>> ContentsOnOffListStoreOfSession = new(static () => []);

    private static float mBGMVolume
    {
        get => MBGMVolumeOfSession.Value;
        set => MBGMVolumeOfSession.Value = value;
    }

    private static readonly SessionLocal<float> MBGMVolumeOfSession = new(static () => DefaultBGMVolume);

    private static float mEffectSoundVolume
    {
        get => MEffectSoundVolumeOfSession.Value;
        set => MEffectSoundVolumeOfSession.Value = value;
    }

    private static readonly SessionLocal<float> MEffectSoundVolumeOfSession = new(static () => DefaultEffectSoundVolume);

    private static LanguageType mLanguageType
    {
        get => MLanguageTypeOfSession.Value;
        set => MLanguageTypeOfSession.Value = value;
    }

    private static readonly SessionLocal<LanguageType> MLanguageTypeOfSession = new(static () => LanguageType.KOREAN);

    private static bool bADAuto
    {
        get => BADAutoOfSession.Value;
        set => BADAutoOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> BADAutoOfSession = new(static () => default!);

    private static bool bBattleAuto
    {
        get => BBattleAutoOfSession.Value;
        set => BBattleAutoOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> BBattleAutoOfSession = new(static () => default!);

    // 0 means not loaded yet: the next read loads the signed-in player's speed.
    private static float mBattleSpeed
    {
        get => MBattleSpeedOfSession.Value;
        set => MBattleSpeedOfSession.Value = value;
    }

    private static readonly SessionLocal<float> MBattleSpeedOfSession = new(static () => default!);

    /// <summary>First hour (0 to 24) of the push quiet hours.</summary>
    public static int PushNoRecvTime_Start
    {
        get => PushNoRecvTime_StartOfSession.Value;
        set => PushNoRecvTime_StartOfSession.Value = value;
    }

    private static readonly SessionLocal<int> PushNoRecvTime_StartOfSession = new(static () => default!);

    /// <summary>Last hour of the push quiet hours.</summary>
    public static int PushNoRecvTime_End
    {
        get => PushNoRecvTime_EndOfSession.Value;
        set => PushNoRecvTime_EndOfSession.Value = value;
    }

    private static readonly SessionLocal<int> PushNoRecvTime_EndOfSession = new(static () => 24);

    public static IReadOnlyList<ContentsType> ContentsOnOffList => ContentsOnOffListStore;

    public static float BGMVolume
    {
        get => mBGMVolume;
        set
        {
            if (mBGMVolume == value)
            {
                return;
            }

            mBGMVolume = value;
            SoundManager.Instance.SetBGMVolume(value);
            Save.SetData(SaveDataType.BGM, value);
        }
    }

    public static float EffectSoundVolume
    {
        get => mEffectSoundVolume;
        set
        {
            if (mEffectSoundVolume == value)
            {
                return;
            }

            mEffectSoundVolume = value;
            Save.SetData(SaveDataType.EFFECT_SOUND, value);
        }
    }

    public static LanguageType Language
    {
        get => mLanguageType;
        set
        {
            if (mLanguageType == value)
            {
                return;
            }

            mLanguageType = value;
            Save.SetData(SaveDataType.SELECT_LANGUAGE, (int)value);
            UIManager.IsInvert = IsRTLLanguage;
        }
    }

    public static bool IsRTLLanguage => LanguageInfo.IsRTLLanguage(mLanguageType);

    public static bool IsADAuto
    {
        get => bADAuto;
        set
        {
            if (bADAuto == value)
            {
                return;
            }

            bADAuto = value;
            Save.SetUserData(SaveDataType.AD_AUTO_STEP, value);
        }
    }

    public static bool IsBattleAuto
    {
        get => bBattleAuto;
        set
        {
            if (bBattleAuto == value)
            {
                return;
            }

            bBattleAuto = value;
            Save.SetUserData(SaveDataType.BATTLE_AUTO, value);
        }
    }

    /// <summary>The battle speed, loaded for the signed-in player on first read and kept within the VIP cap.</summary>
    public static float BattleSpeed
    {
        get
        {
            if (mBattleSpeed == 0)
            {
                mBattleSpeed = Save.GetUserData(SaveDataType.BATTLE_SPEED, DefaultBattleSpeed);
                float max = MaxBattleSpeed;
                if (mBattleSpeed > max)
                {
                    mBattleSpeed = max;
                    Save.SetUserData(SaveDataType.BATTLE_SPEED, max);
                }
            }

            return mBattleSpeed;
        }

        set
        {
            if (mBattleSpeed == value)
            {
                return;
            }

            mBattleSpeed = value;
            Save.SetUserData(SaveDataType.BATTLE_SPEED, value);
        }
    }

    /// <summary>The battle-speed benefit of the player's VIP level; 2 without one.</summary>
    public static float MaxBattleSpeed
    {
        get
        {
            float benefit = VipTable.GetBenefit(
                UserInfo.Instance.VIPInfo.VipLevel, (int)VipInfo.BenefitType.eBattleSpeed);
            return benefit == 0 ? DefaultMaxBattleSpeed : benefit;
        }
    }

    private static SaveDataManager Save => SaveDataManager.Instance;

    /// <summary>Called on every start and restart: reloads the volumes and the language, forgets the battle speed.</summary>
    public static void FirstCall()
    {
        mBattleSpeed = 0;
        mBGMVolume = Save.GetData(SaveDataType.BGM, DefaultBGMVolume);
        mEffectSoundVolume = Save.GetData(SaveDataType.EFFECT_SOUND, DefaultEffectSoundVolume);
        mLanguageType = (LanguageType)Save.GetData(SaveDataType.SELECT_LANGUAGE, (int)GameSetting.Instance.DefualtLanguage);
        UIManager.IsInvert = IsRTLLanguage;
    }

    /// <summary>Loads the signed-in player's auto-play toggles; the per-player switches are read again for them.</summary>
    public static void GetUserSaveData()
    {
        // A switch cached for the player before would otherwise answer for this one.
        foreach (SaveDataType key in mGameOptionList.Keys.Where(IsPerPlayer).ToList())
        {
            mGameOptionList.Remove(key);
        }

        bADAuto = Save.GetUserData(SaveDataType.AD_AUTO_STEP, false);
        bBattleAuto = Save.GetUserData(SaveDataType.BATTLE_AUTO, false);
    }

    /// <summary>Raises the battle speed to the cap for this battle, without saving it.</summary>
    public static void SetMaxBattleSpeed()
    {
        mBattleSpeed = MaxBattleSpeed;
        if (Engine.Current is { } engine)
        {
            engine.Time.TimeScale = mBattleSpeed;
        }
    }

    /// <summary>A switch of the options screen; read from the saved settings once, then from the cache.</summary>
    public static bool IsOptionActive(SaveDataType key)
    {
        if (mGameOptionList.TryGetValue(key, out bool cached))
        {
            return cached;
        }

        bool active = IsPerPlayer(key) ? Save.GetUserData(key, false) : Save.GetData(key, false);
        mGameOptionList[key] = active;
        return active;
    }

    public static void SetGameOption(SaveDataType key, bool active)
    {
        if (mGameOptionList.TryGetValue(key, out bool cached) && cached == active)
        {
            return;
        }

        mGameOptionList[key] = active;
        if (IsPerPlayer(key))
        {
            Save.SetUserData(key, active);
        }
        else
        {
            Save.SetData(key, active);
        }
    }

    /// <summary>Sends the push settings to the game server, then to the push service without waiting.</summary>
    public static void Save_GameOption()
    {
        NetworkManager network = NetworkManager.Instance;
        var request = new SaveSettingsPacket(
            IsOptionActive(SaveDataType.PUSH_SYSTEM),
            IsOptionActive(SaveDataType.PUSH_EMPIRECONQUEST),
            IsOptionActive(SaveDataType.PUSH_NORECV_TIME),
            PushNoRecvTime_Start,
            PushNoRecvTime_End);

        // The typed reply shows the server's error itself.
        network.Send(request, static recv => _ = new SaveSettingsPacket(recv));
        network.SendPushInfo();
    }

    /// <summary>
    /// Sends changed push settings; they are stored, and the push registration renewed, only once the server has
    /// confirmed them, so a refused request leaves the stored settings as the server has them.
    /// </summary>
    public static void Save_GameOption(bool pushSystem, bool pushEmpireConquest, bool pushNoRecv, int start, int end)
    {
        NetworkManager network = NetworkManager.Instance;
        var request = new SaveSettingsPacket(pushSystem, pushEmpireConquest, pushNoRecv, start, end);
        network.Send(request, recv =>
        {
            var reply = new SaveSettingsPacket(recv);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            SetGameOption(SaveDataType.PUSH_SYSTEM, pushSystem);
            SetGameOption(SaveDataType.PUSH_EMPIRECONQUEST, pushEmpireConquest);
            SetGameOption(SaveDataType.PUSH_NORECV_TIME, pushNoRecv);
            PushNoRecvTime_Start = start;
            PushNoRecvTime_End = end;
            NetworkManager.Instance.SendPushInfo();
        });
    }

    public static void ClearContent() => ContentsOnOffListStore.Clear();

    public static void SetContentOn(ContentsType type)
    {
        if (!ContentsOnOffListStore.Contains(type))
        {
            ContentsOnOffListStore.Add(type);
        }
    }

    public static bool IsContentsOn(ContentsType type) => ContentsOnOffListStore.Contains(type);

    [StaticReset]
    internal static void ResetStatics()
    {
        mGameOptionList.Clear();
        ContentsOnOffListStore.Clear();
        mBGMVolume = DefaultBGMVolume;
        mEffectSoundVolume = DefaultEffectSoundVolume;
        mLanguageType = LanguageType.KOREAN;
        bADAuto = false;
        bBattleAuto = false;
        mBattleSpeed = 0;
        PushNoRecvTime_Start = 0;
        PushNoRecvTime_End = 24;
    }

    /// <summary>The per-player switches lie in the per-user range of <see cref="SaveDataType"/>.</summary>
    private static bool IsPerPlayer(SaveDataType key) =>
        key >= SaveDataType.USER_DATA_START && key <= SaveDataType.USER_DATA_END;
}
