using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The player's attack in progress, kept beside the issued battle: the raid battle it is on and the support hero taken.</summary>
public static class ECAttack
{
    private const string BattleKey = "ec.attack";
    private const string SupportCardKey = "ec.attack.card";

    public static long Battle(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ProgressValue(userIndex, BattleKey);
    }

    /// <summary>The support hero's card index (0: none), logged with the attack's own heroes.</summary>
    public static int SupportCard(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return (int)store.ProgressValue(userIndex, SupportCardKey);
    }

    public static void Save(IPlayerStore store, long userIndex, long duid, int supportCard)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SaveProgressValue(userIndex, BattleKey, duid);
        store.SaveProgressValue(userIndex, SupportCardKey, supportCard);
    }

    /// <summary>The attack is over: the raid battle no longer waits for it.</summary>
    public static void Finish(IPlayerStore store, IConquestStore conquests, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(conquests);
        if (conquests.FindConquest(Battle(store, userIndex)) is { } battle && battle.Attacker == userIndex)
        {
            conquests.SaveConquest(battle with { Attacker = 0 });
        }

        Save(store, userIndex, 0, 0);
    }
}
