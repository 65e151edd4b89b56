namespace Client.Social.Profiles;

/// <summary>Another player's profile card; an error shows the server's dialog and leaves <see cref="UserProfile"/> empty.</summary>
public sealed class GetUserProfilePacket : LoadingReplyPacket
{
    public GetUserProfilePacket(long userIndex, int gno)
        : base(GetUserProfileMessage.Request, GetUserProfileMessage.Reply)
    {
        SetMessage(new GetUserProfileMessage(userIndex, gno), MessageJson.Default.GetUserProfileMessage);
    }

    public GetUserProfilePacket(Packet received)
        : base(received)
    {
        if (ReadReply(MessageJson.Default.GetUserProfileReply) is not { } reply)
        {
            return;
        }

        var profile = new S_UserProfile { Nick = reply.Nick, Level = reply.Level, RCI = reply.Representative, VipLevel = reply.VipLevel };
        foreach ((int region, int grade) in reply.Grades)
        {
            if (region is >= 1 and <= 3)
            {
                profile.WCGrade[region - 1] = grade;
            }
        }

        UserProfile = profile;
    }

    /// <summary>The profile read from a reply without error.</summary>
    public S_UserProfile? UserProfile { get; }
}
