using Data.Progression;

namespace Client.Heroes.Messages;

/// <summary>
/// Moves heroes into the archive (or, with isArchive false, back to hand). A reply without error moves the heroes of
/// the request's own set, not a list from the reply; moving into the archive counts toward the day-4 challenge.
/// </summary>
public sealed class ArchiveCardPacket : LoadingReplyPacket
{
    public ArchiveCardPacket(IReadOnlyCollection<long> uids, bool isArchive = true)
        : base(isArchive ? ArchiveCardMessage.Request : ArchiveCardMessage.UnArchiveRequest, isArchive ? ArchiveCardMessage.Reply : ArchiveCardMessage.UnArchiveReply)
    {
        ArgumentNullException.ThrowIfNull(uids);
        SetMessage(new ArchiveCardMessage([.. uids]), MessageJson.Default.ArchiveCardMessage);
    }

    public ArchiveCardPacket(Packet recv, IReadOnlyCollection<long> uids, bool isArchive = true)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(uids);
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (long uid in uids)
        {
            user.ArchiveCard(isArchive, uid);
        }

        if (isArchive)
        {
            PlayerServices.Achievements.Update_HeroChallenge(true, 4, AchievementEventType.eHC_4D_ARCHIVE_HERO, uids.Count);
        }
    }
}
