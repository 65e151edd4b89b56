/*
 * Loads tutorial steps into one list per tutorial type and finds them again by type or by step id.
 * ParseLine fills _list and _stored together and Clear empties both, so the two have to change
 * together. A lookup by id relies on the id's hundreds naming the type the row was filed under.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The tutorial steps by tutorial type in file order; a step id is its type × 100 plus its number.</summary>
public sealed class TutorialTable : TableBase
{
    /// <summary>
    /// Dividing a step id by this gives its type: 1205 / 100 is type 12, step 5. Numbers therefore
    /// stop at 99, as a step 100 of type 12 would be id 1300 and be sought under type 13.
    /// </summary>
    public const int StepsPerType = 100;

    /// <summary>
    /// The getters return these lists themselves, not copies, so a caller's change would show in
    /// later lookups.
    /// </summary>
    private readonly Dictionary<TutorialType, List<TutorialInfo>> _list = [];

    // The steps already stored, so the repeat test stays constant-time on long tutorials.
    private readonly HashSet<(TutorialType Type, int Index)> _stored = [];

    private static TutorialTable Loaded => TableData.Current.Get<TutorialTable>();

    public static List<TutorialInfo>? GetTutorialList(TutorialType iType) => Loaded.FindTutorialList(iType);

    public static TutorialInfo? GetTutorialInfo(int index) => Loaded.FindTutorialInfo(index);

    public List<TutorialInfo>? FindTutorialList(TutorialType iType) => _list.GetValueOrDefault(iType);

    /// <summary>The step <paramref name="index"/>, searched only among the steps of type index / 100.</summary>
    public TutorialInfo? FindTutorialInfo(int index) =>
        _list.GetValueOrDefault((TutorialType)(index / StepsPerType))?.Find(s => s.iIndex == index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[22]);
        var info = new TutorialInfo
        {
            iIndex = row.Int(0),
            tutorialType = (TutorialType)row.Int(1),
            actionType = (TutorialActionType)row.Int(2),
            condition1 = (TutorialCondition)row.Int(3),
            iConditionValue1 = row.Int(4),
            requestType = (TutorialRequestType)row.Int(5),
            iNextIndex = row.Int(6),
            iNameID = row.Int(7),
            speakerName = Shared(row.Span(8)),
            speakPos = (TutorialCharacterPos)row.Int(9),
            listenerName = Shared(row.Span(10)),
            listenPos = (TutorialCharacterPos)row.Int(11),
            iContentsIndex = row.Int(12),
            fFocusLeft = row.Float(13),
            fFocusRight = row.Float(14),
            fFocusBottom = row.Float(15),
            fFocusTop = row.Float(16),
            fAnchorLeft = row.Float(17),
            fAnchorRight = row.Float(18),
            fAnchorTop = row.Float(19),
            fAnchorBottom = row.Float(20),
        };
        // Type and id together form the key, so one id under two types counts as two steps. For a
        // true repeat the first row stays.
        if (!_stored.Add((info.tutorialType, info.iIndex)))
        {
            WarnDuplicate(info.iIndex);
            return;
        }

        // A list is made only with its type's first step, so a type without steps gives null, not
        // an empty list.
        if (!_list.TryGetValue(info.tutorialType, out var steps))
        {
            _list[info.tutorialType] = steps = [];
        }

        steps.Add(info);
    }

    public override void Clear()
    {
        _list.Clear();
        // If the steps stayed here, a reload would take each one for a repeat and leave _list
        // empty.
        _stored.Clear();
    }
}
