using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The end of a hero-tower battle. The claim names the player's open battle by the run id the server issued, and
/// reports five fractions a side in [0, 1] and a time from 0; no hero of either side may end above the fraction the
/// cycle kept for it. Both sides' fractions are kept for the cycle; a win moves the climb to the next floor and may
/// set the player's fastest clear. A refused claim changes nothing.
/// </summary>
public sealed class EndHeroTowerBattleHandler(IPlayerStore store, IBattleStore battles) : SignedInHandler(store)
{
    // The battle reports fractions of whole HP; rounding on either side stays well inside this.
    private const double Slack = 1e-6;

    public override PacketType Request => EndHeroTowerBattleMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndHeroTowerBattleMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.EndHeroTowerBattleMessage, out EndHeroTowerBattleMessage? message))
        {
            return context.Refuse(BattleErrorCode.MalformedClaim);
        }

        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        BattleEndClaim claim = BattleEndClaim.From(message);
        int error = BattleEndHandler.Check(battle, claim, null);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        var climb = new HeroTowerClimb(Store, account.UserIndex, battle!.StageType);
        long[] defenders = climb.RunDefenders();
        if (!Within(message.MyHp, battle.Deck, climb.OwnHp, 1) || !Within(message.OtherHp, defenders, uid => climb.DefenderHp(battle.Stage, uid), 0))
        {
            return context.Refuse(BattleErrorCode.ImpossibleHp);
        }

        for (int slot = 0; slot < BattleDeck.Slots; slot++)
        {
            if (battle.Deck.ElementAtOrDefault(slot) is > 0 and var own)
            {
                climb.SaveOwnHp(own, message.MyHp[slot]);
            }

            if (defenders[slot] > 0)
            {
                climb.SaveDefenderHp(battle.Stage, defenders[slot], message.OtherHp[slot]);
            }
        }

        if (claim.Won)
        {
            climb.SaveFloor(battle.Stage + 1);
            climb.SaveSpeed(battle.Stage, message.Time);
        }

        battles.SaveBattle(BattleEndHandler.Apply(battle, claim));
        return context.Ok();
    }

    // Each slot's fraction lies in [0, 1] and does not rise above the one kept for its hero; a slot without a known
    // hero is bounded by <paramref name="unnamed"/> (the own side's start HP is checked with the battle).
    private static bool Within(double[] shares, IReadOnlyList<long> uids, Func<long, double> kept, double unnamed)
    {
        for (int slot = 0; slot < shares.Length; slot++)
        {
            long uid = uids.ElementAtOrDefault(slot);
            double limit = uid > 0 ? kept(uid) : unnamed;
            if (shares[slot] is < 0 or > 1 || shares[slot] > limit + Slack)
            {
                return false;
            }
        }

        return true;
    }
}
