using Client.Core;

namespace Client.Net;

// Minimal version: the account's index and session, its VIP record and goods counts by id.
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

    public int GetItemCount(long itemIndex) => _counts.GetValueOrDefault(itemIndex);

    public int GetMaxCount(long itemIndex) => _maxCounts.GetValueOrDefault(itemIndex);

    public void SetItemCount(bool isTotal, long itemIndex, int count) =>
        _counts[itemIndex] = isTotal ? count : GetItemCount(itemIndex) + count;

    internal void SetMaxCount(long itemIndex, int max) => _maxCounts[itemIndex] = max;

    protected override void OnEnable() => MoveUnderPersistentRoot();
}
