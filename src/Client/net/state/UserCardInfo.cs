using Client.Data;

namespace Client.Net;

/// <summary>
/// One hero instance (the player's, another player's or one built from table data) and its
/// stats from the table row, the level, the VIP level, limit breaks and worn equipment.
/// </summary>
public sealed class UserCardInfo
{
    public const int SkillCount = 3;
    public const int MaxLevelNoticeId = 12014;

    private CardInfo? mCardInfo;
    public long UniqueIndex = -1;
    private int cardIndex = -1;
    private int iLevel;
    private int mBreakLimitCount;
    public int BreakLimitStatUp;
    public bool IsLock;
    public int AccumExp;
    public CardStatInfo Status = new();
    public CardStatInfo TotalStatus = new();
    public CardStatInfo EquipStatus = new();
    public int[] SkillIndex = new int[SkillCount];
    public int[] SkillLevel = new int[SkillCount];
    public List<S_EquipInfo> WearEquipList = [];

    public CardInfo? GetCardInfo => mCardInfo;

    public int CardIndex => cardIndex;

    /// <summary>Stores the index and looks the row up when it differs; the stats are not recomputed.</summary>
    public int SetCardIndex
    {
        get => cardIndex;
        set
        {
            if (value == cardIndex)
            {
                return;
            }

            cardIndex = value;
            mCardInfo = CardTable.GetCardInfo(value);
        }
    }

    public int Level
    {
        get => iLevel;
        set => InitLevel(value);
    }

    public int BreakLimitCount
    {
        get => mBreakLimitCount;
        set
        {
            if (value == mBreakLimitCount)
            {
                return;
            }

            mBreakLimitCount = value;
            BreakLimitInfo? row = mCardInfo is null ? null : BreakLimitTable.GetBreakLimitInfo(mCardInfo.break_limit_index);
            if (row is null)
            {
                return;
            }

            BreakLimitStatUp = value >= 1 && value <= row.stat_up_values.Length ? row.stat_up_values[value - 1] : 0;
            SetTotalStatus();
        }
    }

    public void InitLevel(int value)
    {
        if (value == iLevel)
        {
            return;
        }

        iLevel = value;
        UpdateStatus();
        SetTotalStatus();
    }

    /// <summary>A newly gained hero at level 1 with its row's three skills at level 1.</summary>
    public void CreateNewCard(long uid, int index)
    {
        UniqueIndex = uid;
        SetCardIndex = index;
        Level = 1;
        AccumExp = 0;
        for (int i = 0; i < SkillCount; i++)
        {
            SkillIndex[i] = SkillOf(mCardInfo?.skill_data, i)?.skill_index ?? 0;
            SkillLevel[i] = 1;
        }
    }

    /// <summary>A hero from fixed data: the given stats replace the computed total, the skills are at their highest step.</summary>
    public void SetInfo(int index, int level, CardStatInfo stat, CardSkillData[] skillData)
    {
        ArgumentNullException.ThrowIfNull(stat);
        SetCardIndex = index;
        Level = level;
        CopyStats(stat, TotalStatus);
        for (int i = 0; i < SkillCount; i++)
        {
            CardSkillData? skill = SkillOf(skillData, i);
            SkillIndex[i] = skill?.skill_index ?? 0;
            SkillLevel[i] = skill?.skill_maxup ?? 0;
        }
    }

    /// <summary>The level a reply reports; reaching the row's maximum marks the collection and shows a notice. True when the level rose.</summary>
    public bool RefreshLevel(int value)
    {
        bool rose = iLevel < value;
        if (rose && mCardInfo is not null && value == mCardInfo.max_level && UserInfo.Existing is { } user)
        {
            user.Collect_FirstMaxLevel.OnCollect(mCardInfo.group_id);
            if (mCardInfo.grade == 6)
            {
                user.Collect_6StarMaxLevel.OnCollect(mCardInfo.group_id);
            }

            PlayerServices.Notice(MessageManager.GetMessage(MaxLevelNoticeId, mCardInfo.GetName));
        }

        Level = value;
        return rose;
    }

    /// <summary>The base stats: the first row at level 1, else interpolated towards the second by level ÷ maximum level.</summary>
    public void UpdateStatus()
    {
        if (mCardInfo is null)
        {
            return;
        }

        CardStatInfo row0 = mCardInfo.stat[0];
        CardStatInfo row1 = mCardInfo.stat[1];
        CopyStats(row0, Status);
        if (iLevel == 1)
        {
            return;
        }

        float t = mCardInfo.max_level > 0 ? Math.Clamp((float)iLevel / mCardInfo.max_level, 0f, 1f) : 1f;
        Status.hp = Interpolate(row0.hp, row1.hp, t);
        Status.atk = Interpolate(row0.atk, row1.atk, t);
        Status.def = Interpolate(row0.def, row1.def, t);
    }

    /// <summary>The total: base, then the VIP and limit-break shares of the base, then each worn piece's options, then the set option.</summary>
    public void SetTotalStatus()
    {
        CopyStats(Status, TotalStatus);
        float vip = OwnVipBonus();
        if (vip > 0)
        {
            AddShares(vip * 0.01, false);
        }

        if (mBreakLimitCount >= 1)
        {
            AddShares(BreakLimitStatUp * 0.01, true);
        }

        EquipStatus.Clear();
        foreach (S_EquipInfo piece in WearEquipList)
        {
            SetEquipStatus(piece.mainOptionIndex, piece.mainOptionValue);
            for (int k = 0; k < S_EquipInfo.SubOptionCount; k++)
            {
                if (piece.subOptionIndex[k] > 0)
                {
                    SetEquipStatus(piece.subOptionIndex[k], piece.subOptionValue[k]);
                }
            }
        }

        int set = CheckEquipSetOptionIdx();
        if (set > 0 && EquipSetOptionTable.GetEquipSetOptionInfo(set) is { } option)
        {
            SetEquipStatus(option.set_opt_type, option.set_opt_value);
        }
    }

    /// <summary>Applies one option: types 1 to 3 are percent of the running total, 4 to 8 flat; others add nothing.</summary>
    public void SetEquipStatus(int type, int value)
    {
        switch (type)
        {
            case 1:
                Add(ref EquipStatus.atk, ref TotalStatus.atk, Percent(TotalStatus.atk, value));
                break;
            case 2:
                Add(ref EquipStatus.def, ref TotalStatus.def, Percent(TotalStatus.def, value));
                break;
            case 3:
                Add(ref EquipStatus.hp, ref TotalStatus.hp, Percent(TotalStatus.hp, value));
                break;
            case 4:
                Add(ref EquipStatus.atk_speed, ref TotalStatus.atk_speed, value);
                break;
            case 5:
                Add(ref EquipStatus.cri_rate, ref TotalStatus.cri_rate, value);
                break;
            case 6:
                Add(ref EquipStatus.cri_damage, ref TotalStatus.cri_damage, value);
                break;
            case 7:
                Add(ref EquipStatus.effect_hit, ref TotalStatus.effect_hit, value);
                break;
            case 8:
                Add(ref EquipStatus.effect_res, ref TotalStatus.effect_res, value);
                break;
        }
    }

    /// <summary>The set of the first three worn pieces when all three share a series; 0 otherwise.</summary>
    public int CheckEquipSetOptionIdx()
    {
        if (WearEquipList.Count < 3)
        {
            return 0;
        }

        int series = WearEquipList[0].equipInfo?.series_id ?? 0;
        if (series == 0 || WearEquipList[1].equipInfo?.series_id != series || WearEquipList[2].equipInfo?.series_id != series)
        {
            return 0;
        }

        return series;
    }

    private static CardSkillData? SkillOf(CardSkillData[]? skills, int i) => skills is not null && i < skills.Length ? skills[i] : null;

    private static int Interpolate(int from, int to, float t) =>
        t >= 1f ? to : StatMath.Truncate(from + (((float)to - from) * t));

    private static int Percent(int total, int value) => StatMath.Truncate((long)total * value * 0.01);

    private static void Add(ref int equip, ref int total, int amount)
    {
        equip = StatMath.Add(equip, amount);
        total = StatMath.Add(total, amount);
    }

    private static void CopyStats(CardStatInfo from, CardStatInfo to)
    {
        to.atk = from.atk;
        to.def = from.def;
        to.hp = from.hp;
        to.atk_speed = from.atk_speed;
        to.cri_rate = from.cri_rate;
        to.cri_damage = from.cri_damage;
        to.effect_hit = from.effect_hit;
        to.effect_res = from.effect_res;
    }

    // Only the player's own heroes (on hand or archived) get the VIP bonus.
    private float OwnVipBonus()
    {
        UserInfo? user = UserInfo.Existing;
        if (user is null || !user.IsHaveCard(UniqueIndex, 2))
        {
            return 0;
        }

        return VipTable.GetBenefit(user.VIPInfo.VipLevel, (int)VipInfo.BenefitType.eBonusStat);
    }

    private void AddShares(double rate, bool withSpeed)
    {
        TotalStatus.hp = StatMath.Add(TotalStatus.hp, StatMath.Share(rate, Status.hp));
        TotalStatus.atk = StatMath.Add(TotalStatus.atk, StatMath.Share(rate, Status.atk));
        TotalStatus.def = StatMath.Add(TotalStatus.def, StatMath.Share(rate, Status.def));
        if (withSpeed)
        {
            TotalStatus.atk_speed = StatMath.Add(TotalStatus.atk_speed, StatMath.Share(rate, Status.atk_speed));
        }
    }
}
