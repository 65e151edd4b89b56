using Battle;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Client.Towers.Messages;
using Data.Global;
using Data.Text;
using Data.Towers;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers.Ready;

/// <summary>
/// The hero tower's ready screen: the floor and its key price, the defenders with the hit points the cycle left
/// them, deck 500 with each hero's hit points, and the hero list; a hero with none left cannot be used.
/// </summary>
public sealed partial class HeroTowerReadyUI : TowerReadyScreen
{
    public const int DeckNumber500 = 500;
    public const string Lock = "HTStart";
    public const int BarWidth = 110;

    // The bar runs along the cell's top edge, clear of the level and the stars.
    public const float BarY = (-Card_Slot_Item.Height / 2f) + 6f;

    private HeroTowerInfo? mHeroTowerInfo;
    private S_HeroTowerFloorInfo? mHeroTowerFloorInfo;

    public HeroTowerInfo? Floor => mHeroTowerInfo;

    protected override int DeckNumberOf => DeckNumber500;

    protected override HeroSortFilterType SortKind => HeroSortFilterType.HERO_SORT_HERO_TOWER;

    protected override string StartLock => Lock;

    public void SetUI(HeroTowerInfo info, S_HeroTowerFloorInfo? floorInfo)
    {
        ArgumentNullException.ThrowIfNull(info);
        mHeroTowerInfo = info;
        mHeroTowerFloorInfo = floorInfo;
        SetText(lbTitle, string.Format(
            CultureInfo.InvariantCulture, "{0} {1}", MessageManager.GetMessage(TowerTexts.HeroTowerName), MessageManager.GetMessage(TowerTexts.Floor, info.stair)));
        SetCost("-" + info.enter_key.ToString(CultureInfo.InvariantCulture));
        GetSaveDeck();
        Update_MyDeck();
        Update_EnemyDeck();
        Update_MyHeroList();
    }

    /// <summary>A hero out of hit points this cycle cannot fight.</summary>
    protected override bool CanUse(UserCardInfo hero) => UserInfo.Instance.HTInfo.GetHP(false, hero.UniqueIndex) > 0;

    protected override int StartRefusal() => UserInfo.Instance.Key < (mHeroTowerInfo?.enter_key ?? 0) ? TowerTexts.NotEnoughKey : 0;

    protected override void SendStart()
    {
        if (mHeroTowerInfo is not { } info)
        {
            return;
        }

        S_HeroTowerInfo tower = UserInfo.Instance.HTInfo;
        NetworkManager.Instance.Send(new StartHeroTowerPacket(tower.Day, tower.Floor, Deck), recv =>
        {
            var reply = new StartHeroTowerPacket(recv, info.stair);
            if (reply.ErrorCode == 0 && reply.Status == StartHeroTowerMessage.StatusStarted)
            {
                TempValue.SelectHeroTowerInfo = info;
                TempValue.CurrBattleType = BattleType.HERO_TOWER;
                QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, true, LoadingType.HERO_TOWER);
            }
        });
    }

    protected override void Decorate(Card_Slot_Item cell, UserCardInfo? hero) =>
        ShowHp(cell, hero is null ? null : UserInfo.Instance.HTInfo.GetHP(false, hero.UniqueIndex));

    /// <summary>A cell's hit-point bar filled to the fraction, and the no-HP mark at 0; none hides both.</summary>
    public static void ShowHp(Card_Slot_Item cell, float? fraction)
    {
        ArgumentNullException.ThrowIfNull(cell);
        GameObject root = cell.GameObject;
        PlainSprite bar = root.Transform.Find("spHPBar")?.GameObject.GetComponent<PlainSprite>() ?? BuildBar(root);
        GameObject die = root.Transform.Find("goDie")?.GameObject ?? BuildDie(root);
        float hp = Math.Clamp(fraction ?? 0f, 0f, 1f);
        bar.GameObject.SetActive(fraction > 0f);
        bar.SetSize(Math.Max(1, (int)(BarWidth * hp)), 8);
        bar.Transform.LocalPosition = new System.Numerics.Vector3((-BarWidth / 2f) + (BarWidth * hp / 2f), BarY, 0f);
        die.SetActive(fraction is <= 0f);
    }

    private static PlainSprite BuildBar(GameObject root)
    {
        PlainSprite bar = Client.Framework.Screens.UIBuild.Sprite(root, "spHPBar", "", BarWidth, 8, new Color(90, 200, 90));
        bar.Depth = 8;
        return bar;
    }

    private static GameObject BuildDie(GameObject root)
    {
        PlainSprite shade = Client.Framework.Screens.UIBuild.Sprite(root, "goDie", "", Card_Slot_Item.Width, Card_Slot_Item.Height, new Color(10, 10, 14, 190));
        shade.Depth = 9;
        UILabel mark = TowerReadyLayout.Text(shade.GameObject, "lbDie", 40, 120, 0f, 0f);
        mark.Text = "✕";
        mark.Color = new Color(230, 70, 60);
        mark.Depth = 10;
        return shade.GameObject;
    }

    // The defenders in order with their hit points; no defender at all shows the leader mark on the first cell.
    private void Update_EnemyDeck()
    {
        List<S_HeroTowerEnemyInfo> defenders = mHeroTowerFloorInfo?.ou_cards ?? [];
        for (int slot = 0; slot < mEnemyDeckHero.Length; slot++)
        {
            Card_Slot_Item cell = mEnemyDeckHero[slot];
            if (slot < defenders.Count)
            {
                S_HeroTowerEnemyInfo enemy = defenders[slot];
                cell.Set_Hero(enemy.card_index, enemy.level, enemy.break_limit_level);
                ShowHp(cell, UserInfo.Instance.HTInfo.GetHP(true, enemy.uid));
            }
            else
            {
                cell.Clear_UI();
                ShowHp(cell, null);
            }
        }
    }
}
