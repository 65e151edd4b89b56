using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// The player's mission list: one entry per mission with a count or a received reward. Kept counts are sent as
/// kept (the client derives the groups, the all-clear and the final reward itself); measured ones as measured.
/// The first list begins the hero challenge; while it runs the reply carries its day and the seconds to its end.
/// </summary>
public sealed class AchievementListHandler(IPlayerStore store, MissionCounter counter) : SignedInHandler(store)
{
    public override PacketType Request => GetAchievementListMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        MissionLedger ledger = counter.Ledger(account.UserIndex);
        ledger.BeginChallenge();
        var entries = new List<AchievementEntry>();
        foreach (MissionRow row in ledger.Book.Rows)
        {
            long count = row.IsDerived ? 0 : ledger.Progress(row);
            bool received = ledger.IsReceived(row.Id);
            if (count > 0 || received)
            {
                entries.Add(new AchievementEntry((int)row.Id, (int)Math.Min(count, int.MaxValue), received));
            }
        }

        bool open = ledger.IsChallengeOpen;
        return context.Reply(
            new GetAchievementListReply
            {
                HeroChallengeDay = open ? ledger.ChallengeDay : null,
                HeroChallengeEta = open ? Math.Max(0, counter.SecondsUntil(ledger.ChallengeEndDay)) : null,
                Entries = entries,
            },
            MessageJson.Default.GetAchievementListReply);
    }
}
