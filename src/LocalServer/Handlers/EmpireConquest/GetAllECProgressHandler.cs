using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The live battles on one stage among the player's and the friends', or the player's finished battles whose
/// rewards wait (owned or fought in, unclaimed, inside the 48-hour window). A live battle's "eta_expire" is its
/// life left; a finished one's the seconds since it finished, at least 1.
/// </summary>
public sealed class GetAllECProgressHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => GetAllECProgressMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.GetAllECProgressMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.GetAllECProgressMessage, out GetAllECProgressMessage? list))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        IReadOnlyList<ECBattleRow> battles = Services.Conquests.Conquests(season.Number);
        IEnumerable<ECBattleEntry> entries = list.IsFinished
            ? ECRewards.Claimable(Services, me, battles, now).Select(b => Finished(b, now))
            : battles.Where(b => b.Stage == list.Stage && ECBattleRules.IsLive(b, now) && MayJoin(me, b)).Select(b => Live(b, now));
        return context.Reply(new GetAllECProgressReply { Battles = [.. entries] }, MessageJson.Default.GetAllECProgressReply);
    }

    private ECBattleEntry Live(ECBattleRow battle, long now) =>
        Entry(battle, battle.OpenedAt + EmpireConquestKeys.BattleLifeSeconds - now) with { Playing = battle.Attacker != 0, TotalHp = battle.TotalHp };

    private ECBattleEntry Finished(ECBattleRow battle, long now) =>
        Entry(battle, ECBattleRules.SinceFinished(battle, now)) with { Clear = battle.Cleared };

    private ECBattleEntry Entry(ECBattleRow battle, long expire) => new()
    {
        BattleUid = battle.Duid,
        Stage = battle.Stage,
        OwnerUid = battle.Owner,
        OwnerGno = ECPlayers.GameDb,
        OwnerNick = Store.FindAccount(battle.Owner)?.Nickname ?? "",
        Expire = expire,
    };
}
