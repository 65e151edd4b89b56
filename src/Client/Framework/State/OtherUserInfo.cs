using Client.Heroes.Messages;

namespace Client.Framework.State;

/// <summary>
/// One other player at a time: the player being visited, or the opponent whose defence deck is
/// fought. A visit pages the heroes, then the equipment, then opens the other player's screen.
/// </summary>
public sealed class OtherUserInfo : MonoSingleton<OtherUserInfo>
{
    private long visitUid;
    private int visitGno;

    public string NickName { get; set; } = "";

    public int Level { get; set; }

    public Dictionary<long, UserCardInfo> CardList { get; } = [];

    public Dictionary<long, S_EquipInfo> WearEquipList { get; } = [];

    /// <summary>The opponent's deck, filled by the battle start replies.</summary>
    public List<long> BaseDeck { get; } = [];

    public void AddCard(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        CardList[card.UniqueIndex] = card;
    }

    public UserCardInfo? GetCard(long uqIndex) => uqIndex < 0 ? null : CardList.GetValueOrDefault(uqIndex);

    /// <summary>Keeps only worn pieces, and puts each on its hero when the hero is known.</summary>
    public void AddEquip(S_EquipInfo equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        if (equip.equipCard == 0)
        {
            return;
        }

        WearEquipList[equip.uid] = equip;
        if (CardList.TryGetValue(equip.equipCard, out UserCardInfo? hero) && !hero.WearEquipList.Contains(equip))
        {
            hero.WearEquipList.Add(equip);
            hero.SetTotalStatus();
        }
    }

    public S_EquipInfo? GetEquip(long uid) => WearEquipList.GetValueOrDefault(uid);

    /// <summary>
    /// The opponent a battle start hands over replaces the last one: its heroes (with the battle's skill-level keys)
    /// in deck order, and the pieces they wear.
    /// </summary>
    public void LoadOpponent(IReadOnlyList<OpponentCard>? cards, IReadOnlyList<OpponentEquipEntry>? equipments)
    {
        CardList.Clear();
        WearEquipList.Clear();
        BaseDeck.Clear();
        foreach (UserCardInfo card in ReplyFragments.ReadCards(cards))
        {
            AddCard(card);
            BaseDeck.Add(card.UniqueIndex);
        }

        foreach (OpponentEquipEntry entry in equipments ?? [])
        {
            AddEquip(S_EquipInfo.Of(entry));
        }
    }

    /// <summary>Starts a visit: each page waits for the reply before it, through the connection's queue.</summary>
    public void Visit_OtherUser(long uid, int gno, string nickname, int level)
    {
        CardList.Clear();
        WearEquipList.Clear();
        NickName = nickname ?? "";
        Level = level;
        visitUid = uid;
        visitGno = gno;
        RequestCards(1);
    }

    protected override void OnEnable() => MoveUnderPersistentRoot();

    private void RequestCards(int page) =>
        NetworkManager.Instance.Send(new GetCardListPacket(visitUid, visitGno, false, page), reply =>
        {
            var cards = new GetCardListPacket(reply, CardListKind.OTHER, false);
            if (cards.ErrorCode != 0)
            {
                return;
            }

            if (cards.IsEOF)
            {
                RequestEquipments(1);
            }
            else
            {
                RequestCards(page + 1);
            }
        });

    private void RequestEquipments(int page) =>
        NetworkManager.Instance.Send(new GetEquipListPacket(visitUid, visitGno, UserEquipmentsMessage.OtherPlayerType, page), reply =>
        {
            var pieces = new GetEquipListPacket(reply, false, false);
            if (pieces.ErrorCode != 0)
            {
                return;
            }

            if (pieces.IsEOF)
            {
                UIManager.Instance.OpenUI(UI_ID.OtherUserUI, UI_ID.None);
            }
            else
            {
                RequestEquipments(page + 1);
            }
        });
}
