using Client.Towers.Ready;
using Data.Campaign;
using Data.Towers;
using Platform.UI;

namespace Client.Towers.Abyss;

/// <summary>One floor cell of the abyss tower: cleared, next or locked, its boss marks and a boss floor's first clearer.</summary>
public sealed class AT_Floor : Component
{
    internal UIButton? btnMain;
    internal PlainSprite? spMainIcon;
    internal UILabel? lbFloorNum;
    internal GameObject? goLock;
    internal GameObject? goClear;
    internal GameObject? goArrow;
    internal GameObject? goMiddleBoss;
    internal GameObject? goBoss;
    internal PlainSprite[] spMiddleBossWing = [];
    internal PlainSprite[] spBossWing = [];
    internal UILabel? lbFirstClear;

    private AbyssTowerInfo? mTowerInfo;

    public AbyssTowerInfo? TowerInfo => mTowerInfo;

    public string MainIcon => spMainIcon?.SpriteName ?? "";

    /// <summary>A floor's state for the highest cleared index: cleared, the next to fight, or locked.</summary>
    public static (bool Cleared, bool Next, bool Locked) State(int index, int floor, int clearIndex)
    {
        bool cleared = clearIndex >= index;
        bool next = (clearIndex == 0 && floor == 1) || clearIndex + 1 == index;
        return (cleared, next, !cleared && !next);
    }

    /// <summary>The floor button's sprite: the next floor lit, an uncleared one dimmed, a cleared one plain.</summary>
    public static string IconOf(bool cleared, bool next) => next ? "btn_towerstage_over" : !cleared ? "btn_towerstage_dis" : "btn_towerstage_nor";

    /// <summary>The wing sprites' name of a boss or middle-boss floor; empty for the others.</summary>
    public static string WingOf(int floor, bool cleared)
    {
        string state = cleared ? "on" : "off";
        return floor % AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP == 0 ? string.Format(CultureInfo.InvariantCulture, "img_wing_lastboss_{0}", state)
            : floor % AbyssTowerTable.ABYSS_TOWER_MIDDLE_STEP == 0 ? string.Format(CultureInfo.InvariantCulture, "img_wing_boss_{0}", state)
            : "";
    }

    public void SetFloor(DifficultyType diff, int floor, int clearIndex)
    {
        mTowerInfo = AbyssTowerTable.GetAbyssTowerInfo(diff, floor);
        GameObject.SetActive(mTowerInfo is not null);
        Update_UI(clearIndex);
    }

    public void Update_UI(int clearIndex)
    {
        if (mTowerInfo is not { } info)
        {
            return;
        }

        int f = info.floor;
        (bool cleared, bool next, bool locked) = State(info.index, f, clearIndex);
        goClear?.SetActive(cleared);
        goArrow?.SetActive(next);
        goLock?.SetActive(locked || cleared);
        lbFloorNum?.Text = locked ? "" : f.ToString(CultureInfo.InvariantCulture);
        string icon = IconOf(cleared, next);
        if (spMainIcon is not null)
        {
            spMainIcon.SpriteName = icon;
            spMainIcon.StandInColor = next ? new Platform.Rendering.Color(220, 160, 60) : cleared ? new Platform.Rendering.Color(80, 110, 140) : new Platform.Rendering.Color(50, 52, 66);
        }

        bool boss = f % AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP == 0;
        bool middle = !boss && f % AbyssTowerTable.ABYSS_TOWER_MIDDLE_STEP == 0;
        goMiddleBoss?.SetActive(middle);
        goBoss?.SetActive(boss);
        foreach (PlainSprite wing in boss ? spBossWing : middle ? spMiddleBossWing : [])
        {
            wing.SpriteName = WingOf(f, cleared);
        }

        lbFirstClear?.GameObject.SetActive(boss);
        if (boss)
        {
            lbFirstClear?.Text = UserInfo.Instance.ATInfo.GetFirstClearName(info.index, f);
        }
    }

    /// <summary>Only the floor to fight next opens its ready screen; the others are covered and refuse the tap here too.</summary>
    public void OnClick_Floor()
    {
        if (mTowerInfo is not { } info || !AbyssTowerReadyUI.IsNextFloor(info))
        {
            return;
        }

        UIManager.Instance.OpenUI<AbyssTowerReadyUI>(UI_ID.AbyssTowerReadyUI, UI_ID.None)?.SetUI(info);
    }
}
