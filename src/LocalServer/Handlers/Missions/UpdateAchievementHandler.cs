using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// A client's word that a mission is done. The server believes only what it can see: the mission's count, kept or
/// read off the account, must be at its need (350 otherwise, nothing written); a reading is kept so the mission
/// stays done when the holding later falls.
/// </summary>
public sealed class UpdateAchievementHandler(IPlayerStore store, MissionCounter counter) : SignedInHandler(store)
{
    public override PacketType Request => UpdateAchievementMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpdateAchievementMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.UpdateAchievementMessage, out UpdateAchievementMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        MissionLedger ledger = counter.Ledger(account.UserIndex);
        if (ledger.Book.Find((AchievementEventType)claim.Id) is not { } row)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long progress = ledger.Progress(row);
        if (progress < row.Need)
        {
            return context.Refuse(RequestAchievementRewardMessage.ErrorNotCompleted);
        }

        if (!row.IsDerived && ledger.Count(row.Id) < progress)
        {
            ledger.SetCount(row.Id, progress);
        }

        return context.Ok();
    }
}
