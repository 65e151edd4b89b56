/*
 * Keeps the player's heroes in two dictionaries keyed by unique id, one for those on hand and one
 * for the archive, and records which hero groups have reached each collection milestone. AddCard
 * files a hero, ArchiveCard moves it between the dictionaries, and RemoveCards takes it off hand
 * together with its worn pieces. Collection marks are kept by group id apart from the heroes, so
 * removing a hero here leaves them set, and SetCollectUI turns them into visible marks.
 */
namespace Client.Framework.State;

public sealed partial class UserInfo
{
    public Dictionary<long, UserCardInfo> CardList { get; } = [];

    public Dictionary<long, UserCardInfo> CardArchiveList { get; } = [];

    public CollectInfo Collect_Have { get; } = new();

    public CollectInfo Collect_FirstMaxLevel { get; } = new();

    public CollectInfo Collect_6StarMaxLevel { get; } = new();

    public CollectInfo Collect_5BreakLimit { get; } = new();

    /// <summary>
    /// Gives null for a negative id, such as the -1 a new UserCardInfo starts with, and for an id
    /// the chosen dictionary lacks.
    /// </summary>
    public UserCardInfo? GetCard(long uqIndex, bool isArchieve)
    {
        if (uqIndex < 0)
        {
            return null;
        }

        return (isArchieve ? CardArchiveList : CardList).GetValueOrDefault(uqIndex);
    }

    /// <summary>Type 0: on hand; 1: archived; 2: either. False for an id of 0 or below.</summary>
    public bool IsHaveCard(long uid, int type) => uid > 0 && type switch
    {
        0 => CardList.ContainsKey(uid),
        1 => CardArchiveList.ContainsKey(uid),
        2 => CardList.ContainsKey(uid) || CardArchiveList.ContainsKey(uid),
        _ => false,
    };

    /// <summary>
    /// A hero already filed under the same id is replaced. Filing must come before SetTotalStatus,
    /// which grants the VIP share only if IsHaveCard finds the id.
    /// </summary>
    public void AddCard(UserCardInfo card, bool isArchieve, bool isCheckArchievement)
    {
        ArgumentNullException.ThrowIfNull(card);
        (isArchieve ? CardArchiveList : CardList)[card.UniqueIndex] = card;

        // The total was computed before the hero was the player's, so without the VIP bonus.
        card.SetTotalStatus();
        if (isCheckArchievement)
        {
            Achievements.Check_HaveHero(false);
        }

        // A hero without a table row is still held but marks no group.
        if (card.GetCardInfo is { } row)
        {
            Collect_Have.OnCollect(row.group_id);
        }
    }

    public void RemoveCard(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        RemoveCards([card]);
    }

    /// <summary>Removes several heroes and their worn pieces with one set of recounts at the end.</summary>
    public void RemoveCards(IEnumerable<UserCardInfo> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        foreach (UserCardInfo card in cards)
        {
            foreach (S_EquipInfo piece in card.WearEquipList)
            {
                WearEquipList.Remove(piece.uid);
            }

            CardList.Remove(card.UniqueIndex);
        }

        Achievements.Check_HaveHero(true);
        Achievements.Check_HaveEquip(true);
        Achievements.Check_WearEquip(true);
    }

    /// <summary>
    /// An id missing from the source dictionary changes nothing. Totals need no recount, since the
    /// VIP bonus covers both dictionaries.
    /// </summary>
    public void ArchiveCard(bool isArchive, long uid)
    {
        Dictionary<long, UserCardInfo> from = isArchive ? CardList : CardArchiveList;
        Dictionary<long, UserCardInfo> to = isArchive ? CardArchiveList : CardList;
        if (from.Remove(uid, out UserCardInfo? card))
        {
            to[uid] = card;
        }
    }

    /// <summary>
    /// Archived heroes don't count.
    /// </summary>
    public bool IsHaveGroupCard(int group_id) => CardList.Values.Any(c => c.GetCardInfo?.group_id == group_id);

    public UserCardInfo? GetRepresentativeCard() => GetCard(RepresentativeCard, false);

    /// <summary>Shows each mark of a hero group's collection state and hides the others.</summary>
    public void SetCollectUI(int group_id, GameObject? goHave, GameObject? goNoHave, GameObject? goFirstMaxLevel, GameObject? go6StarMaxLevel, GameObject? go5BreakLimit)
    {
        bool have = Collect_Have.IsCollect(group_id);
        bool first = Collect_FirstMaxLevel.IsCollect(group_id);
        bool sixStar = Collect_6StarMaxLevel.IsCollect(group_id);
        goHave?.SetActive(have);
        goNoHave?.SetActive(!have);
        // The two maximum-level marks exclude each other, and both need the first-maximum flag:
        // with only the six-star flag set, neither shows.
        goFirstMaxLevel?.SetActive(first && !sixStar);
        go6StarMaxLevel?.SetActive(first && sixStar);
        go5BreakLimit?.SetActive(Collect_5BreakLimit.IsCollect(group_id));
    }
}
