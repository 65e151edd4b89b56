/*
 * Asks for one hire offer's banner state and stores the reply in the info object and timer that
 * belong to the offer's type. The reply is read without its type, so the caller must pass the same
 * type it requested.
 */
namespace Client.Campaign.Modes;

/// <summary>The short state of a hire offer (0 special hire, 1 heroic chance-up) that the shop's banner shows.</summary>
public sealed class GetSpecialHireThumbnailInfoPacket : LoadingReplyPacket
{
    public GetSpecialHireThumbnailInfoPacket(int type)
        : base(GetSpecialHireThumbnailInfoMessage.Request, GetSpecialHireThumbnailInfoMessage.Reply)
    {
        SetMessage(new GetSpecialHireThumbnailInfoMessage(type), MessageJson.Default.GetSpecialHireThumbnailInfoMessage);
    }

    public GetSpecialHireThumbnailInfoPacket(Packet recv, int type)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetSpecialHireThumbnailInfoReply) is not { } reply)
        {
            return;
        }

        (S_SpecialEmploymentInfo info, TimerType timer) = type switch
        {
            GetSpecialHireThumbnailInfoMessage.SpecialHire => (UserInfo.Instance.SEInfo, TimerType.SE_THUMBNAIL),
            GetSpecialHireThumbnailInfoMessage.HeroicChanceup => (UserInfo.Instance.SE_HEROIC_Info, TimerType.SE_HEROIC_THUMBNAIL),
            _ => (null!, TimerType.NONE),
        };
        // An unknown type has a null info, so this return must stay ahead of any use of it.
        if (timer == TimerType.NONE)
        {
            return;
        }

        if (type == GetSpecialHireThumbnailInfoMessage.SpecialHire)
        {
            info.EmploymentCount = reply.HireCount ?? 0;
        }

        // Without an end time the countdown is removed and the hero fields keep their earlier
        // values; the hire count above is already stored.
        if (reply.EndsIn is not long endsIn)
        {
            TimeManager.Instance.RemoveTimer(timer);
            return;
        }

        TimeManager.Instance.StartTimer(timer, 0, endsIn);
        info.HeroIndex = reply.HeroIndex ?? 0;
        info.HeroCount = reply.HeroCount ?? 0;
    }
}
