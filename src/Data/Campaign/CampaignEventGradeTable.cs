/*
 * Loads the event kinds and chooses the sprites that stand for them. ParseLine fills two stores
 * together: the dictionary, which answers lookups by type, and the decoy list, from which
 * PickIconName draws at random. Special adventures draw from the fixed lists instead, except
 * buffs, which are passed on to CampaignBuffTable. Static methods work on the current TableData
 * and its shared random source, while the instance and Random-taking versions let the caller
 * supply both.
 */
using Data.Items;
using Data.Loading;

namespace Data.Campaign;

/// <summary>The adventure-map event kinds, keyed by event type, and the icons of the event roulette.</summary>
public sealed class CampaignEventGradeTable : TableBase
{
    public const string EmptyIcon = "icon_event_empty";
    public const string BoxIcon = "icon_event_box";

    /// <summary>
    /// Each fixed list ends with the empty icon, so a draw from these five entries comes up empty
    /// one time in five, and from the four equipment entries one time in four.
    /// </summary>
    public static readonly string[] SPECIAL_GOLD_ICON_NAME_LIST = ["icon_gold_x1", "icon_gold_x2", "icon_gold_x3", "icon_gold_x5", EmptyIcon];
    public static readonly string[] SPECIAL_EXP_ICON_NAME_LIST = ["icon_exp_x1", "icon_exp_x2", "icon_exp_x3", "icon_exp_x5", EmptyIcon];
    public static readonly string[] SPECIAL_STONE_ICON_NAME_LIST = ["icon_upgrade_01", "icon_upgrade_02", "icon_upgrade_03", "icon_upgrade_04", EmptyIcon];
    public static readonly string[] SPECIAL_EQUIP_ICON_NAME_LIST = ["icon_equip", "icon_equip_01", "icon_equip_02", EmptyIcon];

    private readonly Dictionary<Adventure_EventType, CampaignEventGradeInfo> _dic = [];
    /// <summary>
    /// Either empty or headed by the box and the empty icon; ParseLine and Clear keep it in step
    /// with _dic.
    /// </summary>
    private readonly List<string> _iconNameList = [];

    /// <summary>
    /// Looked up at each call, so static callers follow whichever TableData is current.
    /// </summary>
    private static CampaignEventGradeTable Loaded => TableData.Current.Get<CampaignEventGradeTable>();

    /// <summary>The decoy icons of the event roulette: the box, the empty icon, then every normal and event row's icon.</summary>
    public IReadOnlyList<string> IconNameList => _iconNameList;

    public static CampaignEventGradeInfo? GetCampaignEventGradeInfo(Adventure_EventType type) => Loaded.FindCampaignEventGradeInfo(type);

    public static string GetCampaignEventSpriteName(Adventure_EventType type, bool isHidden) => Loaded.SpriteName(type, isHidden);

    /// <summary>A random decoy icon; the empty icon when no row gave one.</summary>
    public static string GetCampaignEventSpriteName() => Loaded.PickIconName(TableRandom.Source);

    public static string GetSpecialCampaignEventSpriteName(CampaignSpcAdvInfo.SpcAdvType type) =>
        PickSpecialSpriteName(type, TableRandom.Source);

    /// <summary>The sprite of one reward of a result list: a buff by its own icon, equipment by its grade.</summary>
    public static string GetCampaignEventSpriteName_GetList(Adventure_EventType type, int value) => type switch
    {
        Adventure_EventType.eSpecial_Buff => CampaignBuffTable.GetCampaignBuffInfo(value)?.iconName ?? "",
        Adventure_EventType.eEquip => EquipIconName(EquipTable.GetEquipInfo(value)?.grade ?? 0),
        _ => GetCampaignEventSpriteName(type, false),
    };

    /// <summary>
    /// Grades up to 2 share the plain icon, which also covers the 0 passed for unknown equipment; 4
    /// and above share the last one.
    /// </summary>
    public static string EquipIconName(int grade) => grade switch
    {
        <= 2 => "icon_equip",
        3 => "icon_equip_01",
        _ => "icon_equip_02",
    };

    public CampaignEventGradeInfo? FindCampaignEventGradeInfo(Adventure_EventType type) => _dic.GetValueOrDefault(type);

    /// <summary>Every event kind of this load, in type order.</summary>
    public IEnumerable<CampaignEventGradeInfo> Rows => _dic.Values.OrderBy(r => r.eventType);

    /// <summary>
    /// Gives the icon to draw for an event, masking it when the caller says it is hidden.
    /// </summary>
    public string SpriteName(Adventure_EventType type, bool isHidden)
    {
        if (!_dic.TryGetValue(type, out var info))
        {
            // A type without a row still gets a drawable name rather than null.
            return EmptyIcon;
        }

        // Only EVENT rows are masked; a hidden NORMAL row still shows its own icon.
        return isHidden && info.showType == CampaignEventGradeInfo.ShowType.EVENT ? BoxIcon : info.icon_name;
    }

    /// <summary>
    /// The count is tested first because Next(0) returns 0, which would index past the end of an
    /// empty list.
    /// </summary>
    public string PickIconName(Random random) => _iconNameList.Count == 0 ? EmptyIcon : _iconNameList[random.Next(_iconNameList.Count)];

    public static string PickSpecialSpriteName(CampaignSpcAdvInfo.SpcAdvType type, Random random)
    {
        string[]? list = type switch
        {
            CampaignSpcAdvInfo.SpcAdvType.GOLD => SPECIAL_GOLD_ICON_NAME_LIST,
            CampaignSpcAdvInfo.SpcAdvType.XP => SPECIAL_EXP_ICON_NAME_LIST,
            CampaignSpcAdvInfo.SpcAdvType.STONE => SPECIAL_STONE_ICON_NAME_LIST,
            CampaignSpcAdvInfo.SpcAdvType.EQUIP => SPECIAL_EQUIP_ICON_NAME_LIST,
            _ => null,
        };
        if (list is not null)
        {
            return list[random.Next(list.Length)];
        }

        // Buff icons come from loaded rows, so they need the buff table; a type outside the enum
        // gives the empty text.
        return type == CampaignSpcAdvInfo.SpcAdvType.BUFF ? TableData.Current.Get<CampaignBuffTable>().PickSpecialBuffIconName(random) : "";
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[9]);
        var info = new CampaignEventGradeInfo
        {
            eventType = (Adventure_EventType)row.Int(0),
            showType = (CampaignEventGradeInfo.ShowType)row.Int(1),
            isHidden = row.Flag(2),
            isEventBattle = row.Flag(3),
            icon_name = row.Text(4),
            event_desc_id = row.Int(5),
            item_name_id = row.Int(6),
            item_tooltip_id = row.Int(7),
        };
        // The first row of a type wins. Returning here also keeps the duplicate's icon out of the
        // decoy list.
        if (!_dic.TryAdd(info.eventType, info))
        {
            WarnDuplicate((int)info.eventType);
            return;
        }

        if (info.showType is CampaignEventGradeInfo.ShowType.NORMAL or CampaignEventGradeInfo.ShowType.EVENT)
        {
            // The first accepted row adds the two fixed entries, so one NORMAL row leaves three:
            // box, empty and its own icon.
            if (_iconNameList.Count == 0)
            {
                _iconNameList.Add(BoxIcon);
                _iconNameList.Add(EmptyIcon);
            }

            _iconNameList.Add(info.icon_name);
        }
    }

    public override void Clear()
    {
        _dic.Clear();
        // Without this a reload would append every icon a second time and shift the odds of the
        // draw.
        _iconNameList.Clear();
    }
}
