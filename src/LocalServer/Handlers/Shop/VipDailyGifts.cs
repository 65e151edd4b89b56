using Data.Loading;
using Data.Shop;
using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The VIP daily gifts: at the first sign-in of a game day a VIP player receives the gift of every level up to its own.
/// What each level's gift holds is the server's (the table only pictures it), kept like the item sets as level -> items.
/// </summary>
public sealed class VipDailyGifts(IPlayerStore players, TableData tables, RewardGrant grant, ItemSetContents gifts)
{
    public const string SettingFile = "server/vip_gifts.json";

    /// <summary>The world's gift contents beside the program when they are there; otherwise no gift holds anything.</summary>
    public static ItemSetContents ContentsFromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? ItemSetContents.Load(path) : ItemSetContents.Empty;
    }

    /// <summary>Gives the day's gifts of the account's VIP level: the levels whose gift was given. The caller knows it is the day's first sign-in.</summary>
    public IReadOnlyList<int> Grant(long userIndex)
    {
        int level = players.FindAccount(userIndex)?.VipLevel ?? 0;
        var given = new List<int>();
        foreach (VipInfo row in tables.Get<VipTable>().Rows)
        {
            if (row.level > level || row.daily_gift.gift_type == 0)
            {
                continue;
            }

            foreach ((int item, int count) in gifts.Of(row.level))
            {
                grant.Item(userIndex, item, count);
            }

            given.Add(row.level);
        }

        return given;
    }
}
