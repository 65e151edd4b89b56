using Data.Conquest;

namespace Client.Framework.State.Records;

/// <summary>The raid state: season, cleared and open stages, the player's stage and tickets.</summary>
public sealed class S_ECInfo
{
    public const int StagesPerArea = 9;

    public int SetCount;
    public int Season;
    public long CurrSeasonEndDate;
    public long NextSeasonStartDate;
    public ulong ClearBit;
    public Dictionary<int, int[]> OpenStageList = [];
    private int mMyStage;
    public ECStageInfo? MyStageInfo;
    public int NextStage;
    public bool HasReward;
    public int CashCount;
    public int TicketCount;
    public S_ECFriendCard HelperFriend = new();
    public S_EmpireConquestInfo CurrEmpire = new();
    public int[] EnemyHP = new int[5];

    public bool IsSetted => SetCount > 0;

    public int MyStage
    {
        get => mMyStage;
        set
        {
            if (value == mMyStage)
            {
                return;
            }

            mMyStage = value;
            MyStageInfo = ECStageTable.GetECStageInfo(value);
        }
    }

    public bool IsClear(int stage) => (ClearBit & Bit(stage)) != 0;

    /// <summary>Marks a stage cleared; when it was the next (or past it) and is not the last, the one after it becomes the next.</summary>
    public void SetClear(int stage)
    {
        ClearBit |= Bit(stage);
        if (NextStage <= stage && stage < ECStageTable.GetCount)
        {
            NextStage = stage + 1;
        }
    }

    /// <summary>A stage's slot in its area's array is stage mod 9, so an area's ninth stage is slot 0.</summary>
    public bool IsOpen(int stage)
    {
        int area = ((stage - 1) / StagesPerArea) + 1;
        return OpenStageList.TryGetValue(area, out int[]? slots) && slots[stage % StagesPerArea] > 0;
    }

    public int GetOpenStageCount(int area) => OpenStageList.TryGetValue(area, out int[]? slots) ? slots.Sum() : 0;

    public bool IsTimeRemain => TimeManager.Instance.ServerTime < CurrSeasonEndDate;

    private static ulong Bit(int stage) => 1UL << (int)((uint)(stage - 1) % 64);
}
