using Battle;
using Client.Heroes.Decks;
using Client.Heroes.Roster;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Client.WorldConquest.Messages;
using Client.WorldConquest.Regions;
using Data.Global;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Ready;

/// <summary>
/// Before a world battle: the opponent's defence deck beside the player's attack deck of the region (200 + region),
/// the region's heroes to put in or take out, and the start. The attack deck changes only here until the start,
/// which saves it on the device and sends it.
/// </summary>
public sealed partial class WorldBattleReadyUI : UIBase, IHeroSlotOwner, IWorldReadyScreen, Heroes.IRepresentativeListener
{
    public const float NoticeTime = 2f;

    internal UILabel? lbTitle;
    internal WorldBattleReady_Deck? scMyDeck;
    internal WorldBattleReady_Deck? scEnemyDeck;
    internal UILabel? lbEnterPoint;
    internal Hero_Slot? scSlot;

    private List<long> mWorldDeck = [0, 0, 0, 0, 0];
    private RegionType mRegion;
    private int mSelectEnemyPos;
    private long mMatchUID;

    public IReadOnlyList<long> WorldDeck => mWorldDeck;

    public RegionType Region => mRegion;

    public int SelectEnemyPos => mSelectEnemyPos;

    public long MatchUID => mMatchUID;

    public string TitleText => lbTitle?.Text ?? "";

    public string EnterPointText => lbEnterPoint?.Text ?? "";

    public WorldBattleReady_Deck? MyDeck => scMyDeck;

    public WorldBattleReady_Deck? EnemyDeck => scEnemyDeck;

    public Hero_Slot? Picker => scSlot;

    private int AttackDeckNumber => WorldConquestKeys.AttackDeckBase + (int)mRegion;

    public override void Create()
    {
        base.Create();
        scSlot?.Create();
    }

    /// <summary>
    /// Fills the screen for the region's opponent at <paramref name="enemy"/> (0 to 4), or with -1 for the revenge
    /// of match <paramref name="mui"/>, whose opponent the history prepared as the selected one.
    /// </summary>
    public void Set_OpenType(RegionType region, int enemy, long mui)
    {
        (mRegion, mSelectEnemyPos, mMatchUID) = (region, enemy, mui);
        SetText(lbTitle, TitleOf(region));
        UserInfo user = UserInfo.Instance;
        mWorldDeck = DeckSettingUI.Padded(user.GetDeck(AttackDeckNumber));
        for (int slot = 0; slot < mWorldDeck.Count; slot++)
        {
            if (!user.IsHaveCard(mWorldDeck[slot], 0))
            {
                mWorldDeck[slot] = 0;
            }
        }

        scMyDeck?.SetDeck(this, mWorldDeck);
        scEnemyDeck?.SetDeck(enemy, region);
        SetText(lbEnterPoint, "-1");
        Update_HeroList();
    }

    /// <summary>The colosseum's own name; a world region reads "world battle (region)".</summary>
    public static string TitleOf(RegionType region) => region switch
    {
        RegionType.COLOSSEUM => MessageManager.GetMessage(WorldReadyTexts.Colosseum),
        _ => string.Format(
            CultureInfo.InvariantCulture,
            "{0} ({1})",
            MessageManager.GetMessage(WorldReadyTexts.WorldConquestBattle),
            MessageManager.GetMessage(region == RegionType.WEST ? WorldReadyTexts.West : WorldReadyTexts.East)),
    };

    /// <summary>A picker hero: in the deck it comes out; otherwise it goes into the first empty slot unless the deck is full or holds its group.</summary>
    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int at = mWorldDeck.IndexOf(card.UniqueIndex);
        if (at >= 0)
        {
            TakeOut(at);
            SoundManager.Instance.PlaySound(SoundID.eff_heromanage_release);
            return;
        }

        if (DeckSettingUI.Place(mWorldDeck, card) is { } refusal)
        {
            UIManager.Instance.ShowDialog(refusal, null, false);
            return;
        }

        scMyDeck?.SetDeck(this, mWorldDeck);
        scSlot?.Set_UseItem(card.UniqueIndex, true);
        SoundManager.Instance.PlaySound(SoundID.eff_heromanage_arragement);
    }

    /// <summary>A tap on a hero of the own deck takes it out, without a sound.</summary>
    public void Release_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (mWorldDeck.IndexOf(card.UniqueIndex) is var at and >= 0)
        {
            TakeOut(at);
        }
    }

    public bool IsSelected(UserCardInfo card) => false;

    /// <summary>The start: the season's dates first, then the checks in order; the deck is saved only when all pass.</summary>
    public void Click_Start() => UserInfo.Instance.WCInfo.Status.AutoUpdate(StartChecked);

    public void OnClick_Sort() => scSlot?.Click_Sort();

    public Card_Slot_Item? GetHeroSlot(long uid) => scSlot?.GetHeroSlot(uid);

    /// <summary>Heroes sold while the screen is open leave the deck and the picker.</summary>
    public void Res_Sell_Card(IReadOnlyCollection<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        for (int slot = 0; slot < mWorldDeck.Count; slot++)
        {
            if (uids.Contains(mWorldDeck[slot]))
            {
                mWorldDeck[slot] = 0;
            }
        }

        scMyDeck?.SetDeck(this, mWorldDeck);
        scSlot?.Remove_Card(uids);
    }

    public void Res_Set_Representative_Card(long old_uid, long new_uid)
    {
        scMyDeck?.SetDeck(this, mWorldDeck);
        scSlot?.Update_Representive(old_uid, false);
        scSlot?.Update_Representive(new_uid, true);
    }

    private void StartChecked()
    {
        UserInfo user = UserInfo.Instance;
        S_WorldConquest wc = user.WCInfo;
        List<long>? defence = user.GetDeck(WorldConquestKeys.DefenceDeckBase + (int)mRegion);
        if (WorldBattleStartCheck.Refusal(wc.Status.IsOpen, defence, mWorldDeck, user.Sword) is { } refusal)
        {
            string text = MessageManager.GetMessage(refusal.Message);
            if (refusal.IsDialog)
            {
                UIManager.Instance.ShowDialog(text, null, false);
            }
            else
            {
                UIManager.Instance.ShowNotice(text, NoticeTime);
            }

            return;
        }

        List<long> deck = [.. mWorldDeck];
        SaveDataManager.Instance.SetUserData_Deck(AttackDeckNumber, deck);
        user.DeckList.Remove(AttackDeckNumber);
        user.AddDeck(AttackDeckNumber, deck);
        (RegionType region, int pos, long mui) = (mRegion, mSelectEnemyPos, mMatchUID);
        NetworkManager.Instance.Send(new StartWCBattlePacket((int)region, pos, mui, deck), recv => OnStarted(new StartWCBattlePacket(recv, (int)region), region, pos, mui));
    }

    /// <summary>An answered start: the battle's region and opponent are kept and the battle scene loads.</summary>
    internal static void OnStarted(StartWCBattlePacket reply, RegionType region, int pos, long mui)
    {
        if (reply.IsError || reply.Status != WorldConquestKeys.StatusOk)
        {
            return;
        }

        S_WorldConquest wc = UserInfo.Instance.WCInfo;
        wc.IsRevenge = pos < 0 || mui > 0;
        if (!wc.IsRevenge && wc.GetOpponent((int)region, pos) is { } opponent)
        {
            wc.SelectOpponent = opponent;
        }

        wc.SelectRegion = (S_WorldConquest.RegionType)region;
        TempValue.CurrBattleType = BattleType.WORLD_CONQUEST;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, true, LoadingOf(region));
    }

    /// <summary>The loading picture of the way into and out of a world battle.</summary>
    public static LoadingType LoadingOf(RegionType region) => region == RegionType.COLOSSEUM ? LoadingType.COLOSSEUM : LoadingType.WORLD_CONQEUST;

    // The region's heroes (every hero in the colosseum), marked in use by the deck being edited here.
    private void Update_HeroList()
    {
        if (scSlot is null)
        {
            return;
        }

        RegionType region = mRegion;
        scSlot.Update_UI(this);
        scSlot.DecorateCell = (cell, hero) => cell.IsUse = mWorldDeck.Contains(hero.UniqueIndex);
        scSlot.SlotType_ModeDeck(AttackDeckNumber, HeroSortFilterType.HERO_SORT_WORLD_CONQUEST, hero => S_WorldConquest.IsRegionCard(hero.CardIndex, (S_WorldConquest.RegionType)region));
    }

    private void TakeOut(int slot)
    {
        long uid = mWorldDeck[slot];
        mWorldDeck[slot] = 0;
        scMyDeck?.SetDeck(this, mWorldDeck);
        scSlot?.Set_UseItem(uid, false);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
