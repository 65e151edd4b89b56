using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// The words of a broadcast line: the message of its event with the hero, the piece, the place it came from or the
/// floor filled in, "[NAME]" replaced by the speaker's nickname (escaped, so a nickname never turns into markup),
/// and the short text of the hero or piece that a tap on the line opens.
/// </summary>
public static class ChatBroadcastText
{
    public const string NamePlaceholder = "[NAME]";

    // Message ids of the places a drawn hero came from, by sub event.
    private static readonly IReadOnlyDictionary<int, int> HeroSources = new Dictionary<int, int>
    {
        [1] = 113033,
        [2] = 113034,
        [3] = 113035,
        [4] = 113036,
        [5] = 113032,
    };

    // Message ids of the places a piece came from, by sub event; 4 (the mail box) names its random box instead.
    private static readonly IReadOnlyDictionary<int, int> EquipSources = new Dictionary<int, int>
    {
        [1] = 103007,
        [2] = 112010,
        [3] = 112011,
        [5] = 102022,
        [6] = 113077,
    };

    private const int MailBoxSource = 4;
    private const int EmpireStageNames = 122900;
    private const int AbyssDifficultyNames = 104000;

    /// <summary>The broadcast's text as the label shows it (markup on); the empty text for an unknown kind.</summary>
    public static string Build(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        (int message, object[] args) = MessageOf(line);
        if (message == 0)
        {
            return "";
        }

        string text = MessageManager.GetMessage(message, args);
        return text.Replace(NamePlaceholder, UIMarkup.Escape(line.nick), StringComparison.Ordinal);
    }

    /// <summary>The text of the hero or piece inside the broadcast, where a tap opens it; empty for other kinds.</summary>
    public static string TapText(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.event_type switch
        {
            S_ChatInfo.EventType.eGetHero or S_ChatInfo.EventType.eBreakLimit => string.Format(CultureInfo.InvariantCulture, "[{0} ★{1}]", HeroName(line), HeroGrade(line)),
            S_ChatInfo.EventType.eUpgradeHero => string.Format(CultureInfo.InvariantCulture, "[{0} ★6]", HeroName(line)),
            S_ChatInfo.EventType.eGetEquip or S_ChatInfo.EventType.eUpgradeEquip => "[" + EquipName(line) + "]",
            _ => "",
        };
    }

    private static (int Message, object[] Args) MessageOf(S_ChatInfo line) => line.event_type switch
    {
        S_ChatInfo.EventType.eGetHero => (114004, [Source(HeroSources, line.sub_event), HeroName(line), HeroGrade(line)]),
        S_ChatInfo.EventType.eUpgradeHero => (114005, [HeroName(line)]),
        S_ChatInfo.EventType.eGetEquip => (114009, [EquipSource(line), EquipName(line)]),
        S_ChatInfo.EventType.eUpgradeEquip => (114010, [EquipName(line)]),
        S_ChatInfo.EventType.eClearEC => (114014, [MessageManager.GetMessage(EmpireStageNames + (int)line.eventIndex)]),
        S_ChatInfo.EventType.eAllCampaign => (114015, []),
        S_ChatInfo.EventType.eMaxLevel => (114016, []),
        S_ChatInfo.EventType.eBreakLimit => (114017, [HeroName(line), HeroGrade(line)]),
        S_ChatInfo.EventType.eAbyssTower => (114018, [MessageManager.GetMessage(AbyssDifficultyNames + (int)line.eventIndex)]),
        S_ChatInfo.EventType.eHeroTower when ItemTable.GetItemInfo((int)line.eventIndex) is { } item =>
            (114019, [item.GetItemName, Utility.InsertComma(line.event_value)]),
        _ => (0, []),
    };

    private static string HeroName(S_ChatInfo line) => line.sHero?.GetCardInfo?.GetName ?? "";

    private static int HeroGrade(S_ChatInfo line) => line.sHero?.GetCardInfo?.grade ?? 0;

    private static string EquipName(S_ChatInfo line) =>
        line.sEquip?.equipInfo is { } equip ? MessageManager.GetMessage(equip.name_id)
        : EquipTable.GetEquipInfo((int)line.eventIndex) is { } row ? MessageManager.GetMessage(row.name_id) : "";

    private static string EquipSource(S_ChatInfo line) =>
        line.sub_event == MailBoxSource ? RandomBoxTable.GetRandomBoxInfo(line.event_value)?.GetName ?? "" : Source(EquipSources, line.sub_event);

    private static string Source(IReadOnlyDictionary<int, int> sources, int subEvent) =>
        sources.TryGetValue(subEvent, out int message) ? MessageManager.GetMessage(message) : "";
}
