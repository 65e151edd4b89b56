using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The start of an attack on a live battle of the player's or a friend's, in the running season: the player's own
/// heroes, each once, and optionally a support hero that is the friend's own and not waiting (its wait then
/// starts). The keys are the stage's unless the server's free event runs; the client's "fef" is only its view.
/// The bosses start where the battle's hit points stand now.
/// </summary>
public sealed class StartECHandler(ECServices services) : ECHandler(services)
{
    /// <summary>A support hero waits this long before it may support the same player again.</summary>
    public const int SupportWaitSeconds = 4 * 3600;

    /// <summary>Friendship gained with the owner by an attack on a friend's battle.</summary>
    public const int FriendshipPerAttack = 10;

    public override PacketType Request => StartECMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartECMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.StartECMessage, out StartECMessage? start))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        if (!season.IsRunning(now))
        {
            return context.Reply(new StartECReply { Status = EmpireConquestKeys.StartSeasonEnded }, MessageJson.Default.StartECReply);
        }

        if (Services.Conquests.FindConquest(start.BattleUid) is not { } battle || battle.Owner != start.OwnerUid || battle.Stage != start.Stage || !MayJoin(me, battle))
        {
            return context.Refuse(ECErrorCode.UnknownBattle);
        }

        if (!ECBattleRules.IsLive(battle, now))
        {
            return context.Reply(new StartECReply { Status = EmpireConquestKeys.StartSeasonOver }, MessageJson.Default.StartECReply);
        }

        if (Deck(me, start) is not { } deck)
        {
            return context.Refuse(ECErrorCode.DeckRefused);
        }

        int supportCard = 0;
        if (start.HasSupport)
        {
            if (SupportHero(me, start, now) is not { } hero)
            {
                return context.Refuse(ECErrorCode.SupportRefused);
            }

            supportCard = hero.CardIndex;
        }

        if ((start.FreeEvent == 1) != Services.FreeEventRunning)
        {
            System.Diagnostics.Trace.TraceInformation("[EmpireConquest] a start's free-event flag differs from the server's event; the server's is used");
        }

        PlayerAccount settled = Services.Stamina.Settle(account);
        int cost = Services.FreeEventRunning ? 0 : Services.World.Stage(battle.Stage)?.enter_item_value ?? 0;
        if (settled.Key < cost)
        {
            return context.Reply(new StartECReply { Status = EmpireConquestKeys.StartGoodsShort }, MessageJson.Default.StartECReply);
        }

        PlayerAccount paid = Services.Stamina.Spend(Services.Battles, settled, 0, cost);
        long puid = Services.Battles.NextBattleId();
        Services.Battles.SaveBattle(new IssuedBattle
        {
            BattleId = puid,
            UserIndex = me,
            Mode = BattleType.EMPIRE_CONQUEST,
            Stage = battle.Stage,
            Deck = deck,
            OwnStartHp = new int[EmpireConquestKeys.BossSlots],
            OwnMaxHp = new int[EmpireConquestKeys.BossSlots],
            EnemyStartHp = [.. battle.Hp],
        });
        ECAttack.Save(Store, me, battle.Duid, supportCard);
        Services.Conquests.SaveConquest(battle with { Attacker = me });
        if (start.HasSupport)
        {
            Services.Conquests.SaveSupportWait(me, start.SupportOwnerUid!.Value, now + SupportWaitSeconds);
        }

        var reply = new StartECReply { ProgressUid = puid, RemainHp = [.. battle.Hp], UsedKeys = cost };
        Services.Stamina.WriteTotals(reply, paid);
        if (battle.Owner != me)
        {
            int friendship = Services.Conquests.Friendship(me, battle.Owner) + FriendshipPerAttack;
            Services.Conquests.SaveFriendship(me, battle.Owner, friendship);
            reply.TotalFriendship = friendship;
            MissionEvents.FriendConquestJoined(Store, me);
        }

        return context.Reply(reply, MessageJson.Default.StartECReply);
    }

    // Four slots of the player's own heroes outside the archive, none twice, at least one.
    private long[]? Deck(long me, StartECMessage start)
    {
        HashSet<long> owned = [.. Store.Heroes(me).Where(h => !h.Archived).Select(h => h.UniqueId)];
        long[] named = [.. start.CardUids.Where(u => u != 0)];
        bool valid = named.Length > 0 && named.Distinct().Count() == named.Length && named.All(owned.Contains);
        return valid ? [.. start.CardUids] : null;
    }

    // The friend's own hero, the friend a friend of the player's, and the hero not waiting for this player.
    private OwnedHero? SupportHero(long me, StartECMessage start, long now)
    {
        long friend = start.SupportOwnerUid!.Value;
        if (friend == me || !Services.Friends.IsFriend(me, friend) || Services.Conquests.SupportWait(me, friend) > now)
        {
            return null;
        }

        return Store.Heroes(friend).FirstOrDefault(h => h.UniqueId == start.SupportCardUid && !h.Archived);
    }
}
