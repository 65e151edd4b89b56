using System.Text.Json.Nodes;

namespace Client.Social.Profiles;

/// <summary>Another player's profile card; an error shows the server's dialog and leaves <see cref="UserProfile"/> empty.</summary>
public sealed class GetUserProfilePacket : Packet
{
    public GetUserProfilePacket(long userIndex, int gno)
        : base(GetUserProfileMessage.Request, GetUserProfileMessage.Reply)
    {
        collection = new GetUserProfileMessage(userIndex, gno).ToBody();
    }

    public GetUserProfilePacket(Packet received)
        : base(received)
    {
        ErrorCode = GetValueToInt(ReplyKeys.Error);
        if (ErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        var profile = new S_UserProfile
        {
            Nick = GetValueToString(GetUserProfileMessage.NickKey),
            Level = GetValueToInt(GetUserProfileMessage.LevelKey),
            RCI = GetValueToInt(GetUserProfileMessage.RepresentativeKey),
            VipLevel = GetValueToInt(GetUserProfileMessage.VipLevelKey),
        };
        foreach (JsonObject grade in GetJSONArray(GetUserProfileMessage.GradesKey)?.OfType<JsonObject>() ?? [])
        {
            int region = (int)BodyValues.GetLong(grade, GetUserProfileMessage.RegionKey);
            if (region is >= 1 and <= 3)
            {
                profile.WCGrade[region - 1] = (int)BodyValues.GetLong(grade, GetUserProfileMessage.GradeKey);
            }
        }

        UserProfile = profile;
    }

    /// <summary>The profile read from a reply without error.</summary>
    public S_UserProfile? UserProfile { get; }
}
