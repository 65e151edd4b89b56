/*
 * Builds one FriendServices over the store and gives it to every friend handler registered here,
 * so they work from the same stores, clock and design-data limits.
 */
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Friends;

/// <summary>The friend messages: the lists, requests and answers, removals, friendship points, recommendations and the search.</summary>
public sealed class FriendsFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Throws ArgumentException when the store is not also an IFriendStore and an IShopStore,
        // so registration stops before any friend handler is added.
        var services = new FriendServices(store, clock, tables);
        registry.Add(new FriendListHandler(services));
        registry.Add(new AskFriendHandler(services));
        registry.Add(new AcceptFriendHandler(services));
        registry.Add(new KickFriendHandler(services));
        registry.Add(new LikeFriendHandler(services));
        registry.Add(new LikeAllFriendHandler(services));
        registry.Add(new RecommendHandler(services));
        registry.Add(new SearchUserHandler(services));
    }
}
