using Client.Core;
using Client.Data;

namespace Client.Net;

// Minimal version: the account's index and session, its records, goods counts by id and the purchase counts.
public sealed class UserInfo : MonoSingleton<UserInfo>
{
    private readonly Dictionary<long, int> _counts = [];
    private readonly Dictionary<long, int> _maxCounts = [];

    /// <summary>The signed-in account; -1 until a sign-in reply sets it.</summary>
    public long UserIndex { get; set; } = -1;

    /// <summary>The game server's session of this sign-in; "" until a sign-in reply sets it.</summary>
    public string SessionID { get; set; } = "";

    /// <summary>The game and ranking database numbers the sign-in reply names.</summary>
    public int GameDB { get; set; }

    public int RankDB { get; set; }

    public S_VIPInfo VIPInfo { get; } = new();

    public S_NewInfo NewInfo { get; } = new();

    public string NickName { get; set; } = "";

    /// <summary>The account level.</summary>
    public int Level { get; set; } = 1;

    public int TotalExp { get; set; }

    /// <summary>The campaign buffs the player holds.</summary>
    public List<S_CampaignBuff> CampaignBuffList { get; } = [];

    public S_ECInfo ECInfo { get; } = new();

    /// <summary>The deck a repeated run starts with.</summary>
    public int BaseDeck { get; set; } = 1;

    /// <summary>The day of the month of the last daily reward; 0 once a new month begins.</summary>
    public int LastDailyReward { get; set; }

    /// <summary>Purchase counts by shop or package index; an entry is removed when its limit resets.</summary>
    public Dictionary<int, int> BoughtItemList { get; } = [];

    /// <summary>Only energy, keys and swords refill over time.</summary>
    public static bool IsStamina(long itemIndex) =>
        itemIndex is (long)ItemIndexType.ENERGY or (long)ItemIndexType.KEY or (long)ItemIndexType.SWORD;

    /// <summary>Whole seconds per refilled point of a stamina goods; 0 for any other goods.</summary>
    public static int GetRechargeTime(long itemIndex) => itemIndex switch
    {
        (long)ItemIndexType.ENERGY => GameSetting.Instance.RECHARGE_ENERGY,
        (long)ItemIndexType.KEY => GameSetting.Instance.RECHARGE_KEY,
        (long)ItemIndexType.SWORD => GameSetting.Instance.RECHARGE_SWORD,
        _ => 0,
    };

    public int GetItemCount(long itemIndex) => _counts.GetValueOrDefault(itemIndex);

    public int GetMaxCount(long itemIndex) => _maxCounts.GetValueOrDefault(itemIndex);

    public void SetItemCount(bool isTotal, long itemIndex, int count) =>
        _counts[itemIndex] = isTotal ? count : GetItemCount(itemIndex) + count;

    internal void SetMaxCount(long itemIndex, int max) => _maxCounts[itemIndex] = max;

    protected override void OnEnable() => MoveUnderPersistentRoot();
}
