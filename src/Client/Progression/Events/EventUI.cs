using Data.Text;
using Platform.UI;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>The event screen: one page per event kind with a page, made from its template on first use under <see cref="goRoot"/>.</summary>
public sealed partial class EventUI : UIBase
{
    private readonly Dictionary<EventType, ResourceTemplate> mPrefabList = [];
    private readonly Dictionary<EventType, EventField> mFieldList = [];
    internal GameObject? goRoot;
    internal UILabel? lbTitle;
    internal ResourceTemplate[] prefEvents = [];

    /// <summary>The page of each kind, in the order of <see cref="prefEvents"/>.</summary>
    public static IReadOnlyList<EventType> PageTypes { get; } = [EventType.CHUSEOK, EventType.BINGO, EventType.LUCKY_BOX, EventType.CHRISTMAS];

    internal IReadOnlyDictionary<EventType, EventField> Fields => mFieldList;

    public override void Create()
    {
        base.Create();
        for (int i = 0; i < PageTypes.Count && i < prefEvents.Length; i++)
        {
            mPrefabList[PageTypes[i]] = prefEvents[i];
        }
    }

    /// <summary>Shows the page of <paramref name="type"/> drawn from <paramref name="info"/>; pages of other kinds made earlier stay as they are.</summary>
    public void SetEvent(EventType type, S_EventInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!mFieldList.TryGetValue(type, out EventField? field))
        {
            if (goRoot == null || !mPrefabList.TryGetValue(type, out ResourceTemplate? template))
            {
                return;
            }

            field = UIInvert.AddChild(goRoot, template).GetComponent<EventField>()!;
            mFieldList[type] = field;
        }

        foreach ((EventType other, EventField page) in mFieldList)
        {
            page.GameObject.SetActive(other == type);
        }

        lbTitle?.Text = MessageManager.GetMessage(TitleOf(type));
        field.SetEvent(info);
    }

    /// <summary>Opens the event screen on the page of <paramref name="type"/>.</summary>
    public static void Show(EventType type, S_EventInfo info) =>
        UIManager.Instance.OpenUI<EventUI>(UI_ID.EventUI, UI_ID.None)?.SetEvent(type, info);

    private static int TitleOf(EventType type) => type switch
    {
        EventType.BINGO => EventTexts.BingoTitle,
        EventType.CHRISTMAS => EventTexts.ChristmasTitle,
        EventType.CHUSEOK => EventTexts.ChuseokTitle,
        EventType.LUCKY_BOX => EventTexts.LuckyBoxTitle,
        _ => EventTexts.ScreenTitle,
    };
}
