using Client.Heroes.Messages;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Decks;

/// <summary>
/// The deck editor: attack decks 1 to 3 and the defence decks of the regions, edited in the working copy 99. A tap on
/// a grid cell puts the hero in the first empty slot (the first one placed in an empty deck leads) or takes it out;
/// one hero per group; saving sends the deck and the server decides.
/// </summary>
public sealed partial class DeckSettingUI : UIBase, IHeroSlotOwner
{
    public const int WorkingCopy = 99;
    public const int Slots = 5;

    internal Hero_Slot? scSlot;
    internal UILabel[] lbSlots = [];
    internal UILabel? lbDeck;
    internal UILabel? lbLeaderEffect;

    private List<long> mEditDeck = [0, 0, 0, 0, 0];

    public int mSelectDeck { get; private set; } = 1;

    public RegionType mRegionType { get; private set; }

    public IReadOnlyList<long> EditDeck => mEditDeck;

    public override void Create()
    {
        base.Create();
        scSlot?.Create();
    }

    public override void Open()
    {
        base.Open();
        scSlot?.Update_UI(this);
        Set_OpenType(RegionType.NONE);
    }

    public void Set_OpenType(RegionType openType)
    {
        mRegionType = openType;
        mSelectDeck = openType == RegionType.NONE ? UserInfo.Instance.BaseDeck : 100 + (int)openType;
        TakeSaved();
    }

    public void Select_DeckTab(int deck)
    {
        if (deck == mSelectDeck)
        {
            return;
        }

        if (IsChangeData())
        {
            UIManager.Instance.ShowDialog(MessageID.eWarningDeckChange, ok =>
            {
                if (ok)
                {
                    Switch(deck);
                }
            }, true);
            return;
        }

        Switch(deck);
    }

    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int at = mEditDeck.IndexOf(card.UniqueIndex);
        if (at >= 0)
        {
            mEditDeck[at] = 0;
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_release);
        }
        else if (Place(mEditDeck, card) is { } refusal)
        {
            UIManager.Instance.ShowNotice(refusal, 2f);
            return;
        }
        else
        {
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_arragement);
        }

        Update_Deck();
        scSlot?.UpdateSlot();
    }

    /// <summary>
    /// Puts a hero in the first empty slot of a deck: the notice that refuses it instead when the deck is full or
    /// already holds an owned hero of its group.
    /// </summary>
    public static MessageID? Place(List<long> deck, UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(card);
        int empty = deck.IndexOf(0);
        if (empty < 0)
        {
            return MessageID.eNotEmptySlot;
        }

        int group = card.GetCardInfo?.group_id ?? -1;
        if (deck.Any(uid => uid != 0 && UserInfo.Instance.GetCard(uid, false)?.GetCardInfo?.group_id == group))
        {
            return MessageID.eError_SameCard;
        }

        deck[empty] = card.UniqueIndex;
        return null;
    }

    /// <summary>A saved deck as the editor works on it: padded with empty slots to five, longer lists cut.</summary>
    public static List<long> Padded(IReadOnlyList<long>? deck) =>
        [.. (deck ?? []).Take(Slots).Concat(Enumerable.Repeat(0L, Slots)).Take(Slots)];

    public bool IsChangeData()
    {
        List<long> saved = Padded(UserInfo.Instance.GetDeck(mSelectDeck));
        return !saved.SequenceEqual(mEditDeck);
    }

    public void Click_Refresh()
    {
        if (!TutorialManager.IsTutorialPlaying)
        {
            TakeSaved();
        }
    }

    public void Click_Save()
    {
        if (mRegionType != RegionType.NONE && mEditDeck.All(uid => uid <= 0))
        {
            UIManager.Instance.ShowDialog(MessageID.eRequireApplyHero, null, false);
            return;
        }

        if (!IsChangeData())
        {
            return;
        }

        if (TutorialManager.CurrentTutorial is TutorialType.SetDeck or TutorialType.EmployHero_SetDeck)
        {
            Req_Save_Deck(true);
            return;
        }

        UIManager.Instance.ShowDialog(MessageID.eAskDeckSave, Req_Save_Deck, true);
    }

    public void Req_Save_Deck(bool ok)
    {
        if (!ok)
        {
            return;
        }

        List<long> deck = [.. mEditDeck];
        int number = mSelectDeck;
        RegionType region = mRegionType;
        if (region != RegionType.NONE)
        {
            NetworkManager.Instance.Send(new SaveWCDefendDeckPacket(region, deck), recv => Saved(!new SaveWCDefendDeckPacket(recv, region, deck).IsError));
            return;
        }

        NetworkManager.Instance.Send(new SaveDeckPacket(number, deck), recv => Saved(!new SaveDeckPacket(recv, number, deck).IsError));
    }

    public void Update_Deck()
    {
        for (int i = 0; i < lbSlots.Length && i < mEditDeck.Count; i++)
        {
            UserCardInfo? hero = UserInfo.Instance.GetCard(mEditDeck[i], false);
            lbSlots[i].Text = hero?.GetCardInfo is { } row
                ? row.GetName + "\n" + Widgets.Card_Slot_Item.Stars(row.grade) + "\nLv." + hero.Level.ToString(CultureInfo.InvariantCulture)
                : "-";
        }

        lbDeck?.Text = MessageManager.GetMessage(HeroTexts.DeckNumber, mSelectDeck);
        lbLeaderEffect?.Text = GetLeaderEffect();
    }

    /// <summary>The leader slot's leader skill, the first of its hero's skills of the leader kind.</summary>
    public string GetLeaderEffect()
    {
        if (UserInfo.Instance.GetCard(mEditDeck[0], false) is not { } leader)
        {
            return string.Empty;
        }

        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            if (Data.Skills.SkillTable.GetSkillInfo(leader.SkillIndex[i]) is { skill_type: Data.Skills.SkillInfo.SkillType.LEADER } skill)
            {
                return "[DDC09F]" + MessageManager.GetMessage(skill.name_id) + "[-]";
            }
        }

        return MessageManager.GetMessage(MessageID.eHero_LeaderSkill);
    }

    public Hero_Slot? GetSlot => scSlot;

    /// <summary>The representative changed on the detail card: the grid's marks move from the old hero to the new.</summary>
    public void Res_Set_Representative_Card(long old_card, long new_card)
    {
        scSlot?.Update_Representive(old_card, false);
        scSlot?.Update_Representive(new_card, true);
    }

    /// <summary>Heroes were sold: they leave the grid and the owned count follows.</summary>
    public void Res_Sell_Card(IReadOnlyCollection<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        scSlot?.Remove_Card(uids);
        scSlot?.Set_HaveCount();
    }

    public void Res_Buy_Card_Slot() => scSlot?.Set_HaveCount();

    public bool IsSelected(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return mEditDeck.Contains(card.UniqueIndex);
    }

    private void Switch(int deck)
    {
        mSelectDeck = deck;
        mRegionType = deck > 100 ? (RegionType)(deck - 100) : RegionType.NONE;
        TakeSaved();
    }

    // The working copy taken again from the saved deck, registered as deck 99, and the grid listed for it.
    private void TakeSaved()
    {
        mEditDeck = Padded(UserInfo.Instance.GetDeck(mSelectDeck));
        UserInfo.Instance.AddDeck(WorkingCopy, mEditDeck);
        if (mRegionType == RegionType.NONE)
        {
            scSlot?.SlotType_AttackDeck(mSelectDeck);
        }
        else
        {
            scSlot?.SlotType_DefenceDeck(mRegionType);
        }

        Update_Deck();
    }

    private void Saved(bool ok)
    {
        if (!ok)
        {
            return;
        }

        if (TutorialManager.CurrentTutorial is TutorialType.SetDeck or TutorialType.EmployHero_SetDeck)
        {
            TutorialManager.NextTutorial();
            return;
        }

        UIManager.Instance.ShowNotice(MessageID.eDeckSaveComplete, 1f);
        scSlot?.UpdateSlot();
    }
}
