using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Equipment;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// Another player's hero in detail: level, limit breaks, skill levels and worn pieces. The body names the other
/// player ("user_index"), so the signed-in check is the session's alone; the hero must be that player's.
/// </summary>
public sealed class GetUserDetailCardInfoHandler(IPlayerStore store) : IMessageHandler, IRecordHandler
{
    public PacketType Request => GetUserDetailCardInfoMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.GetUserDetailCardInfoMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? _, out JsonObject refusal))
        {
            return refusal;
        }

        if (!context.TryRead(MessageJson.Default.GetUserDetailCardInfoMessage, out GetUserDetailCardInfoMessage? asked))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (store.Heroes(asked.UserIndex).FirstOrDefault(h => h.UniqueId == asked.CardUid) is not { } hero)
        {
            return context.Refuse(ECErrorCode.UnknownBattle);
        }

        return context.Reply(new GetUserDetailCardInfoReply
        {
            Level = hero.Level,
            BreakLimit = hero.BreakLimit,
            Skill1 = hero.SkillLevels.First,
            Skill2 = hero.SkillLevels.Second,
            Skill3 = hero.SkillLevels.Third,
            Equipments = [.. store.Equipment(asked.UserIndex).Where(e => e.WornBy == hero.UniqueId).Select(e => EquipListEntry.Of(EquipmentList.Record(e)))],
        }, MessageJson.Default.GetUserDetailCardInfoReply);
    }
}
