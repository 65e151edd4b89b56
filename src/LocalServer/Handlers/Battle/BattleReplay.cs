using Client.Battle;
using Client.Data;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The server's own fight of a battle whose every choice it knows: a dungeon run of an auto-repeat series is
/// fought on forced auto, so the seed from its battle id, the deck the server issued it with and the stage's
/// enemies decide it, and the server fights it again headless to the claimed phase. A battle with the player's own
/// choices, or one the server cannot fight again, keeps the bound checks alone.
/// </summary>
public static class BattleReplay
{
    /// <summary>
    /// Is the claim refused by the server's own fight? Never for a battle the server does not fight again; always
    /// when its fight did not reach the claimed phase, or stalled.
    /// </summary>
    public static bool Refuses(TableData tables, IPlayerStore store, IssuedBattle battle, BattleEndClaim claim) =>
        WouldFight(tables, store, battle) && (Fight(tables, store, battle) is not { } own || !Agrees(own, claim));

    /// <summary>The battle is one the server fights again: forced auto, of a mode and stage it can set up.</summary>
    public static bool WouldFight(TableData tables, IPlayerStore store, IssuedBattle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        return battle.ForcedAuto && Setup(tables, store, battle) is not null;
    }

    /// <summary>The end report of the claimed phase as the server's fight has it; null when it does not fight this battle again or its fight did not reach the phase.</summary>
    public static BattleEndReport? Fight(TableData tables, IPlayerStore store, IssuedBattle battle)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(battle);
        if (!battle.ForcedAuto || Setup(tables, store, battle) is not { } setup)
        {
            return null;
        }

        var run = new HeadlessBattle(new LoadedBattleTables(tables), setup, new SkillManager());
        try
        {
            run.Run();
        }
        catch (InvalidOperationException)
        {
            // A fight that stalls proves nothing for the claim: the phases it finished are all it has.
        }

        return run.Reports.ElementAtOrDefault(battle.CurrentPhase - 1);
    }

    /// <summary>The claim says what the server's fight says: the result, the phase and every own slot's HP.</summary>
    public static bool Agrees(BattleEndReport report, BattleEndClaim claim)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(claim);
        return claim.Won == report.Won && claim.Phase == report.Phase && claim.OwnHp is { } hp && hp.SequenceEqual(report.OwnHp);
    }

    // The set-up the client builds for the same battle: the issued deck, the stage's phases, auto play, the seed of the battle id.
    private static BattleSetup? Setup(TableData tables, IPlayerStore store, IssuedBattle battle)
    {
        if (battle.Mode != BattleType.DUNGEON
            || DungeonStages.Find(tables, battle.StageType, battle.StageSubType, battle.Stage) is not { } stage
            || BattleDeck.Of(store, tables, battle.UserIndex, battle.Deck) is not { } deck
            || StageEnemies.Dungeon(tables, stage).ToList() is not [var first, .. var later])
        {
            return null;
        }

        var setup = new BattleSetup(BattleType.DUNGEON, deck.Units, first)
        {
            ProgressUid = battle.BattleId,
            IsBattleAuto = true,
            PhaseCount = Math.Max(1, stage.phase_count),
            DungeonType = stage.type,
            DungeonSubType = stage.subType,
            LaterPhases = later,
        };
        return setup with { Seed = BattleSeed.Of(setup) };
    }
}
