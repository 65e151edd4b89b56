using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The end of a battle the server issued. Every claim is checked against the stored battle before anything
/// changes: the battle is the player's open one, the phase is the next in order and within the count, no HP
/// rises above its start or maximum, and the damage stays within the enemies' starting HP. A won phase that is
/// not the last keeps the battle open for the next, with the healed HP as its start.
/// </summary>
public sealed class BattleEndHandler(IBattleStore store)
{
    public const int PhaseHealPercent = BattleManager.PhaseHealPercent;

    /// <summary>
    /// Checks and records the end: 0, or the error code of the first rule the claim breaks (then nothing changed).
    /// A run's ends follow its <paramref name="road"/>.
    /// </summary>
    public int Handle(long userIndex, BattleEndClaim claim, RunRoad? road = null)
    {
        var battle = store.FindBattle(userIndex);
        int error = Check(battle, claim, road);
        if (error != BattleErrorCode.None)
        {
            return error;
        }

        store.SaveBattle(Apply(battle!, claim));
        return BattleErrorCode.None;
    }

    /// <summary>The first rule the claim breaks, or 0; a run's ends follow its <paramref name="road"/>.</summary>
    public static int Check(IssuedBattle? battle, BattleEndClaim claim, RunRoad? road)
    {
        if (battle is null || battle.Mode != claim.Mode || (claim.BattleId is { } id && id != battle.BattleId))
        {
            return BattleErrorCode.UnknownBattle;
        }

        if (battle.State != IssuedBattleState.Open)
        {
            return BattleErrorCode.BattleClosed;
        }

        if (IsRun(battle.Mode) && CheckStep(battle, claim, road) is var step and not BattleErrorCode.None)
        {
            return step;
        }

        if (HasPhases(battle.Mode) && (claim.Phase is not { } phase || phase != battle.CurrentPhase || phase < 1 || phase > battle.PhaseCount))
        {
            return claim.Phase is null ? BattleErrorCode.MalformedClaim : BattleErrorCode.PhaseOutOfOrder;
        }

        int hp = CheckHp(battle, claim);
        return hp != BattleErrorCode.None ? hp : CheckDamage(battle, claim);
    }

    private static bool HasPhases(BattleType mode) => mode is BattleType.DUNGEON or BattleType.ABYSS_TOWER;

    /// <summary>The campaign modes fight a run of battles on one road, the HP carried from one to the next.</summary>
    public static bool IsRun(BattleType mode) => mode is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN;

    // A run's battle ends only the fight its road has started: the battle event the walker stands on (its step),
    // or the boss (step 99) once the whole road is behind it.
    private static int CheckStep(IssuedBattle battle, BattleEndClaim claim, RunRoad? road)
    {
        if (claim.Step is not { } step)
        {
            return BattleErrorCode.MalformedClaim;
        }

        if (road is null || road.BattleId != battle.BattleId || road.Fighting == 0)
        {
            return BattleErrorCode.StepOutOfOrder;
        }

        bool fought = step == EndCampaignBattleMessage.BossStep ? road.Fighting == RunRoad.BossFight : step == road.Fighting && step == road.Reached;
        return fought ? BattleErrorCode.None : BattleErrorCode.StepOutOfOrder;
    }

    private static bool CarriesHp(BattleType mode) =>
        mode is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN or BattleType.DUNGEON or BattleType.ABYSS_TOWER or BattleType.WORLD_CONQUEST;

    private static int CheckHp(IssuedBattle battle, BattleEndClaim claim)
    {
        if (CarriesHp(battle.Mode))
        {
            if (claim.OwnHp is not { Length: 5 } hp)
            {
                return BattleErrorCode.MalformedClaim;
            }

            // Heals can lift a unit above its HP at the phase's start, never above its maximum; a slot empty or
            // dead at the start stays at 0.
            for (int i = 0; i < 5; i++)
            {
                if (hp[i] < 0 || hp[i] > battle.OwnMaxHp[i] || (battle.OwnStartHp[i] == 0 && hp[i] > 0))
                {
                    return BattleErrorCode.ImpossibleHp;
                }
            }

            // A won battle leaves somebody standing.
            if (claim.Won && hp.All(h => h == 0))
            {
                return BattleErrorCode.ImpossibleHp;
            }
        }

        if (battle.Mode == BattleType.HERO_TOWER)
        {
            if (claim.OwnShares is not { Length: 5 } shares)
            {
                return BattleErrorCode.MalformedClaim;
            }

            for (int i = 0; i < 5; i++)
            {
                double start = battle.OwnMaxHp[i] > 0 ? battle.OwnStartHp[i] / (double)battle.OwnMaxHp[i] : 0;
                if (!(shares[i] >= 0 && shares[i] <= start + 1e-9))
                {
                    return BattleErrorCode.ImpossibleHp;
                }
            }
        }

        return BattleErrorCode.None;
    }

    private static int CheckDamage(IssuedBattle battle, BattleEndClaim claim)
    {
        if (battle.Mode != BattleType.EMPIRE_CONQUEST)
        {
            return BattleErrorCode.None;
        }

        if (claim.Damage is not { } damage || claim.EnemyHpDelta is not { Length: 5 } delta)
        {
            return BattleErrorCode.MalformedClaim;
        }

        long lost = 0;
        for (int i = 0; i < 5; i++)
        {
            int start = battle.EnemyStartHp.ElementAtOrDefault(i);
            if (delta[i] > 0 || -(long)delta[i] > start)
            {
                return BattleErrorCode.ImpossibleDamage;
            }

            lost -= delta[i];
        }

        return damage < 0 || damage != lost || damage > battle.EnemyStartHp.Sum(h => (long)h) ? BattleErrorCode.ImpossibleDamage : BattleErrorCode.None;
    }

    /// <summary>The battle after an accepted claim: lost, won, or open for the next phase or the run's next battle.</summary>
    public static IssuedBattle Apply(IssuedBattle battle, BattleEndClaim claim)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(claim);
        if (!claim.Won)
        {
            return battle with { State = IssuedBattleState.Lost };
        }

        if (IsRun(battle.Mode) && claim.Step != EndCampaignBattleMessage.BossStep)
        {
            return battle with { Step = claim.Step!.Value, OwnStartHp = [.. claim.OwnHp!] };
        }

        if (HasPhases(battle.Mode) && battle.CurrentPhase < battle.PhaseCount)
        {
            var healed = new int[5];
            for (int i = 0; i < 5; i++)
            {
                int hp = claim.OwnHp![i];
                healed[i] = hp > 0 ? Math.Min(battle.OwnMaxHp[i], hp + (int)(unchecked(battle.OwnMaxHp[i] * PhaseHealPercent) * 0.01)) : 0;
            }

            return battle with { CurrentPhase = battle.CurrentPhase + 1, OwnStartHp = healed };
        }

        return battle with { State = IssuedBattleState.Won };
    }
}
