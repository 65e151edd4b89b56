using Client.Battle.Ready;
using Client.Heroes.Messages;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Data.Skills;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Decks;

/// <summary>
/// The deck editor: attack decks 1 to 3 and the defence decks of the regions, edited in the working copy 99. A tap on
/// a grid cell puts the hero in the first empty slot (the first one placed in an empty deck leads) or takes it out;
/// one hero per group; saving sends the deck and the server decides.
/// </summary>
public sealed partial class DeckSettingUI : UIBase, IHeroSlotOwner, IRepresentativeListener
{
    public const int WorkingCopy = 99;
    public const int Slots = 5;
    public const int MAX_CARD_SLOT = Slots;

    internal Hero_Slot? scSlot;
    internal Card_Deck[] mDeckItem = [];
    internal GameObject[] mEmptyObj = [];
    internal UILabel? lbDeck;
    internal UILabel? lbSetEffect;
    internal UILabel? lbLeaderEffect;
    internal UIButton? btnRefresh;
    internal UIButton? btnSave;
    internal readonly Dictionary<int, Tab_Item> mDeckTabList = [];

    private List<long> mEditDeck = [0, 0, 0, 0, 0];
    private Tab_Item? mCurrTab;

    public int mSelectDeck { get; private set; } = 1;

    public int mReserveDeck { get; private set; } = 1;

    public bool mIsOpend { get; private set; }

    public RegionType mRegionType { get; private set; }

    public IReadOnlyList<long> EditDeck => mEditDeck;

    /// <summary>Whether the reset and save buttons take a tap: exactly while the working copy differs from the saved deck.</summary>
    public bool IsButtonsEnabled => btnSave is { IsEnabled: true };

    public override void Create()
    {
        base.Create();
        foreach ((int number, Tab_Item tab) in mDeckTabList)
        {
            tab.SetTabNum = number;
            tab.SetOnClick = Select_DeckTab;
            tab.SetOn = false;
        }

        scSlot?.Create();
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, ID)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.DeckSettingUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        scSlot?.Update_UI(this);

        // A reopened editor starts again from the saved deck it was showing.
        Set_OpenType(mIsOpend ? mRegionType : RegionType.NONE);
    }

    public void Set_OpenType(RegionType openType)
    {
        mIsOpend = true;
        mRegionType = openType;
        scSlot?.Set_HaveCount();
        mSelectDeck = openType == RegionType.NONE ? UserInfo.Instance.BaseDeck : 100 + (int)openType;
        LightTab(mSelectDeck);
        TakeSaved();
    }

    public void Select_DeckTab(int deck)
    {
        if (deck == mSelectDeck)
        {
            return;
        }

        mReserveDeck = deck;
        if (IsChangeData())
        {
            UIManager.Instance.ShowDialog(MessageID.eWarningDeckChange, Callback_SelectTab, true);
            return;
        }

        Callback_SelectTab(true);
    }

    public void Callback_SelectTab(bool ok)
    {
        if (!ok)
        {
            return;
        }

        mSelectDeck = mReserveDeck;
        mRegionType = mSelectDeck > 100 ? (RegionType)(mSelectDeck - 100) : RegionType.NONE;
        LightTab(mSelectDeck);
        TakeSaved();
    }

    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int at = mEditDeck.IndexOf(card.UniqueIndex);
        if (at >= 0)
        {
            mEditDeck[at] = 0;
            scSlot?.Set_UseItem(card.UniqueIndex, false);
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_release);
        }
        else if (Place(mEditDeck, card) is { } refusal)
        {
            UIManager.Instance.ShowNotice(refusal, 2f);
        }
        else
        {
            scSlot?.Set_UseItem(card.UniqueIndex, true);
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_arragement);
            if (TutorialManager.CurrentTutorial is TutorialType.SetDeck or TutorialType.EmployHero_SetDeck)
            {
                TutorialManager.NextTutorial();
            }
        }

        Update_Deck();
        scSlot?.UpdateSlot();
        SetButtons(IsChangeData());
    }

    /// <summary>A tap on a filled deck slot: the face's name is the hero's unique id; the hero leaves the working copy.</summary>
    public void Release_SlotItem(GameObject face)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (!long.TryParse(face.Name, NumberStyles.None, CultureInfo.InvariantCulture, out long uid) || uid <= 0)
        {
            return;
        }

        int at = mEditDeck.IndexOf(uid);
        if (at >= 0)
        {
            mEditDeck[at] = 0;
            Update_Deck();
            scSlot?.Set_UseItem(uid, false);
            scSlot?.UpdateSlot();
        }

        SetButtons(IsChangeData());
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
        if (TutorialManager.IsTutorialPlaying || !IsButtonsEnabled)
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageID.eWarningDeckReset, ok =>
        {
            if (ok)
            {
                TakeSaved();
            }
        }, true);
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

    /// <summary>The origin list for the current region.</summary>
    public void Click_SetEffect() => UIManager.Instance.OpenUI<Book.OriginalUI>(UI_ID.OriginalUI, UI_ID.None)?.Set_Type(mRegionType);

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
            NetworkManager.Instance.Send(new SaveWCDefendDeckPacket(region, deck), recv => Saved(!new SaveWCDefendDeckPacket(recv, region, deck).IsError, false));
            return;
        }

        NetworkManager.Instance.Send(new SaveDeckPacket(number, deck), recv => Saved(!new SaveDeckPacket(recv, number, deck).IsError, true));
    }

    public void Update_Deck()
    {
        lbSetEffect?.Text = GetSetEffect();
        lbLeaderEffect?.Text = GetLeaderEffect();
        lbDeck?.Text = DeckTitle(mSelectDeck);
        for (int i = 0; i < mDeckItem.Length && i < mEditDeck.Count; i++)
        {
            bool shown = mDeckItem[i].SetCard(mEditDeck[i], false, true);
            mDeckItem[i].GameObject.SetActive(shown);
            if (i < mEmptyObj.Length)
            {
                mEmptyObj[i].SetActive(!shown);
            }

            if (shown)
            {
                mDeckItem[i].GameObject.Name = mEditDeck[i].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The leader slot's leader skill at its level, or the default text.</summary>
    public string GetLeaderEffect()
    {
        string none = MessageManager.GetMessage(MessageID.eDeckSetting_LeaderEffect_Base);
        if (UserInfo.Instance.GetCard(mEditDeck[0], false) is not { } leader)
        {
            return none;
        }

        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            if (SkillTable.GetSkillInfo(leader.SkillIndex[i]) is { skill_type: SkillInfo.SkillType.LEADER } skill)
            {
                return "[DDC09F]" + MessageManager.GetSkillTooltip(skill, leader.SkillLevel[i]) + "[-]";
            }
        }

        return none;
    }

    /// <summary>The bonus of the origin most of the deck's owned heroes share (on equal counts the one met first).</summary>
    public string GetSetEffect() => SetEffectOf(mEditDeck);

    public static string SetEffectOf(IEnumerable<long> deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        string none = MessageManager.GetMessage(MessageID.eDeckSetting_SetEffect_Base);
        IEnumerable<int> cards = deck.Select(uid => UserInfo.Instance.GetCard(uid, false)).OfType<UserCardInfo>().Select(h => h.CardIndex);
        if (BattleReadyUI.WinningOrigin(cards) is not { } origin
            || CardOriginalEffectTable.GetOriginalEffect(origin.Origin, origin.Count) is not { } effect
            || CardOriginalTable.GetCardOriginalInfo(effect.os_index) is not { } row
            || SkillSubTable.GetSkillSubInfo(effect.effect_type) is not { } sub)
        {
            return none;
        }

        return MessageManager.GetMessage(
            MessageID.eDeckSetting_SetEffect, MessageManager.GetMessage(row.name_id), effect.condition, MessageManager.GetMessage(sub.name_id), effect.effect_value);
    }

    public override void Event_ESC()
    {
        if (!IsChangeData())
        {
            base.Event_ESC();
            return;
        }

        UIManager.Instance.ShowDialog(MessageID.eWarningDeckChange, Callback_ESC, true);
    }

    public void Callback_ESC(bool ok)
    {
        if (ok)
        {
            base.Event_ESC();
        }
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

    /// <summary>An attack deck's number, or a defence deck's region.</summary>
    public static string DeckTitle(int deck) => deck switch
    {
        > 100 => MessageManager.GetMessage(HeroTexts.DefenceDecks) + " · " + MessageManager.GetMessage(HeroTexts.East + deck - 101),
        _ => MessageManager.GetMessage(HeroTexts.DeckNumber, deck),
    };

    private void LightTab(int deck)
    {
        mCurrTab?.SetOn = false;
        mCurrTab = mDeckTabList.GetValueOrDefault(deck);
        mCurrTab?.SetOn = true;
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
        SetButtons(false);
    }

    private void SetButtons(bool isEnable)
    {
        foreach (UIButton? button in new[] { btnRefresh, btnSave })
        {
            if (button is null)
            {
                continue;
            }

            button.IsEnabled = isEnable;
            button.GameObject.GetComponent<PlainSprite>()?.Alpha = isEnable ? 1f : 0.4f;
        }
    }

    private void Saved(bool ok, bool isAttack)
    {
        if (!ok)
        {
            return;
        }

        SetButtons(false);
        scSlot?.UpdateSlot();
        if (isAttack && TutorialManager.CurrentTutorial is TutorialType.SetDeck or TutorialType.EmployHero_SetDeck)
        {
            TutorialManager.NextTutorial();
            return;
        }

        UIManager.Instance.ShowNotice(MessageID.eDeckSaveComplete, 1f);
    }
}
