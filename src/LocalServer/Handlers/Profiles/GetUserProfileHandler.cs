using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.WorldConquest;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Profiles;

/// <summary>
/// Any existing player's profile card, found from the user index alone: nickname, level, VIP level, the card of the
/// representative hero and this season's world-conquest grade of each region the player holds one in.
/// </summary>
public sealed class GetUserProfileHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => GetUserProfileMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.GetUserProfileMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.GetUserProfileMessage, out GetUserProfileMessage? message))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (World.Players.FindAccount(message.UserIndex) is not { HasNickname: true } player)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        WCStandings standings = World.Standings;
        var grades = new List<RegionGradeEntry>();
        for (int region = 1; region <= WorldConquestKeys.Colosseum; region++)
        {
            int grade = standings.Current(player.UserIndex, region).Grade;
            if (grade > 0)
            {
                grades.Add(new RegionGradeEntry(region, grade));
            }
        }

        return context.Reply(
            new GetUserProfileReply
            {
                Nick = player.Nickname,
                Level = player.Level,
                Representative = standings.LeaderCard(player.UserIndex, 1),
                VipLevel = player.VipLevel,
                Grades = grades,
            }, MessageJson.Default.GetUserProfileReply);
    }
}
