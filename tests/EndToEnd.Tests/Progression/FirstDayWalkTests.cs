using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes;
using Client.Progression.Attendance;
using Client.Progression.LevelUp;
using Client.Progression.MissionBoard;
using Client.Progression.Missions;
using Data.Progression;
using EndToEnd.Tests.Battle;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Progression;

/// <summary>
/// A new guest's first hour of missions against the in-process servers: the attendance sheet stamped at the first
/// sign-in, two enchantments filling the daily mission, its reward claimed by hand, the level it brings opening the
/// level-up popup and its gift's reveal; the database agrees with each screen.
/// </summary>
public sealed class FirstDayWalkTests : IAsyncLifetime
{
    // The experience an account needs for level 2 in the sample world; the enchant mission pays 30.
    private const long LevelTwoExp = 200;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void Attendance_an_enchant_mission_claimed_by_hand_and_the_level_up_gift_agree_with_the_database()
    {
        GuestSignIn.Run(_run, "Quester1");

        // The guided tutorial is not walked here: the build lets every tutorial pass.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
        long user = UserInfo.Instance.UserIndex;
        LocalServer.Store.IPlayerStore store = _run.Servers.Store;

        // The day's first sign-in: the sheet shows day 1 stamped, and the server paid day 1 into the account.
        GuestSignIn.StepPastWebPages(_run, () => _run.UI.IsOpen(UI_ID.AttendUI), "the attendance sheet");
        AttendUI sheet = _run.UI.GetUI<AttendUI>(UI_ID.AttendUI, false)!;
        _run.StepUntil(() => !_run.UI.Locks.ContainsKey(Attend_Day.StampLock), "the stamp");
        _run.Screenshot("missions-1-attendance.png");
        Assert.Equal([1], sheet.Days.Where(d => d.IsStamped).Select(d => d.Day));
        Assert.Equal(1, store.ProgressValue(user, "attendance.day"));
        Assert.Equal(store.FindAccount(user)!.Gold, UserInfo.Instance.Gold);
        _run.Tap(UI_ID.AttendUI, "spFrame/btnClose");
        GuestSignIn.CloseFirstStartPages(_run);

        // Two enchantments on the hero screen fill the daily enchant mission.
        S_Achievement enchant = AchManager.Instance.GetAchievemenetInfo(AchievementEventType.eDAILY_ENCHANT_HERO)!;
        Assert.Equal(0, enchant.Count);
        for (int i = 0; i < enchant.NeedCount; i++)
        {
            Enchant();
        }

        Assert.Equal(AchManager.AchievementState.eCompltable, enchant.State);

        // The mission screen lists it first with its receive button; the reward crosses level 2 (the account is
        // left 10 short of it in the store, so the one reward crosses it).
        long gap = LevelTwoExp - 10;
        store.SaveProgress(user, 1, gap);
        _run.Tap(UI_ID.MainUI, "Main_MainMenu/btnQuest");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.AchievementUI), "the mission screen");
        Achievement_Item row = _run.UI.GetUI<AchievementUI>(UI_ID.AchievementUI, false)!.Normal!.Rows.Single(r => r.Info?.id == AchievementEventType.eDAILY_ENCHANT_HERO);
        Assert.True(row.goActive!.ActiveSelf);
        _run.Screenshot("missions-2-daily.png");
        row.OnClick_Complete();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.AchievementRewardUI), "the reward popup");
        _run.Tap(UI_ID.AchievementRewardUI, "spFrame/btnRecv");

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.UserLevelUpUI), "the level-up popup", 6000);
        Assert.Equal(AchManager.AchievementState.eComplted, enchant.State);
        Assert.True(row.goCompleted!.ActiveSelf);
        Assert.Equal(1, store.ProgressValue(user, "mission.received." + (int)AchievementEventType.eDAILY_ENCHANT_HERO));
        Assert.Equal(2, UserInfo.Instance.Level);
        Assert.Equal(2, store.FindAccount(user)!.Level);

        // The popup fetched level 2's gift and opened its reveal; the gold it gave is the server's.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.RandomBoxOpenUI), "the gift's reveal", 6000);
        _run.Screenshot("missions-3-levelup.png");
        Assert.Equal(2, store.ProgressValue(user, "level_gift.paid"));
        Assert.Equal(store.FindAccount(user)!.Gold, UserInfo.Instance.Gold);
        Assert.Equal(store.FindAccount(user)!.Exp, UserInfo.Instance.TotalExp);
        Assert.Empty(_run.Errors);
    }

    // Picks the first spare hero as the material for the first deck hero and confirms the enchantment.
    private void Enchant()
    {
        if (!_run.UI.IsOpen(UI_ID.HeroUI))
        {
            _run.Tap(UI_ID.MainUI, "Main_MainMenu/btnHero");
            _run.StepUntil(() => _run.UI.IsOpen(UI_ID.HeroUI), "the hero screen");
        }

        HeroUI heroes = _run.UI.GetUI<HeroUI>(UI_ID.HeroUI, false)!;
        UserInfo user = UserInfo.Instance;
        IReadOnlySet<long> inDecks = user.DeckList.Values.SelectMany(d => d).ToHashSet();
        UserCardInfo main = user.CardList.Values.First(c => inDecks.Contains(c.UniqueIndex));
        UserCardInfo material = user.CardList.Values.First(c => !inDecks.Contains(c.UniqueIndex));
        int count = user.CardList.Count;
        heroes.Click_SlotItem(main);
        heroes.Click_SlotItem(material);
        heroes.GetGrowth!.Click_Enchant();
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the enchant question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => user.CardList.Count == count - 1, "the enchantment");
        _run.StepSeconds(120, 1.0 / 60.0);

        // The result waits for its confirmation before the hero screen can be left.
        _run.Tap(UI_ID.HeroUI, Testing.TransformPaths.Under(heroes.Transform, heroes.GetGrowth!.Transform) + "/goResult/Result_Enchant/btnOk");
        _run.StepUntil(() => heroes.ShownTab?.IsPlaying == false, "the enchantment's closing");
        heroes.Event_ESC();

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
    }
}
