using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Growth;
using EndToEnd.Tests.Startup;
using LocalServer;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Heroes;

/// <summary>
/// The growth tabs against the in-process servers and their database file: a grade upgrade, a limit break and a skill
/// level, each through its tab; what the database keeps is what the client shows, and a restarted game and server
/// show the same.
/// </summary>
public sealed class GrowthWalkTests : IAsyncLifetime
{
    // Group 7: grade 3 at its cap of 50 upgrades to 10074; its limit-break row and skill tomes are the sample world's.
    private const int GradeThree = 10073;
    private const int GradeFour = 10074;
    private const int OtherGradeThree = 10283;
    private const int CapExp = 259_504;

    // What the three steps cost: 45,000 + 30,000 + 2,000 gold, 15 stones, 3 relics, 1 tome.
    private const long Gold = 77_000;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public async Task An_upgrade_a_limit_break_and_a_skill_level_leave_the_database_and_the_screens_alike_across_a_restart()
    {
        GuestSignIn.Run(_run, "Grow1");
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;
        long upgraded = AtCap(store, user);
        long[] materials = [store.AddHero(user, OtherGradeThree), store.AddHero(user, OtherGradeThree), store.AddHero(user, OtherGradeThree)];
        long broken = AtCap(store, user);
        long copy = AtCap(store, user);
        var items = (IBattleStore)store;
        items.AddItem(user, 3003, 15);
        items.AddItem(user, 3103, 3);
        items.AddItem(user, 3501, 1);
        items.SaveGoods(user, Gold, store.FindAccount(user)!.Energy, store.FindAccount(user)!.Key);

        // The next start reads what the server now keeps.
        SecondStart();
        HeroUI screen = _run.UI.OpenUI<HeroUI>(UI_ID.HeroUI, UI_ID.MainUI)!;

        Hero_Growth growth = screen.GetGrowth!;
        screen.Click_SlotItem(Card(upgraded));
        foreach (long m in materials)
        {
            screen.Click_SlotItem(Card(m));
        }

        growth.Click_Upgrade();
        ConfirmDialog();
        _run.StepUntil(() => Card(upgraded).CardIndex == GradeFour && !_run.UI.Locks.ContainsKey(Hero_Growth.UpgradeLock), "the upgrade's effect");
        growth.Return_MainCard();
        _run.StepUntil(() => !growth.IsPlaying, "the upgrade's closing clip");

        screen.OnClick_Tab((int)HeroUI.TabType.BREAKLIMIT);
        Hero_BreakLimit breakLimit = screen.GetTab<Hero_BreakLimit>(HeroUI.TabType.BREAKLIMIT)!;
        screen.Click_SlotItem(Card(broken));
        screen.Click_SlotItem(Card(copy));
        breakLimit.OnClick_BreakLimit();
        ConfirmDialog();
        _run.StepUntil(() => Card(broken).BreakLimitCount == 1 && !_run.UI.Locks.ContainsKey(Hero_BreakLimit.LockName), "the limit break's effect");
        breakLimit.OnClick_ResultOK();
        _run.StepUntil(() => !breakLimit.IsPlaying, "the limit break's result");
        Assert.Equal(("1", "2"), (breakLimit.lbCountBefore!.Text, breakLimit.lbCountAfter!.Text));

        screen.OnClick_Tab((int)HeroUI.TabType.SKILL);
        Hero_Skill skill = screen.GetTab<Hero_Skill>(HeroUI.TabType.SKILL)!;
        screen.Click_SlotItem(Card(broken));
        skill.Click_SkillEnchant();
        _run.StepUntil(() => Card(broken).SkillLevel[0] == 2, "the skill level");
        Assert.Equal(2, skill.mSelectSkill!.GetLevel);
        skill.Click_ResultOK();
        _run.StepUntil(() => !skill.IsPlaying, "the skill result");

        string kept = Kept(store, user);
        Assert.Equal(kept, Shown());
        Assert.Equal(0, store.FindAccount(user)!.Gold);
        Assert.DoesNotContain(store.Heroes(user), h => materials.Contains(h.UniqueId) || h.UniqueId == copy);
        // Screens of features not built yet are named once and drawn as stand-ins, and the sample hero challenge has no
        // day for every report; nothing else may be logged as an error.
        Assert.DoesNotContain(_run.Errors, e => !e.StartsWith("[UIManager] no template", StringComparison.Ordinal) && !e.StartsWith("No Match Data.", StringComparison.Ordinal));

        // A restarted game shows what the database kept; so does a restarted server reading the same file.
        SecondStart();
        Assert.Equal(kept, Shown());
        await _run.Servers.DisposeAsync();
        await using LocalServers restarted = await LocalServers.StartAsync(patchFolder: null, dataFolder: _run.ServerFolder);
        Assert.Equal(kept, Kept(restarted.Store, user));
    }

    private static UserCardInfo Card(long uid) => UserInfo.Instance.GetCard(uid, false) ?? throw new InvalidOperationException($"no hero {uid} on the client");

    private static long AtCap(IPlayerStore store, long user)
    {
        long uid = store.AddHero(user, GradeThree);
        store.EnchantHero(user, uid, 50, CapExp, [], 0);
        return uid;
    }

    // The heroes by uid (card, level, limit breaks, skills), the gold and the growth items, as the server keeps them.
    private static string Kept(IPlayerStore store, long user)
    {
        IReadOnlyDictionary<int, long> items = ((IBattleStore)store).Items(user);
        return Text(
            store.Heroes(user).Where(h => !h.Archived).Select(h => (h.UniqueId, h.CardIndex, h.Level, h.BreakLimit, h.SkillLevels.First, h.SkillLevels.Second, h.SkillLevels.Third)),
            store.FindAccount(user)!.Gold,
            [3003, 3103, 3501],
            i => items.GetValueOrDefault(i));
    }

    // The same as the client holds it.
    private static string Shown()
    {
        UserInfo user = UserInfo.Instance;
        return Text(
            user.CardList.Values.Select(c => (c.UniqueIndex, c.CardIndex, c.Level, c.BreakLimitCount, c.SkillLevel[0], c.SkillLevel[1], c.SkillLevel[2])),
            user.Gold,
            [3003, 3103, 3501],
            i => user.GetItemCount(i));
    }

    private static string Text(IEnumerable<(long, int, int, int, int, int, int)> heroes, long gold, int[] itemIndexes, Func<int, long> count) =>
        string.Join(";", heroes.OrderBy(h => h.Item1)) + "|" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|"
        + string.Join(",", itemIndexes.Select(i => count(i).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private void ConfirmDialog()
    {
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
    }

    private void SecondStart()
    {
        _run.Launch();
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
        GuestSignIn.CloseFirstStartPages(_run);
    }
}
