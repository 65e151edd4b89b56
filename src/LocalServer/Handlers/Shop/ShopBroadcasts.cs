using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>The shop's chat broadcasts: a hero of a high birth grade hired is told to every chat member.</summary>
public static class ShopBroadcasts
{
    /// <summary>The lowest birth grade whose hire is broadcast.</summary>
    public const int BroadcastGrade = 5;

    // The hire offers by the kind the broadcast names: 1 high quality, 2 luxury, 3 special, 5 friend hire.
    private static readonly IReadOnlyDictionary<int, int> HireKinds = new Dictionary<int, int>
    {
        [301] = 5,
        [302] = 2,
        [303] = 2,
        [304] = 3,
        [305] = 1,
    };

    /// <summary>Announces the hire when its grade is high enough; the speaker's fields are the account's own.</summary>
    public static void HeroHired(ShopServer shop, PlayerAccount account, int shopIndex, int card, int birthGrade)
    {
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(account);
        if (birthGrade < BroadcastGrade || shop.Announce is not { } announce)
        {
            return;
        }

        announce(new ChatEventMessage
        {
            Event = ChatEventMessage.GetHeroEvent,
            UserIndex = account.UserIndex,
            GameDB = SignInReply.GameDB,
            Nick = account.Nickname,
            SubEvent = HireKinds.GetValueOrDefault(shopIndex),
            EventValue = 0,
            EventIndex = card,
        });
    }
}
