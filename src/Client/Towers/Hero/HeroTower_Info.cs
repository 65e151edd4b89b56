/*
 * Shows the chosen hero tower floor and opens the ready screen for it. SetInfo stores the row,
 * writes the title and rewards at once and requests the floor's defence; the reply sets
 * mFloorInfo, from which SetReadyButton, SetSpeedRun and SetEnemy fill the rest. Create puts the
 * panel into its blank state before that. OnClick_Ready passes the row and the floor info on, but
 * only while the button is enabled.
 */
using Client.Heroes.Widgets;
using Client.Towers.Messages;
using Client.Towers.Ready;
using Data.Heroes;
using Data.Text;
using Data.Towers;
using Platform.UI;

namespace Client.Towers.Hero;

/// <summary>
/// The chosen floor's panel: its rewards, its defender (the owner's representative hero and nickname, the defenders)
/// and the fastest clear, as the floor request answers; only the floor to fight enables the ready button.
/// </summary>
public sealed class HeroTower_Info : Component
{
    internal UILabel? lbTitle;
    internal ImageWidget? texEnemyRep;
    internal UILabel? lbEnemyRep;
    internal GameObject? goClear;
    internal Card_Slot_Item[] mEnemyUnits = [];
    internal GameObject? goNoEnemy;
    internal Card_Slot_Item? scSR_Unit;
    internal UILabel? lbSR_User;
    internal UILabel? lbSR_Count;
    internal HeroTower_Reward[] scReward = [];
    internal UIButton? btnBattleReady;
    internal UILabel? lbBattleReady;

    /// <summary>
    /// The row chosen last. It also tells the reply handler whether an answer still belongs to the
    /// floor on show.
    /// </summary>
    private HeroTowerInfo? mInfo;
    /// <summary>
    /// Null until a reply is accepted, and also when an accepted reply carries no info; the setters
    /// treat both alike.
    /// </summary>
    private S_HeroTowerFloorInfo? mFloorInfo;

    public HeroTowerInfo? Info => mInfo;

    public S_HeroTowerFloorInfo? FloorInfo => mFloorInfo;

    public bool IsReadyEnabled => btnBattleReady is { IsEnabled: true };

    public string ReadyLabel => lbBattleReady?.OriginalText ?? "";

    public bool IsEmptyShown => goNoEnemy is { ActiveSelf: true };

    public string DefenderName => lbEnemyRep?.OriginalText ?? "";

    public void Create()
    {
        texEnemyRep?.GameObject.SetActive(false);
        goClear?.SetActive(false);
        foreach (Card_Slot_Item unit in mEnemyUnits)
        {
            unit.GameObject.SetActive(false);
        }

        goNoEnemy?.SetActive(false);
        lbSR_User?.GameObject.SetActive(false);
        scSR_Unit?.GameObject.SetActive(false);
        btnBattleReady?.IsEnabled = false;
        lbBattleReady?.Text = MessageManager.GetMessage(TowerTexts.BattleReady);
    }

    /// <summary>Shows a floor and asks for its defence; the answer of the last reply fills the panel.</summary>
    public void SetInfo(HeroTowerInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Set before sending, because the reply handler compares its own row with this field.
        mInfo = row;
        int day = UserInfo.Instance.HTInfo.Day;
        NetworkManager.Instance.Send(new GetHeroTowerFloorInfoPacket(day, row.stair), recv =>
        {
            var reply = new GetHeroTowerFloorInfoPacket(recv);
            // Drops an answer that failed, has neither of the two known statuses, or comes after
            // another floor was chosen. If floor 3 is asked for and then floor 4, a late answer
            // for 3 changes nothing.
            if (reply.ErrorCode != 0 || mInfo != row || reply.Status is not (GetHeroTowerFloorInfoMessage.StatusDefended or GetHeroTowerFloorInfoMessage.StatusEmpty))
            {
                return;
            }

            // Must come before the three setters, which read the field and take no arguments.
            mFloorInfo = reply.Info;
            SetReadyButton();
            SetSpeedRun();
            SetEnemy();
        });
        lbTitle?.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", MessageManager.GetMessage(TowerTexts.HeroTowerName), MessageManager.GetMessage(TowerTexts.Floor, row.stair));
        for (int i = 0; i < scReward.Length; i++)
        {
            // A row with fewer rewards than cells yields null for the rest, and Set_Reward hides
            // those cells.
            scReward[i].Set_Reward(row.reward.ElementAtOrDefault(i));
        }
    }

    public void OnClick_Ready()
    {
        if (mInfo is not { } info || !IsReadyEnabled)
        {
            return;
        }

        UIManager.Instance.OpenUI<HeroTowerReadyUI>(UI_ID.HeroTowerReadyUI, UI_ID.None)?.SetUI(info, mFloorInfo);
    }

    private void SetReadyButton()
    {
        int stair = mInfo?.stair ?? 0;
        int floor = UserInfo.Instance.HTInfo.Floor;
        // Enabled only for the floor to fight, and only with floor info. With Floor at 5, stair 4
        // shows the clear mark and label, stair 5 can be fought, and stair 6 keeps the ready label
        // on a disabled button.
        btnBattleReady?.IsEnabled = mFloorInfo is not null && stair == floor;
        goClear?.SetActive(stair < floor);
        lbBattleReady?.Text = MessageManager.GetMessage(stair < floor ? TowerTexts.ButtonClear : TowerTexts.BattleReady);
    }

    private void SetSpeedRun()
    {
        // A record counts only with a positive sr_rci; otherwise the user label and hero card are
        // hidden and the old texts are left alone.
        bool shown = mFloorInfo is { sr_rci: > 0 };
        lbSR_User?.GameObject.SetActive(shown);
        scSR_Unit?.GameObject.SetActive(shown);
        if (mFloorInfo is not { sr_rci: > 0 } info)
        {
            return;
        }

        // The nickname is another player's input, so it is escaped to be shown literally.
        lbSR_User?.Text = Platform.UI.UIMarkup.Escape(info.sr_nick);
        lbSR_Count?.Text = MessageManager.GetMessage(TowerTexts.Seconds, info.sr_time);
        scSR_Unit?.Set_Hero(info.sr_rci, 0, 0);
    }

    private void SetEnemy()
    {
        List<S_HeroTowerEnemyInfo> defenders = mFloorInfo?.ou_cards ?? [];
        // The owner counts only when the card table knows the hero. That check is what allows the
        // null-forgiving reads in the image call below.
        bool hasOwner = mFloorInfo is { } info && CardTable.GetCardInfo(info.owner_hero) is not null;
        texEnemyRep?.GameObject.SetActive(hasOwner);
        if (hasOwner)
        {
            ImageManager.LoadImageAsync(texEnemyRep, ImageManager.ImageType.Hero, CardTable.GetCardInfo(mFloorInfo!.owner_hero)!.image_name, null);
        }

        // Another player's nickname is their text, never markup.
        lbEnemyRep?.Text = mFloorInfo is { } owner
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", MessageManager.GetMessage(TowerTexts.GradeDefender), Platform.UI.UIMarkup.Escape(owner.owner_nick))
            : "";
        for (int i = 0; i < mEnemyUnits.Length; i++)
        {
            // Cells without a defender are hidden, and defenders beyond the last cell are not
            // shown: with two defenders and five cells, three cells are hidden.
            bool shown = mFloorInfo is not null && i < defenders.Count;
            mEnemyUnits[i].GameObject.SetActive(shown);
            if (shown)
            {
                S_HeroTowerEnemyInfo enemy = defenders[i];
                mEnemyUnits[i].Set_Hero(enemy.card_index, enemy.level, enemy.break_limit_level);
                HeroTowerReadyUI.ShowHp(mEnemyUnits[i], UserInfo.Instance.HTInfo.GetHP(true, enemy.uid));
            }
        }

        // Depends on the info alone, so a floor whose info lists no defenders does not show this
        // notice.
        goNoEnemy?.SetActive(mFloorInfo is null);
    }
}
