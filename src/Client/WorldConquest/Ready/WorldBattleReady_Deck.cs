using Client.Battle.Ready;
using Client.Heroes.Widgets;
using Data.Heroes;
using Data.Skills;
using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Ready;

/// <summary>
/// One deck of the world battle's ready screen: the owner's name, five hero cells, and the leader and set markers
/// with their tooltips. The same view shows the player's attack deck and the opponent's defence deck.
/// </summary>
public sealed class WorldBattleReady_Deck : Component
{
    public const int Slots = 5;

    internal UILabel? lbName;
    internal GameObject? goLeaderOn;
    internal GameObject? goSetOn;
    internal Card_Slot_Item[] mCardList = [];

    private string mLeaderTip = "";
    private string mSetNameTip = "";
    private string mSetValueTip = "";

    public IReadOnlyList<Card_Slot_Item> Cards => mCardList;

    public string NameText => lbName?.Text ?? "";

    public bool IsLeaderOn => goLeaderOn is { ActiveSelf: true };

    public bool IsSetOn => goSetOn is { ActiveSelf: true };

    internal (string Leader, string SetName, string SetValue) Tips => (mLeaderTip, mSetNameTip, mSetValueTip);

    /// <summary>The player's deck: a slot whose hero is not owned shows empty; slot 1 decides the leader effect.</summary>
    public void SetDeck(IHeroSlotOwner call, IReadOnlyList<long> deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        goLeaderOn?.SetActive(false);
        SetName(UserInfo.Instance.NickName);
        var cards = new int[mCardList.Length];
        for (int slot = 0; slot < mCardList.Length; slot++)
        {
            Card_Slot_Item cell = mCardList[slot];
            long uid = slot < deck.Count ? deck[slot] : 0;
            if (UserInfo.Instance.GetCard(uid, false) is { } hero)
            {
                cell.Set_Hero(hero, false, true);
                cards[slot] = hero.CardIndex;
            }
            else
            {
                cell.Clear_UI();
            }

            cell.SetCallUI = call;
        }

        SetLeaderEffect(cards.Length > 0 ? cards[0] : 0);
        SetOriginalEffect(cards);
    }

    /// <summary>
    /// The opponent's defence deck: the region's opponent at <paramref name="selectEnemy"/>, or the revenged one below 0.
    /// A slot past the end of the deck's arrays, or with card index 0, shows empty.
    /// </summary>
    public void SetDeck(int selectEnemy, RegionType region)
    {
        goLeaderOn?.SetActive(false);
        S_WorldConquest wc = UserInfo.Instance.WCInfo;
        S_WorldConquest.OpponentData? enemy = selectEnemy < 0 ? wc.SelectOpponent : wc.GetOpponent((int)region, selectEnemy);
        SetName(enemy?.user_name ?? "");
        var cards = new int[mCardList.Length];
        for (int slot = 0; slot < mCardList.Length; slot++)
        {
            Card_Slot_Item cell = mCardList[slot];
            int index = At(enemy?.cards, slot);
            if (index != 0)
            {
                cell.Set_Hero(index, Math.Max(1, At(enemy?.card_level, slot)), At(enemy?.break_limit, slot));
                cards[slot] = index;
            }
            else
            {
                cell.Clear_UI();
            }
        }

        SetLeaderEffect(cards.Length > 0 ? cards[0] : 0);
        SetOriginalEffect(cards);
    }

    /// <summary>The first of the card's three skills that is a leader skill gives the tooltip (at level 1) and lights the marker.</summary>
    public void SetLeaderEffect(int cardIndex)
    {
        if (CardTable.GetCardInfo(cardIndex) is not { } row)
        {
            return;
        }

        foreach (CardSkillData skill in row.skill_data)
        {
            if (SkillTable.GetSkillInfo(skill.skill_index) is { skill_type: SkillInfo.SkillType.LEADER } leader)
            {
                mLeaderTip = MessageManager.GetSkillTooltip(leader, 1);
                goLeaderOn?.SetActive(true);
                return;
            }
        }
    }

    /// <summary>The set effect of the origin most cards share (ties: the origin met first in slot order).</summary>
    public void SetOriginalEffect(IEnumerable<int> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        goSetOn?.SetActive(false);
        if (DeckEffects.SetTip(cards.Where(c => c != 0)) is { } set)
        {
            (mSetNameTip, mSetValueTip) = set;
            goSetOn?.SetActive(true);
        }
    }

    public void Show_LeaderTip(GameObject anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        UITooltip.ShowSimpleText(mLeaderTip, anchor.Transform);
    }

    public void Show_SetTip(GameObject anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        UITooltip.ShowItemText(mSetNameTip, mSetValueTip, anchor.Transform);
    }

    // A deck reply may carry fewer entries than five slots, or none at all.
    private static int At(int[]? values, int slot) => values is not null && slot < values.Length ? values[slot] : 0;

    // Nicknames are other players' typing: they show as typed, never as markup.
    private void SetName(string name) => lbName?.Text = UIMarkup.Escape(name ?? "");
}
