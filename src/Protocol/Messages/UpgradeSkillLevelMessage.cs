using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Raises one skill of a hero by a level: the hero's unique id and card index, the skill's index and the level the
/// client holds for it. The server checks the level against its own record; the reply has no status, a shortage is
/// its error, and it names the level reached.
/// </summary>
public sealed record UpgradeSkillLevelMessage(
    [property: JsonPropertyName(UpgradeSkillLevelMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(UpgradeSkillLevelMessage.CardIndexKey), JsonRequired] int CardIndex,
    [property: JsonPropertyName(UpgradeSkillLevelMessage.SkillIndexKey), JsonRequired] int SkillIndex,
    [property: JsonPropertyName(UpgradeSkillLevelMessage.SkillLevelKey), JsonRequired] int SkillLevel)
{
    public const PacketType Request = PacketType.Req_Upgrade_Skill_Level;
    public const PacketType Reply = PacketType.Res_Upgrade_Skill_Level;

    public const string CardUidKey = "card_uid";
    public const string CardIndexKey = "card_index";
    public const string SkillIndexKey = "skill_index";
    public const string SkillLevelKey = "sl";

    public const string UseGold = "use_gold";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string ItemIndex = FragmentKeys.UsedItem;
    public const string ItemTotal = FragmentKeys.ItemTotal;

    /// <summary>The errors of a shortage: the client shows the matching notice.</summary>
    public const int ErrorNotEnoughGold = 1;
    public const int ErrorNotEnoughStuff = 2;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeSkillLevelMessage);

    /// <summary>False for a missing or odd value; the rules on the hero are the server's.</summary>
    public static bool TryRead(JsonObject? body, out UpgradeSkillLevelMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.UpgradeSkillLevelMessage, out UpgradeSkillLevelMessage? claim);
        message = read ? claim! : new UpgradeSkillLevelMessage(0, 0, 0, 0);
        return read;
    }
}
