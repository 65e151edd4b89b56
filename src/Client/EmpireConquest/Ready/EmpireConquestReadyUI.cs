/*
 * Runs the choice of deck and support hero before an attack, and the start itself. Open clears
 * what the last visit left; SetUI then takes the battle, looks up its stage and trait, fills the
 * decks, cost and hero list, and asks the server for the support heroes. A tap on a support row
 * goes through Apply_Friend and WithRecord to Select, which sets mCurrFriend and redraws the deck.
 * SendStart sends the battle, deck and friend, and Started acts on the status that comes back.
 * Friend entries are shared objects: the wait-reset popup edits the same ones and then calls
 * Update_FriendHeroList.
 */
using Battle;
using Client.Battle.Ready;
using Client.EmpireConquest.Messages;
using Client.EmpireConquest.Reset;
using Client.Heroes;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Client.Towers.Ready;
using Data.Conquest;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Ready;

/// <summary>
/// The ready screen of one attack on a conquest battle: the stage's five boss units, its trait with the heroes it
/// suggests (listed first and marked), deck 300 of four own heroes, at most one friend's support hero, which
/// counts toward the origin set, the key cost and the start.
/// </summary>
public sealed partial class EmpireConquestReadyUI : TowerReadyScreen, IECSupportListScreen
{
    public const int DeckNumber300 = ConstValue.EMPIRE_CONQUEST_DECK_NUM;
    /// <summary>
    /// Sizes the row of cells the template builds as well as UsedSlots, so the two cannot drift
    /// apart.
    /// </summary>
    public const int DeckSlots = 4;
    public const string Lock = "ECStart";

    internal PlainSprite? spTraitIcon;
    internal UILabel? lbTrait;
    internal GameObject? goFriendLeaderOn;
    internal ECReady_Friend? mSelectFriend;
    internal UIRecycle? reFriend;

    /// <summary>
    /// Entries are handed by reference to the wait-reset popup, which writes remain_time and
    /// owner_uid on them. An owner_uid of 0 marks an entry for removal at the next
    /// Update_FriendHeroList.
    /// </summary>
    private readonly List<S_ECFriendCard> mFriendHeroList = [];
    /// <summary>
    /// Maps each recycled row object to its component, filled when the row is first drawn. A row
    /// shows different friends as the list scrolls, so the map says nothing about who is in it now.
    /// </summary>
    private readonly Dictionary<GameObject, ECReady_Friend> mFriendRows = [];
    private string mFriendLeaderTip = "";

    public S_EmpireConquestInfo? mCurrEmpire { get; private set; }

    public ECStageInfo? mStageInfo { get; private set; }

    public ECTraitInfo? mTraitInfo { get; private set; }

    /// <summary>
    /// Null means no support hero is chosen. Code that changes it must call Update_MyDeck
    /// afterwards, since ExtraSetCards reads it.
    /// </summary>
    public S_ECFriendCard? mCurrFriend { get; private set; }

    public IReadOnlyList<S_ECFriendCard> FriendHeroList => mFriendHeroList;

    /// <summary>
    /// Reads the label itself, so it is empty after Open until SetUI has found a trait.
    /// </summary>
    public string TraitText => lbTrait?.Text ?? "";

    public string FriendLeaderTip => mFriendLeaderTip;

    public bool IsSetShown => goSetOn is { ActiveSelf: true };

    protected override int DeckNumberOf => DeckNumber300;

    protected override HeroSortFilterType SortKind => HeroSortFilterType.HERO_SORT_EMPIRE_CONQUEST;

    protected override string StartLock => Lock;

    protected override int UsedSlots => DeckSlots;

    /// <summary>
    /// Gives the list its row callback once; afterwards Update_FriendHeroList only has to set the
    /// row count.
    /// </summary>
    public override void Create()
    {
        base.Create();
        reFriend?.Create(Update_FriendRow);
    }

    /// <summary>
    /// Clears the friend and trait widgets by hand. It does not go through Unselect, which would
    /// redraw the deck; SetUI does that once the battle is known.
    /// </summary>
    public override void Open()
    {
        base.Open();
        mCurrFriend = null;
        mFriendLeaderTip = "";
        goFriendLeaderOn?.SetActive(false);
        mSelectFriend?.Clear_UI();
        spTraitIcon?.SpriteName = "";
        lbTrait?.Text = "";
    }

    /// <summary>
    /// Fills the screen for one battle and is meant to follow Open, which blanks the trait widgets.
    /// The trait has to be looked up before the hero list is drawn and the friends are requested,
    /// because both mark heroes through IsSuggestHero.
    /// </summary>
    public void SetUI(S_EmpireConquestInfo battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        mCurrEmpire = battle;
        mStageInfo = ECStageTable.GetECStageInfo(battle.stage);
        // With no table row for the stage, nothing past this point runs: no deck, cost, hero list
        // or friend request.
        if (mStageInfo is not { } stage)
        {
            return;
        }

        SetText(lbTitle, stage.GetStageName);
        mTraitInfo = ECTraitTable.GetECTraitInfo(stage.trait);
        if (mTraitInfo is { } trait)
        {
            spTraitIcon?.SpriteName = trait.icon_name;
            lbTrait?.Text = trait.GetTooltip;
        }

        // The saved deck is loaded first, so that Update_MyDeck draws this battle's deck.
        GetSaveDeck();
        Update_MyDeck();
        Update_EnemyDeck(stage);
        Update_Cost();
        // Set before Update_MyHeroList, which draws the list this test belongs to. The test reads
        // mTraitInfo when it runs, so it follows a later SetUI.
        scSlot?.IsSuggested = hero => IsSuggestHero(hero.CardIndex);
        Update_MyHeroList();
        RequestFriends();
    }

    /// <summary>
    /// One test for own heroes and friends' heroes alike. The trait may be null and is passed on as
    /// it is.
    /// </summary>
    public bool IsSuggestHero(int cardIndex) => ECSuggestion.IsSuggestHero(mTraitInfo, cardIndex);

    /// <summary>
    /// Shows the key cost as a negative amount, so an enter_item_value of 5 reads "-5", or the
    /// free-event message while the event runs. It runs again when the server reports that the
    /// event has changed.
    /// </summary>
    public void Update_Cost() =>
        SetCost(ECStages.IsFreeEvent
            ? MessageManager.GetMessage(ECAttackTexts.EventFree)
            : "-" + (mStageInfo?.enter_item_value ?? 0).ToString(CultureInfo.InvariantCulture));

    /// <summary>Drops the heroes a wait reset took away and shows the rest in their order.</summary>
    public void Update_FriendHeroList()
    {
        // The wait-reset popup sets owner_uid to 0 on a hero the server calls gone; this is where
        // such an entry leaves the list.
        mFriendHeroList.RemoveAll(f => f.owner_uid == 0);
        mFriendHeroList.Sort(ECFriendOrder.Instance);
        // The count is set after the removal and the sort, because Update_FriendRow reads the list
        // by index.
        reFriend?.SetMaxCount(mFriendHeroList.Count);
        reFriend?.ResetPosition();
    }

    public void OnClick_ResetFriendTime()
    {
        // A new list holding the same entry objects: the popup may reorder its list freely, while
        // its changes to an entry show up here.
        List<S_ECFriendCard> waiting = [.. mFriendHeroList.Where(f => f.remain_time > 0)];
        if (waiting.Count == 0)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(ECAttackTexts.WaitResetNoHero), NoticeTime);
            return;
        }

        // Opened only with at least one waiting hero, as the notice above ends the empty case.
        UIManager.Instance.OpenUI<EmpireConquestFriendResetUI>(UI_ID.EmpireConquestFriendResetUI, UI_ID.EmpireConquestReadyUI)?.SetWaitFriend(waiting);
    }

    public void Show_FriendLeaderTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowSimpleText(mFriendLeaderTip, widget.Transform);
    }

    /// <summary>A tap on a support row: the hero's details are fetched once, then it is chosen (or let go when it is the one chosen).</summary>
    public void Apply_Friend(S_ECFriendCard entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Select needs the hero's record to work out the leader tip, so it runs only once the
        // record is there. If the fetch fails, the choice stays as it was.
        WithRecord(entry, () => Select(entry));
    }

    public void ShowDetail_Friend(S_ECFriendCard entry, Transform from)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // WithRecord calls back only once the entry has its record, which is why friendCardInfo is
        // read inside the callback and not before it.
        WithRecord(entry, () => UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, entry.friendCardInfo!, from, true));
    }

    internal void ShowDetail_Row(ECReady_Friend row)
    {
        // A row or slot without a friend has no entry, and a long press on it does nothing.
        if (row.mFriendInfo is { } info)
        {
            ShowDetail_Friend(info, row.Transform);
        }
    }

    /// <summary>
    /// Adds the chosen friend's card to the cards counted for the set. It is read from mCurrFriend
    /// on each call, so nothing has to be kept in step.
    /// </summary>
    protected override IEnumerable<int> ExtraSetCards() => mCurrFriend is { } friend ? [friend.card_index] : [];

    /// <summary>
    /// Returns the id of the text that explains the refusal, or 0 when the start may go ahead. With
    /// a cost of 5, 4 keys give NotEnoughKey and 5 keys give 0; during the free event the keys are
    /// not checked.
    /// </summary>
    protected override int StartRefusal() =>
        !ECStages.IsFreeEvent && UserInfo.Instance.Key < (mStageInfo?.enter_item_value ?? 0) ? ECAttackTexts.NotEnoughKey : 0;

    protected override void SendStart()
    {
        if (mCurrEmpire is not { } battle)
        {
            return;
        }

        S_ECInfo info = UserInfo.Instance.ECInfo;
        // Without a friend the shared info gets a blank entry, replacing any helper of an earlier
        // battle, while the packet below is given null. Both are set before the answer arrives.
        info.HelperFriend = mCurrFriend ?? new S_ECFriendCard();
        NetworkManager.Instance.Send(new StartECPacket(battle, Deck, mCurrFriend), recv =>
        {
            var reply = new StartECPacket(recv, battle);
            // The status is acted on only when the reply carries no error.
            if (reply.ErrorCode == 0)
            {
                Started(reply.Status, battle);
            }
        });
    }

    // What a start's status leads to: the battle, the costs shown again after the free event changed, or the season's close.
    private void Started(int status, S_EmpireConquestInfo battle)
    {
        switch (status)
        {
            // The battle and its type are stored before the scene changes, so they are in place
            // when the battle scene loads.
            case 0:
                UserInfo.Instance.ECInfo.CurrEmpire = battle;
                TempValue.CurrBattleType = BattleType.EMPIRE_CONQUEST;
                QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, true, LoadingType.EMPIRE_CONQUEST);
                break;
            // Both statuses mean the client's idea of the free event is out of date. The event is
            // fetched again first, then the cost is redrawn here and on the info screen; the
            // player has to press start again.
            case EmpireConquestKeys.StartFreeEventOver or EmpireConquestKeys.StartFreeEventRunning:
                NetworkManager.Instance.CheckUserEvent(() =>
                {
                    Update_Cost();
                    UIManager.Instance.GetUI<EmpireConquest.Map.EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false)?.Update_Cost();
                });
                break;
            case EmpireConquestKeys.StartSeasonEnded:
                UIManager.Instance.GetUI<EmpireConquest.Map.EmpireConquestUI>(UI_ID.EmpireConquestUI, false)?.SeasonClose();
                break;
        }
    }

    /// <summary>
    /// Asks for the support heroes without holding up the rest of the screen. An error reply leaves
    /// the current list as it is.
    /// </summary>
    private void RequestFriends()
    {
        NetworkManager.Instance.Send(new GetECFriendCardPacket(), recv =>
        {
            var reply = new GetECFriendCardPacket(recv);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            SetFriendHeroList(reply.FriendList);
        });
    }

    /// <summary>The support list of a reply: each hero marked when the stage suggests it, then laid out in order.</summary>
    internal void SetFriendHeroList(IEnumerable<S_ECFriendCard> friends)
    {
        // The old entries are replaced by new objects. A choice made earlier still matches its
        // row, because rows are compared by owner_uid and not by reference.
        mFriendHeroList.Clear();
        foreach (S_ECFriendCard friend in friends)
        {
            // Stored on the entry before the list is laid out, because Update_FriendRow reads the
            // mark from there.
            friend.isSuggest = IsSuggestHero(friend.card_index);
            mFriendHeroList.Add(friend);
        }

        Update_FriendHeroList();
    }

    /// <summary>
    /// Runs the action at once when the entry already has its record; otherwise it fetches the
    /// record, stores it on the entry and runs the action from the reply. A later call for the same
    /// entry then needs no request, and an error reply drops the action.
    /// </summary>
    private void WithRecord(S_ECFriendCard entry, Action then)
    {
        if (entry.friendCardInfo is not null)
        {
            then();
            return;
        }

        NetworkManager.Instance.Send(new GetUserDetailCardInfoPacket(entry.owner_uid, entry.owner_gno, entry.card_uid), recv =>
        {
            var reply = new GetUserDetailCardInfoPacket(recv);
            if (reply.ErrorCode == 0)
            {
                GetUserDetailCardInfoPacket.BuildFriendCard(entry, reply.DetailInfo);
                then();
            }
        });
    }

    /// <summary>
    /// Makes the entry the one support hero, or lets it go when its owner is already chosen. With A
    /// chosen, a tap on B clears A's mark and sets B's; a second tap on B ends in Unselect.
    /// </summary>
    private void Select(S_ECFriendCard entry)
    {
        if (mCurrFriend is { } current)
        {
            if (current.owner_uid == entry.owner_uid)
            {
                Unselect();
                return;
            }

            RowOf(current)?.SetUse(false);
        }

        mCurrFriend = entry;
        RowOf(entry)?.SetUse(true);
        mSelectFriend?.Set_Friend(entry);
        // Hidden first, since the previous friend may have had a leader tip and this one may not;
        // it comes back only when there is a tip.
        goFriendLeaderOn?.SetActive(false);
        if (entry.friendCardInfo is { } card && DeckEffects.LeaderTip(card) is { } tip)
        {
            mFriendLeaderTip = tip;
            goFriendLeaderOn?.SetActive(true);
        }

        // Last, because the deck's set count takes in mCurrFriend through ExtraSetCards.
        Update_MyDeck();
    }

    /// <summary>
    /// Lets the chosen friend go and does nothing when there is none, so a tap on the empty slot
    /// has no effect.
    /// </summary>
    private void Unselect()
    {
        if (mCurrFriend is not { } current)
        {
            return;
        }

        goFriendLeaderOn?.SetActive(false);
        RowOf(current)?.SetUse(false);
        mSelectFriend?.Clear_UI();
        mFriendLeaderTip = "";
        // Cleared before Update_MyDeck, so the redrawn deck no longer counts the friend's card.
        mCurrFriend = null;
        Update_MyDeck();
    }

    /// <summary>
    /// Finds the visible row now showing this owner. The result is null when the friend is scrolled
    /// out of view; Update_FriendRow sets the mark when a row shows that friend again.
    /// </summary>
    private ECReady_Friend? RowOf(S_ECFriendCard entry) =>
        mFriendRows.Values.FirstOrDefault(r => r.GameObject.ActiveSelf && r.mFriendInfo?.owner_uid == entry.owner_uid);

    /// <summary>
    /// The list calls this whenever a row object is to show another entry. realIndex is the place
    /// in mFriendHeroList.
    /// </summary>
    private void Update_FriendRow(GameObject row, int wrapIndex, int realIndex)
    {
        _ = wrapIndex;
        if (!mFriendRows.TryGetValue(row, out ECReady_Friend? friend))
        {
            friend = row.GetComponent<ECReady_Friend>()!;
            // Attached once per row object. The handler looks up the entry at the moment of the
            // tap, because the row may by then show another friend than when it was first drawn.
            friend.onApply = f =>
            {
                if (f.mFriendInfo is { } info)
                {
                    Apply_Friend(info);
                }
            };
            friend.onShowDetail = ShowDetail_Row;
            mFriendRows[row] = friend;
        }

        // The list keeps a fixed number of rows, so some may have no entry: with 3 friends, index
        // 3 is blanked and hidden.
        if (realIndex < 0 || realIndex >= mFriendHeroList.Count)
        {
            friend.Clear_UI();
            row.SetActive(false);
            return;
        }

        S_ECFriendCard entry = mFriendHeroList[realIndex];
        friend.Set_Friend(entry);
        friend.IsRecommend(entry.isSuggest);
        // Set on every draw, as a reused row would otherwise keep the mark of the friend it showed
        // before.
        friend.SetUse(mCurrFriend?.owner_uid == entry.owner_uid);
    }

    // The boss units of the stage's five battle rows, each with its stats and skills so its detail opens.
    private void Update_EnemyDeck(ECStageInfo stage)
    {
        for (int slot = 0; slot < mEnemyDeckHero.Length; slot++)
        {
            Card_Slot_Item cell = mEnemyDeckHero[slot];
            // A stage may list fewer units than there are cells. With 3 links, slots 3 and 4 get 0
            // and are cleared, the same as a link without a table row.
            int link = slot < stage.enemy_link_index.Length ? stage.enemy_link_index[slot] : 0;
            if (link == 0 || ECBattleTable.GetECBattleInfo(link) is not { } unit)
            {
                cell.Clear_UI();
                cell.btnSlot?.IsEnabled = false;
                continue;
            }

            cell.Set_Hero(unit.card_index, unit.level, 0);
            cell.SetExtraInfo(unit.stat, unit.skill_data);
        }
    }
}
