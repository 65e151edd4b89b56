using System.Numerics;
using Client.Battle.Ready;
using Client.Heroes.Roster;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Towers.Ready;

/// <summary>
/// What the two towers' ready screens share: a deck of five kept on the device (slot 0 the leader), its leader and
/// set badges, the list of heroes to put in or take out, and the start that plays the price's flight, saves the
/// deck and sends the tower's start. The deck list is the very one the player state holds, so the battle loads it.
/// </summary>
public abstract class TowerReadyScreen : UIBase, IHeroSlotOwner, Heroes.IRepresentativeListener
{
    public const int Slots = 5;
    public const float NoticeTime = 2f;
    public const float CostAnimTime = 0.7f;
    public const float CostFadeDelay = 0.15f;
    public const float CostRise = 40f;

    internal UILabel? lbTitle;
    internal UILabel[] lbCost = [];
    internal UILabel? goDummyCost;
    internal GameObject? goLeaderOn;
    internal GameObject? goSetOn;
    internal Hero_Slot? scSlot;
    internal Card_Slot_Item[] mMyDeckHero = [];
    internal Card_Slot_Item[] mEnemyDeckHero = [];

    private List<long> mDeck = [0, 0, 0, 0, 0];
    private string mLeaderTip = "";
    private string mSetNameTip = "";
    private string mSetValueTip = "";
    private float mDummyY;

    /// <summary>The deck being edited: the player state's own list for the tower's deck.</summary>
    public IReadOnlyList<long> Deck => mDeck;

    internal (string Leader, string SetName, string SetValue) Tips => (mLeaderTip, mSetNameTip, mSetValueTip);

    internal string CostText => lbCost.FirstOrDefault()?.OriginalText ?? "";

    /// <summary>The tower's deck number (kept on the device).</summary>
    protected abstract int DeckNumberOf { get; }

    protected abstract HeroSortFilterType SortKind { get; }

    protected abstract string StartLock { get; }

    public override void Create()
    {
        base.Create();
        scSlot?.Create();
        if (goDummyCost is not null)
        {
            mDummyY = goDummyCost.Transform.LocalPosition.Y;
        }
    }

    public override void Open()
    {
        base.Open();
        goDummyCost?.GameObject.SetActive(false);
    }

    /// <summary>The deck slots heroes go into, from slot 0; the slots after them stay empty.</summary>
    protected virtual int UsedSlots => Slots;

    /// <summary>Heroes beside the deck that count toward its origin set (a support hero).</summary>
    protected virtual IEnumerable<int> ExtraSetCards() => [];

    /// <summary>Whether a hero may fight here (the hero tower refuses those with no hit points left).</summary>
    protected virtual bool CanUse(UserCardInfo hero) => true;

    /// <summary>The local refusal of a start after the deck check (a price not at hand); 0 lets it go on.</summary>
    protected abstract int StartRefusal();

    /// <summary>Sends the tower's start once the deck is saved.</summary>
    protected abstract void SendStart();

    /// <summary>Shows a deck cell's or list cell's extra marks (the hero tower's hit points).</summary>
    protected virtual void Decorate(Card_Slot_Item cell, UserCardInfo? hero)
    {
    }

    /// <summary>
    /// The tower's deck: the player state's, else the one saved on the device, always five slots (a longer saved
    /// deck is cut, a shorter one filled with empty slots); a slot whose hero is not owned or may not fight is emptied.
    /// </summary>
    protected void GetSaveDeck()
    {
        UserInfo user = UserInfo.Instance;
        if (user.GetDeck(DeckNumberOf) is not { } deck)
        {
            deck = SaveDataManager.Instance.GetUserData_Deck(DeckNumberOf);
            user.AddDeck(DeckNumberOf, deck);
        }

        if (deck.Count > Slots)
        {
            deck.RemoveRange(Slots, deck.Count - Slots);
        }

        while (deck.Count < Slots)
        {
            deck.Add(0);
        }

        for (int slot = 0; slot < Slots; slot++)
        {
            if (slot >= UsedSlots || user.GetCard(deck[slot], false) is not { } hero || !user.IsHaveCard(deck[slot], 0) || !CanUse(hero))
            {
                deck[slot] = 0;
            }
        }

        mDeck = deck;
    }

    /// <summary>Fills the five deck cells and the badges.</summary>
    protected void Update_MyDeck()
    {
        goLeaderOn?.SetActive(false);
        goSetOn?.SetActive(false);
        UserInfo user = UserInfo.Instance;
        var cards = new List<int>();
        for (int slot = 0; slot < Math.Min(UsedSlots, mMyDeckHero.Length); slot++)
        {
            Card_Slot_Item cell = mMyDeckHero[slot];
            cell.SetCallUI = this;
            if (user.GetCard(mDeck[slot], false) is not { } hero)
            {
                cell.Clear_UI();
                Decorate(cell, null);
                continue;
            }

            cell.Set_Hero(hero, false, true);
            Decorate(cell, hero);
            cards.Add(hero.CardIndex);
            if (slot == 0 && DeckEffects.LeaderTip(hero) is { } tip)
            {
                mLeaderTip = tip;
                goLeaderOn?.SetActive(true);
            }
        }

        cards.AddRange(ExtraSetCards());
        if (DeckEffects.SetTip(cards) is { } set)
        {
            (mSetNameTip, mSetValueTip) = set;
            goSetOn?.SetActive(true);
        }
    }

    /// <summary>The list of every hero on hand under the tower's sort settings.</summary>
    protected void Update_MyHeroList()
    {
        if (scSlot is null)
        {
            return;
        }

        scSlot.Update_UI(this);
        scSlot.DecorateCell = Decorate;
        scSlot.SlotType_TowerDeck(DeckNumberOf, SortKind);
    }

    /// <summary>A tap on a hero of the list: one in the deck comes out, another goes into the first empty slot.</summary>
    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int at = mDeck.IndexOf(card.UniqueIndex);
        if (at >= 0)
        {
            TakeOut(at);
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_release);
            return;
        }

        if (PutInRefusal(card) is { } refusal)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(refusal), NoticeTime);
            return;
        }

        mDeck[mDeck.IndexOf(0, 0, UsedSlots)] = card.UniqueIndex;
        Update_MyDeck();
        scSlot?.Set_UseItem(card.UniqueIndex, true);
        SoundManager.Instance.PlaySound(SoundID.eff_heromanage_arragement);
    }

    /// <summary>A tap on a filled deck cell takes its hero out.</summary>
    public void Release_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (mDeck.IndexOf(card.UniqueIndex) is var at and >= 0)
        {
            TakeOut(at);
        }
    }

    /// <summary>Why a hero cannot go into the deck (no empty slot, out of hit points, a hero of its group there), or none.</summary>
    public int? PutInRefusal(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (mDeck.IndexOf(0, 0, UsedSlots) < 0)
        {
            return TowerTexts.NotEmptySlot;
        }

        if (!CanUse(card))
        {
            return TowerTexts.DeathUnit;
        }

        int group = card.GetCardInfo?.group_id ?? -1;
        return mDeck.Any(uid => uid != 0 && UserInfo.Instance.GetCard(uid, false)?.GetCardInfo?.group_id == group) ? TowerTexts.SameCard : null;
    }

    /// <summary>Heroes sold while the screen is open leave the deck and the list.</summary>
    public void Res_Sell_Card(IReadOnlyCollection<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        for (int slot = 0; slot < mDeck.Count; slot++)
        {
            if (uids.Contains(mDeck[slot]))
            {
                mDeck[slot] = 0;
            }
        }

        Update_MyDeck();
        scSlot?.Remove_Card(uids);
    }

    public void Res_Set_Representative_Card(long old_uid, long new_uid)
    {
        Update_MyDeck();
        scSlot?.Update_Representive(old_uid, false);
        scSlot?.Update_Representive(new_uid, true);
    }

    public void OnClick_Sort() => scSlot?.Click_Sort();

    public void Show_LeaderTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowSimpleText(mLeaderTip, widget.Transform);
    }

    public void Show_SetTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowItemText(mSetNameTip, mSetValueTip, widget.Transform);
    }

    /// <summary>
    /// The start: the deck is checked again (a hero sold or spent meanwhile leaves it), an empty deck and a price not
    /// at hand are refused with their notices; otherwise the price flies off and the start is sent when it has faded.
    /// </summary>
    public void Click_Start()
    {
        GetSaveDeck();
        Update_MyDeck();
        int refusal = mDeck.All(uid => uid <= 0) ? TowerTexts.RequireApplyHero : StartRefusal();
        if (refusal != 0)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(refusal), NoticeTime);
            return;
        }

        UIManager.Instance.Lock(StartLock, false, 1f);
        if (goDummyCost is null)
        {
            End_StartAnim();
            return;
        }

        GameObject dummy = goDummyCost.GameObject;
        dummy.SetActive(true);
        Vector3 at = dummy.Transform.LocalPosition with { Y = mDummyY };
        dummy.Transform.LocalPosition = at;
        TweenPosition.Begin(dummy, CostAnimTime, at with { Y = mDummyY - CostRise }).Ease = UIEase.EaseInOut;
        goDummyCost.Alpha = 1f;
        TweenAlpha fade = TweenAlpha.Begin(dummy, CostAnimTime, 0f);
        fade.From = 1f;
        fade.Delay = CostFadeDelay;
        fade.Ease = UIEase.EaseInOut;
        fade.Finished += OnCostFaded;
    }

    public void End_StartAnim()
    {
        UIManager.Instance.UnLock(StartLock);
        goDummyCost?.GameObject.SetActive(false);
        SaveDataManager.Instance.SetUserData_Deck(DeckNumberOf, mDeck);
        SendStart();
    }

    protected static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    protected void SetCost(string text)
    {
        foreach (UILabel label in lbCost)
        {
            label.Text = text;
        }

        SetText(goDummyCost, text);
    }

    private void TakeOut(int slot)
    {
        long uid = mDeck[slot];
        mDeck[slot] = 0;
        scSlot?.Set_UseItem(uid, false);
        Update_MyDeck();
    }

    private void OnCostFaded(UITweener tween)
    {
        tween.Finished -= OnCostFaded;
        End_StartAnim();
    }
}
