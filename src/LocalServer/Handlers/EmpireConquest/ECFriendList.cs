/*
 * Builds one JSON entry for each simulated friend of a player, taking the name and level from the
 * friend's account and the hero shown from ECPlayers.Leader. It only reads from the store.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The friend list's entries of the simulated friends, with the friendship the player built with each in the raid.</summary>
public static class ECFriendList
{
    public static JsonArray Alliances(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        var list = new JsonArray();
        foreach (long friend in SimulatedFriends.Of(store, userIndex))
        {
            // A friend without an account is left out, so the list can be shorter than the friend
            // set.
            if (store.FindAccount(friend) is not { } account)
            {
                continue;
            }

            // Friendship is 0 when the store keeps no raids, and "leader" is 0 when the friend has
            // no hero to show.
            list.Add(new JsonObject
            {
                ["frnd_index"] = friend,
                ["frnd_nick"] = account.Nickname,
                ["frnd_level"] = account.Level,
                ["frnd_gno"] = ECPlayers.GameDb,
                ["ally_point"] = store is IConquestStore conquests ? conquests.Friendship(userIndex, friend) : 0,
                ["leader"] = ECPlayers.Leader(store, friend)?.CardIndex ?? 0,
                ["last_act_minute"] = 0,
                ["like_remain_minute"] = 0,
            });
        }

        return list;
    }
}
