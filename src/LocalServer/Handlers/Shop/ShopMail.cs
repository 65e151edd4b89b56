using System.Globalization;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// What an older shop kept for a player before the mail box existed: a drawn hero that did not fit the hero slots, a
/// present from another player, as numbered progress values (kind and index, with the count as value). The mail box
/// moves them in when it is next read.
/// </summary>
public static class ShopMail
{
    public const string Prefix = "shop.mail.";
    public const string CountName = "shop.mail_count";
    public const int HeroKind = 2;
    public const int ItemKind = 1;

    public static void Send(IPlayerStore store, long userIndex, int kind, int index, long count)
    {
        ArgumentNullException.ThrowIfNull(store);
        long n = store.ProgressValue(userIndex, CountName) + 1;
        store.SaveProgressValue(userIndex, CountName, n);
        store.SaveProgressValue(userIndex, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{n}.{kind}.{index}"), count);
    }

    /// <summary>The letters in the player's mail box: kind, index and count, oldest first.</summary>
    public static IReadOnlyList<(int Kind, int Index, long Count)> Letters(IPlayerStore store, long userIndex) => store is IShopStore shop
        ? [.. shop.ProgressValues(userIndex, Prefix).Select(p => (Name: p.Key[Prefix.Length..].Split('.'), p.Value))
            .OrderBy(p => long.Parse(p.Name[0], CultureInfo.InvariantCulture))
            .Select(p => (int.Parse(p.Name[1], CultureInfo.InvariantCulture), int.Parse(p.Name[2], CultureInfo.InvariantCulture), p.Value))]
        : [];
}
