using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;

namespace Client.Framework.State;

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

            BreakLimitStatUp = HeroStats.BreakLimitStatUp(row, value);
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
        HeroStats.Copy(stat, TotalStatus);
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
        if (mCardInfo is not null)
        {
            HeroStats.BaseAt(mCardInfo, iLevel, Status);
        }
    }

    /// <summary>The total: base, then the VIP and limit-break shares of the base, then each worn piece's options, then the set option.</summary>
    public void SetTotalStatus() =>
        HeroStats.Total(Status, OwnVipBonus(), mBreakLimitCount, BreakLimitStatUp, WornOptions(), TotalStatus, EquipStatus);

    /// <summary>Applies one option: types 1 to 3 are percent of the running total, 4 to 8 flat; others add nothing.</summary>
    public void SetEquipStatus(int type, int value) => HeroStats.ApplyOption(type, value, TotalStatus, EquipStatus);

    /// <summary>The set of the first three worn pieces when all three share a series; 0 otherwise.</summary>
    public int CheckEquipSetOptionIdx() =>
        WearEquipList.Count < HeroStats.SetPieces ? 0 : HeroStats.SetSeries([.. WearEquipList.Take(HeroStats.SetPieces).Select(p => p.equipInfo?.series_id ?? 0)]);

    // Each worn piece's main and set sub options, then the set option of three pieces of one series.
    private IEnumerable<(int Type, int Value)> WornOptions()
    {
        foreach (S_EquipInfo piece in WearEquipList)
        {
            foreach (var option in HeroStats.PieceOptions(piece.mainOptionIndex, piece.mainOptionValue, piece.subOptionIndex, piece.subOptionValue))
            {
                yield return option;
            }
        }

        int set = CheckEquipSetOptionIdx();
        if (set > 0 && EquipSetOptionTable.GetEquipSetOptionInfo(set) is { } setOption)
        {
            yield return (setOption.set_opt_type, setOption.set_opt_value);
        }
    }

    private static CardSkillData? SkillOf(CardSkillData[]? skills, int i) => skills is not null && i < skills.Length ? skills[i] : null;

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
}
