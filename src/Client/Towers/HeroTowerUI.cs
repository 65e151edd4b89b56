using Client.Main;
using Client.Towers.Hero;

namespace Client.Towers;

/// <summary>
/// The hero tower: the column of floors (cleared, current, locked), the time until the tower resets, and the chosen
/// floor's panel with its defender; the current floor goes on to the ready screen.
/// </summary>
public sealed partial class HeroTowerUI : UIBase
{
    internal HeroTower_Tower? scTower;
    internal HeroTower_Info? scInfo;
    internal Platform.UI.UILabel? lbInitDate;
    internal GameObject? goNaverCafe;

    private HeroTower_Floor? mSelectFloor;

    public HeroTower_Floor? SelectFloor => mSelectFloor;

    public string ResetText => lbInitDate?.OriginalText ?? "";

    public override void Create()
    {
        base.Create();
        scTower?.Create(OnCallback_SelectFloor);
        scInfo?.Create();
        goNaverCafe?.SetActive(false);
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.HeroTowerUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.HeroTowerUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        Update_ClearResetTime();

        // The opener marks the tower after a fresh progress; marking it again chooses the same floor and asks nothing twice.
        Update_Tower();
    }

    public void Update_Tower() => scTower?.Update_Tower();

    public void OnClick_Cafe()
    {
    }

    public void OnClick_TowerInfo() => UIManager.Instance.OpenUI(UI_ID.HeroTowerInfoDialogUI, UI_ID.None);

    /// <summary>A floor chosen: the arrow moves beside it and the panel asks for its defence; the same floor twice asks once.</summary>
    public void OnCallback_SelectFloor(HeroTower_Floor floor)
    {
        ArgumentNullException.ThrowIfNull(floor);
        if (floor == mSelectFloor || floor.Info is not { } row)
        {
            return;
        }

        mSelectFloor = floor;
        scTower?.PlaceArrow(floor);
        scInfo?.SetInfo(row);
    }

    /// <summary>The time until the reset: whole days, else hours, else minutes.</summary>
    public void Update_ClearResetTime()
    {
        long left = Math.Max(0, UserInfo.Instance.HTInfo.InitDate - TimeManager.Instance.ServerTime);
        lbInitDate?.Text = RemainText(left);
    }

    /// <summary>A span left as the towers show it: days when there is a whole one, else hours, else minutes.</summary>
    public static string RemainText(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Days > 0 ? Data.Text.MessageManager.GetMessage(TowerTexts.RemainDay, span.Days)
            : span.Hours > 0 ? Data.Text.MessageManager.GetMessage(TowerTexts.RemainHour, span.Hours)
            : Data.Text.MessageManager.GetMessage(TowerTexts.RemainMin, span.Minutes);
    }

    /// <summary>
    /// The tower was reset (a reply said so, or midnight passed): the notice, the ready and information screens
    /// closed, and the progress asked again; its clean reply marks the column afresh.
    /// </summary>
    public void Refresh()
    {
        UIManager ui = UIManager.Instance;
        ui.ShowDialog(Data.Text.MessageManager.GetMessage(TowerTexts.Refresh), null, false);
        ui.CloseUI(UI_ID.HeroTowerReadyUI, true);
        ui.CloseUI(UI_ID.HeroTowerInfoDialogUI, true);
        NetworkManager.Instance.Send(new Campaign.Modes.GetHeroTowerProgressPacket(), recv =>
        {
            if (new Campaign.Modes.GetHeroTowerProgressPacket(recv).ErrorCode != 0)
            {
                return;
            }

            mSelectFloor = null;
            Update_ClearResetTime();
            Update_Tower();
        });
    }
}
