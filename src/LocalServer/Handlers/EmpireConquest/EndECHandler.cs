using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The end of the player's attack. Only the sender's attack in progress is taken ("puid"), with each slot's change
/// 0 or less, "dd" equal to minus their sum and no slot losing more than it had at the start. The loss comes off
/// the battle's hit points as they stand now (friends may have fought meanwhile), each slot clamped at 0; the
/// attack is logged with what it took, and a battle left with none is cleared.
/// </summary>
public sealed class EndECHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => EndECMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndECMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        long me = account.UserIndex;
        if (!context.TryRead(MessageJson.Default.EndECMessage, out EndECMessage? end))
        {
            return context.Refuse(BattleErrorCode.MalformedClaim);
        }

        IssuedBattle? run = Services.Battles.FindBattle(me);
        var claim = BattleEndClaim.From(end, null);
        int error = BattleEndHandler.Check(run, claim, null);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        if (Services.Conquests.FindConquest(ECAttack.Battle(Store, me)) is not { } battle)
        {
            return context.Refuse(ECErrorCode.AttackRefused);
        }

        int[] hp = [.. battle.Hp.Select((h, i) => (int)Math.Max(0, h + (long)end.HpDelta[i]))];
        long dealt = battle.IsFinished ? 0 : battle.TotalHp - hp.Sum(h => (long)h);
        ECBattleRow after = battle.IsFinished ? battle : battle with { Hp = hp };
        after = ECBattleRules.AfterLoss(Store, after, season, now);
        if (after.Attacker == me)
        {
            after = after with { Attacker = 0 };
        }

        Services.Conquests.SaveConquest(after);
        Services.Conquests.AddAttack(battle.Duid, me, Cards(me, run!), dealt, now);
        Services.Battles.SaveBattle(BattleEndHandler.Apply(run!, claim));
        ECAttack.Save(Store, me, 0, 0);
        return context.Reply(new EndECReply { TotalDamage = Services.Conquests.Attacks(battle.Duid).Sum(a => a.Damage) }, MessageJson.Default.EndECReply);
    }

    // The heroes of the attack by slot as card indexes, the support hero last.
    private int[] Cards(long me, IssuedBattle run)
    {
        IReadOnlyList<OwnedHero> heroes = Store.Heroes(me);
        return [.. run.Deck.Take(EmpireConquestKeys.DeckSlots).Select(uid => heroes.FirstOrDefault(h => h.UniqueId == uid)?.CardIndex ?? 0), ECAttack.SupportCard(Store, me)];
    }
}
