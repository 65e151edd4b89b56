using System.Diagnostics;
using System.Globalization;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Framework.Tooltip;
using Client.Main;
using Data.Items;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of the main screen with every panel open: account panel, menu with the hidden-shop button,
/// side menu slid out, buff list, the currency bar with three refill countdowns running, and a tooltip up.
/// Reports milliseconds and bytes allocated per frame in steady state on the headless recorder.
/// </summary>
internal static class MainScreenFrameBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 300;
        var clock = new ManualClock();
        string data = Path.Combine(Path.GetTempPath(), "bench-main-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = data });
        Prepare();
        Console.WriteLine($"frame main: the main screen with every panel open, {warmUp} warm-up frames, {frames} measured frames");
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        TopUI bar = UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false)!;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  main screen: {measured}; energy countdown reads {bar.Slot(ItemIndexType.ENERGY)?.TimeText}"));
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static void Prepare()
    {
        MainFeature.Instance.Register();
        UserInfo user = UserInfo.Instance;
        user.NickName = "Benchmark";
        user.Level = 42;
        user.VIPInfo.VipLevel = 4;
        user.NewInfo.IsGiftBox = true;
        foreach ((ItemIndexType good, int count, int max) in new[] { (ItemIndexType.ENERGY, 10, 120), (ItemIndexType.KEY, 2, 30), (ItemIndexType.SWORD, 1, 5) })
        {
            user.SetMaxCount((long)good, max);
            user.SetItemCount(true, (long)good, count);
            TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, 100_000);
        }

        user.SetItemCount(true, (long)ItemIndexType.GOLD, 1_234_567);
        user.SetItemCount(true, (long)ItemIndexType.DIAMOND, 8_900);
        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, 100_000);

        // The screen as it stays after the first-start pop-ups, with two timed events counting down.
        TempValue.IsFirstStart = false;
        foreach (S_EventListInfo.EventType type in new[] { S_EventListInfo.EventType.FREE_EC, S_EventListInfo.EventType.GOLD_DOUBLE })
        {
            user.EventList[type] = new S_EventListInfo { type = type };
            TimeManager.Instance.StartTimer(TimerType.USER_EVENT, (long)type, 100_000);
        }

        MainUI main = UIManager.Instance.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        main.GetSideUI!.Click_SideMenu();
        UITooltip.ShowSimpleText("Gold earned in the campaign is doubled for a while", main.GetMenuUI!.Transform);
    }
}
