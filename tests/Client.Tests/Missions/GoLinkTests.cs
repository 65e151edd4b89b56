/*
 * Checks where a daily mission's shortcut leads and which screens stay open behind it. The
 * constructor registers the main feature's screens, opens the main screen with the mission screen
 * over it and sets ten hero slots. Tests then fill CardList and call GoLink or Check_GameLock,
 * reading the result from the UI manager.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Main;
using Client.Progression.Missions;
using Data.Progression;

namespace Client.Tests.Missions;

/// <summary>The daily missions' shortcuts: where each leads, and the hero-slot overflow that blocks the ones into battle.</summary>
public sealed class GoLinkTests : IDisposable
{
    private readonly MissionWorld _w = new();

    public GoLinkTests()
    {
        MainFeature.Instance.Register();
        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        UI.OpenUI(UI_ID.AchievementUI, UI_ID.MainUI);
        // With ten slots, the eleven heroes used below overflow and three do not.
        UserInfo.Instance.CardSlot = 10;
    }

    public void Dispose() => _w.Dispose();

    private UIManager UI => _w.Host.UI;

    [Theory]
    [InlineData(1002, false, UI_ID.CampaignUI)]
    [InlineData(1002, true, UI_ID.OptionalDialogUI)] // too many heroes: offered the hero screen instead
    [InlineData(1004, true, UI_ID.ShopUI)] // the shop needs no free slot
    [InlineData(1009, false, UI_ID.DungeonUI)]
    [InlineData(1012, true, UI_ID.OptionalDialogUI)]
    public void A_shortcut_opens_its_screen_or_the_slot_overflow_dialog(int id, bool overflow, UI_ID opened)
    {
        for (int i = 0; i < (overflow ? 11 : 3); i++)
        {
            // Blank records are enough, because the lock depends on how many heroes are held.
            UserInfo.Instance.CardList[i + 1] = new UserCardInfo();
        }

        _w.Missions.GoLink((AchievementEventType)id);

        Assert.True(UI.IsOpen(opened));
        // Leaving for another screen closes both the main and the mission screen; the dialog
        // leaves both open beneath it.
        bool left = opened != UI_ID.OptionalDialogUI;
        Assert.Equal(left, !UI.IsOpen(UI_ID.MainUI));
        Assert.Equal(left, !UI.IsOpen(UI_ID.AchievementUI));
    }

    [Fact]
    public void The_overflow_dialogs_left_button_leads_to_the_hero_screen()
    {
        for (int i = 0; i < 11; i++)
        {
            UserInfo.Instance.CardList[i + 1] = new UserCardInfo();
        }

        // True means the way is blocked, and the same call has opened the dialog whose left button
        // is pressed next.
        Assert.True(_w.Missions.Check_GameLock());
        UI.GetUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, false)!.Click_L();

        Assert.True(UI.IsOpen(UI_ID.HeroUI));
        Assert.False(UI.IsOpen(UI_ID.MainUI) || UI.IsOpen(UI_ID.AchievementUI) || UI.IsOpen(UI_ID.OptionalDialogUI));
    }

    [Fact]
    public void A_mission_without_a_shortcut_only_closes_the_mission_screen()
    {
        _w.Missions.GoLink(AchievementEventType.eDAILY_JOIN);

        Assert.True(UI.IsOpen(UI_ID.MainUI));
        Assert.False(UI.IsOpen(UI_ID.AchievementUI));
    }
}
