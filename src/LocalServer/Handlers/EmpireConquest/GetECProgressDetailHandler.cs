using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The season with the player's clear mask and the day's paid openings, the player's own live battle, whether
/// rewards wait, and how many battles are open on each stage among the player's and the friends'.
/// </summary>
public sealed class GetECProgressDetailHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => GetECProgressDetailMessage.Request;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        long me = account.UserIndex;
        IReadOnlyList<ECBattleRow> battles = Services.Conquests.Conquests(season.Number);
        List<ECBattleRow> live = [.. battles.Where(b => ECBattleRules.IsLive(b, now) && MayJoin(me, b))];
        return context.Reply(new GetECProgressDetailReply
        {
            Season = season.Number,
            SeasonEnd = season.End,
            NextSeasonStart = season.NextStart,
            ClearBits = unchecked((long)ECProgress.ClearMask(Store, me, season.Number)),
            CashCount = ECProgress.CashCount(Store, me, Services.Clock.GameDay),
            MyStage = live.FirstOrDefault(b => b.Owner == me)?.Stage ?? 0,
            HasReward = ECRewards.Claimable(Services, me, battles, now).Any(),
            OpenStages = [.. live.GroupBy(b => b.Stage).OrderBy(g => g.Key).Select(g => new ECOpenStage { Stage = g.Key, OpenCount = g.Count() })],
        }, MessageJson.Default.GetECProgressDetailReply);
    }
}
