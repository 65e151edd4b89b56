using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The player's world-conquest battle beside the battle the server issued: whose defence deck it attacks, from
/// which slot of the opponent list (-1 a revenge) and the revenged match. Kept in the account's progress values.
/// </summary>
public sealed record WCRun(long BattleId, int Region, long Defender, int Slot, long MatchUid)
{
    private const string Id = "wc.run.id";
    private const string RegionKey = "wc.run.region";
    private const string DefenderKey = "wc.run.defender";
    private const string SlotKey = "wc.run.slot";
    private const string MatchKey = "wc.run.match";

    public bool IsRevenge => Slot < 0;

    public static WCRun? Find(IPlayerStore store, long user, long battleId)
    {
        ArgumentNullException.ThrowIfNull(store);
        return battleId != 0 && store.ProgressValue(user, Id) == battleId
            ? new WCRun(battleId, (int)store.ProgressValue(user, RegionKey), store.ProgressValue(user, DefenderKey), (int)store.ProgressValue(user, SlotKey), store.ProgressValue(user, MatchKey))
            : null;
    }

    public void Save(IPlayerStore store, long user)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SaveProgressValue(user, Id, BattleId);
        store.SaveProgressValue(user, RegionKey, Region);
        store.SaveProgressValue(user, DefenderKey, Defender);
        store.SaveProgressValue(user, SlotKey, Slot);
        store.SaveProgressValue(user, MatchKey, MatchUid);
    }
}
