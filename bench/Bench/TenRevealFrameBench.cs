using System.Globalization;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Main;
using Client.Shop;
using Client.Shop.Reveal;
using Data.Heroes;
using Data.Loading;
using LocalServer;
using LocalServer.Data;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of the ten-hero reveal while its cards open one after another and the all-open button opens the
/// rest, over and over (a fresh reveal once all ten are open). Reports milliseconds and bytes per frame on the headless recorder.
/// </summary>
internal static class TenRevealFrameBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 300;
        var clock = new ManualClock();
        string data = Path.Combine(Path.GetTempPath(), "bench-reveal-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = data });
        TableData.Current = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        ShopRevealFeature.Instance.Register();
        GameObject driver = UIBuild.Child(UIManager.Instance.goParent, "revealDriver");
        driver.AddComponent<Opener>();
        Console.WriteLine($"frame reveal: the ten-hero reveal opening its cards, {warmUp} warm-up frames, {frames} measured frames");
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ten reveal: {measured}"));
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    /// <summary>Opens a reveal of ten heroes, taps a card every 20 frames, all-opens at the sixth, and starts again when all are open.</summary>
    private sealed class Opener : Component
    {
        private readonly List<CardInfo> _cards = [.. CardTable.GetEnumerator().Take(10)];
        private ShopTenGachaUI? _reveal;
        private int _frame;
        private long _uid = 1;

        protected override void Update()
        {
            UIManager ui = UIManager.Instance;
            if (_reveal is null || !_reveal.IsAlive || _reveal.IsAllOpen)
            {
                ui.CloseUI(UI_ID.ShopTenGachaUI, true);
                _reveal = ui.OpenUI<ShopTenGachaUI>(UI_ID.ShopTenGachaUI, UI_ID.None);
                _reveal?.SetUI([.. _cards.Select(c => Hero(c.index))], 4, null, false);
                _frame = 0;
                return;
            }

            int tap = ++_frame / 20;
            if (_frame % 20 == 0 && tap < 6)
            {
                _reveal.Units[tap - 1].OnClick_Open();
            }
            else if (_frame == 6 * 20)
            {
                _reveal.OnClick_AllOpen();
            }
        }

        private UserCardInfo Hero(int card)
        {
            var hero = new UserCardInfo();
            hero.CreateNewCard(_uid++, card);
            return hero;
        }
    }
}
