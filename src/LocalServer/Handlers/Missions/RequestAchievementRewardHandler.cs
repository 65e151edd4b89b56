using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// A mission's reward, granted once and only for a mission the server sees done and open: 350 for one not done (or a
/// challenge mission whose day or predecessor has not opened), 351 for one already received; neither writes anything.
/// Receiving the all-clear counts one more day of its streak.
/// </summary>
public sealed class RequestAchievementRewardHandler(IPlayerStore store, MissionCounter counter, MissionGrants grants) : SignedInHandler(store)
{
    public override PacketType Request => RequestAchievementRewardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.RequestAchievementRewardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.RequestAchievementRewardMessage, out RequestAchievementRewardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        MissionLedger ledger = counter.Ledger(account.UserIndex);
        if (ledger.Book.Find((AchievementEventType)claim.Id) is not { } row)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (ledger.IsReceived(row.Id))
        {
            return context.Refuse(RequestAchievementRewardMessage.ErrorAlreadyReceived);
        }

        if (!ledger.IsDone(row) || !ledger.IsOpen(row) || (row.Id == AchievementEventType.eHC_CLEAR_ALL && ledger.ChallengeDay == 0))
        {
            return context.Refuse(RequestAchievementRewardMessage.ErrorNotCompleted);
        }

        ledger.MarkReceived(row.Id);
        RequestAchievementRewardReply reply = grants.Grant(account.UserIndex, row);
        if (row.Id == AchievementEventType.eDAILY_ALL_CLEAR)
        {
            counter.Add(account.UserIndex, 1, AchievementEventType.eSPECIAL_DDT_FULL_ATTENDANCE);
        }

        return context.Reply(reply, MessageJson.Default.RequestAchievementRewardReply);
    }
}
