using Battle;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Client.Towers.Messages;
using Data.Campaign;
using Data.Global;
using Data.Text;
using Data.Towers;

namespace Client.Towers.Ready;

/// <summary>
/// The abyss tower's ready screen: the floor's title and price, the enemies of its last phase (its boss alone on a
/// boss floor), deck 400 and the hero list. It takes only the floor the player has to fight next.
/// </summary>
public sealed partial class AbyssTowerReadyUI : TowerReadyScreen
{
    public const int DeckNumber400 = 400;
    public const string Lock = "ATStart";

    internal Card_SimpleInfo? scBoss;
    internal Platform.Core.GameObject? goEnemyDeckRoot;

    private AbyssTowerInfo? mAbyssTowerInfo;

    /// <summary>The abyss tower's deck, kept on the device.</summary>
    public static int DeckNumber => DeckNumber400;

    public AbyssTowerInfo? Floor => mAbyssTowerInfo;

    protected override int DeckNumberOf => DeckNumber400;

    protected override HeroSortFilterType SortKind => HeroSortFilterType.HERO_SORT_ABYSS_TOWER;

    protected override string StartLock => Lock;

    /// <summary>Whether a floor is the one the player has to fight next in its difficulty.</summary>
    public static bool IsNextFloor(AbyssTowerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        int clear = UserInfo.Instance.ATInfo.GetClearIndex((int)info.diff);
        return clear == 0 ? info.floor == 1 : info.index == clear + 1;
    }

    /// <summary>Fills the screen for a floor; false, and nothing shown, for a floor that is not the next one.</summary>
    public bool SetUI(AbyssTowerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!IsNextFloor(info))
        {
            return false;
        }

        mAbyssTowerInfo = info;
        SetText(lbTitle, string.Format(
            CultureInfo.InvariantCulture, "{0} {1} ({2})", MessageManager.GetMessage(TowerTexts.AbyssTowerName),
            MessageManager.GetMessage(TowerTexts.Floor, info.floor), MessageManager.GetMessage(TowerTexts.DifficultyBase + (int)info.diff)));
        Update_Cost();
        GetSaveDeck();
        Update_MyDeck();
        Update_EnemyDeck();
        Update_MyHeroList();
        return true;
    }

    /// <summary>The price: free while the free-entry event runs, else the floor's keys.</summary>
    public void Update_Cost() =>
        SetCost(StartAbyssTowerPacket.IsFreeEntry
            ? MessageManager.GetMessage(TowerTexts.EventFree)
            : "-" + (mAbyssTowerInfo?.enter_cost ?? 0).ToString(CultureInfo.InvariantCulture));

    protected override int StartRefusal() =>
        !StartAbyssTowerPacket.IsFreeEntry && UserInfo.Instance.Key < (mAbyssTowerInfo?.enter_cost ?? 0) ? TowerTexts.NotEnoughKey : 0;

    protected override void SendStart()
    {
        if (mAbyssTowerInfo is not { } info)
        {
            return;
        }

        NetworkManager.Instance.Send(new StartAbyssTowerPacket(info.index), recv =>
        {
            var reply = new StartAbyssTowerPacket(recv, info.diff, info.index);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            switch (reply.Status)
            {
                case StartAbyssTowerMessage.StatusFreeEnded or StartAbyssTowerMessage.StatusFreeRunning:
                    NetworkManager.Instance.CheckUserEvent(Update_Cost);
                    break;
                case StartAbyssTowerMessage.StatusEntered:
                    TempValue.SelectAbyssTowerInfo = info;
                    TempValue.CurrBattleType = BattleType.ABYSS_TOWER;
                    QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, true, LoadingType.ABYSS_TOWER);
                    break;
            }
        });
    }

    // The last phase's enemies; a boss floor shows only its boss, the group's first enemy.
    private void Update_EnemyDeck()
    {
        if (mAbyssTowerInfo is not { } info)
        {
            return;
        }

        bool boss = info.floor % AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP == 0;
        scBoss?.GameObject.SetActive(boss);
        goEnemyDeckRoot?.SetActive(!boss);
        int last = Math.Max(1, info.phase_count) - 1;
        if (last >= info.enemy_link_index.Length || AbyssTowerBattleGroupTable.GetAbyssTowerBattleGroupInfo(info.enemy_link_index[last]) is not { } group)
        {
            return;
        }

        if (boss)
        {
            if (scBoss is not null && AbyssTowerBattleTable.GetAbyssTowerBattleInfo(group.enemy_link_index[0]) is { } row)
            {
                scBoss.SetItem(row.card_index, row.level, row.stat, row.skill_data);
            }

            return;
        }

        for (int slot = 0; slot < mEnemyDeckHero.Length; slot++)
        {
            if (AbyssTowerBattleTable.GetAbyssTowerBattleInfo(group.enemy_link_index.ElementAtOrDefault(slot)) is { card_index: > 0 } row)
            {
                mEnemyDeckHero[slot].Set_Hero(row.card_index, row.level, 0);
                mEnemyDeckHero[slot].SetExtraInfo(row.stat, row.skill_data);
            }
            else
            {
                mEnemyDeckHero[slot].Clear_UI();
            }
        }
    }
}
