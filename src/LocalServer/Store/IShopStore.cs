namespace LocalServer.Store;

/// <summary>
/// What the shop writes beyond the other stores: the currencies kept on the account, and the named progress values
/// of one family (a prefix) read at once. Each call joins the request's transaction.
/// </summary>
public interface IShopStore
{
    /// <summary>Sets the account's gold, diamonds, friendship points, honour and swords.</summary>
    void SaveCurrencies(long userIndex, long gold, long cash, long allyPoint, long honor, int sword);

    /// <summary>The account's named progress values whose names start with <paramref name="prefix"/>, by name.</summary>
    IReadOnlyDictionary<string, long> ProgressValues(long userIndex, string prefix);
}
