using System.Globalization;
using System.Numerics;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Main;
using Data.Heroes;
using Data.Loading;
using LocalServer;
using LocalServer.Data;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Bench;

/// <summary>
/// The frame cost of the hero screen while its grid of 300 heroes (unique ids above 2^31) scrolls without rest:
/// the recycled rows refill as they pass. Reports milliseconds and bytes allocated per frame on the headless recorder.
/// </summary>
internal static class HeroRosterFrameBench
{
    public const int Heroes = 300;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 300;
        var clock = new ManualClock();
        string data = Path.Combine(Path.GetTempPath(), "bench-heroes-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = data });
        TableData.Current = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        UIScrollView scroll = Prepare();
        Console.WriteLine($"frame heroes: the hero screen, {Heroes} heroes scrolling, {warmUp} warm-up frames, {frames} measured frames");
        scroll.GameObject.AddComponent<Scroller>().ScrollView = scroll;
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  hero roster: {measured}"));
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static UIScrollView Prepare()
    {
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        UserInfo user = UserInfo.Instance;
        List<CardInfo> cards = [.. CardTable.GetEnumerator().Take(40)];
        for (int i = 0; i < Heroes; i++)
        {
            var hero = new UserCardInfo { UniqueIndex = (1L << 31) + 17 + i, SetCardIndex = cards[i % cards.Count].index };
            hero.InitLevel(1 + (i % 30));
            user.AddCard(hero, false, false);
        }

        HeroUI ui = UIManager.Instance.OpenUI<HeroUI>(UI_ID.HeroUI, UI_ID.MainUI)!;
        return ui.GetSlot!.GameObject.GetComponentInChildren<UIScrollView>()!;
    }

    /// <summary>A steady drag down and back up, so rows leave and enter the view every few frames.</summary>
    private sealed class Scroller : Component
    {
        private int _frame;

        public UIScrollView? ScrollView { get; set; }

        protected override void Update() => ScrollView?.MoveRelative(new Vector2(0f, (_frame++ / 240 % 2 == 0) ? -24f : 24f));
    }
}
