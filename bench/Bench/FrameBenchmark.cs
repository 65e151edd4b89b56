/*
 * Times a synthetic widget screen, or passes the run to another frame benchmark when the first
 * argument names one. Without such a name, Run calls Measure once for each draw backend. Measure
 * builds a new engine, clock and scene, lets FrameTimes.Measure step the frames, and prints the
 * times with a checksum over the final draw list. BuildScene and AddWidget derive everything from
 * the panel and widget numbers, with nothing random, so both backends get the same scene and their
 * figures can be compared.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Bench;

/// <summary>
/// The engine's frame cost for a screen of 2,000 widgets (sprites and labels in 20 panels, a tenth of them
/// tweening, plus components with updates and routines), on the headless recorder and on a backend that only
/// counts. Reports milliseconds per frame and bytes allocated per frame in steady state, with a checksum.
/// </summary>
internal static class FrameBenchmark
{
    private const int Panels = 20;
    private const int WidgetsPerPanel = 100;

    public static int Run(string[] args)
    {
        // The name is cut off before passing the rest on, so "boss 500" reaches the boss benchmark
        // with 500 as its first argument. A word that matches none of these cases ends up in
        // int.Parse below, which throws.
        if (args.Length > 0 && args[0] == "main")
        {
            return MainScreenFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "heroes")
        {
            return HeroRosterFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "adventure")
        {
            return AdventureFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "boss")
        {
            return BossFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "reveal")
        {
            return TenRevealFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "battle")
        {
            return BattleFrameBench.Run(args[1..]);
        }

        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        int warmUp = 300;
        Console.WriteLine($"frame: {Panels * WidgetsPerPanel} widgets, {warmUp} warm-up frames, {frames} measured frames");
        Measure("headless recorder", new HeadlessDrawBackend(), frames, warmUp);
        var discard = new DiscardDrawBackend();
        Measure("counting backend ", discard, frames, warmUp);
        return 0;
    }

    private static void Measure(string label, IDrawBackend backend, int frames, int warmUp)
    {
        // Nothing is reused from the previous backend, so the tweens and routines start from the
        // same state each time.
        var clock = new ManualClock();
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = backend });
        UIRoot root = BuildScene(engine);
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label}: {measured}; checksum: {root.DrawList.Count} widgets drawn, {Checksum(root)}"));
    }

    private static string Checksum(UIRoot root)
    {
        // Float addition rounds, so the sum depends on the order of the draw list as well as on
        // the bounds and alphas. It also reflects where the tweens stand after the last frame.
        float sum = 0f;
        foreach (UIWidget widget in root.DrawList)
        {
            sum += widget.DrawBounds.X + widget.DrawBounds.Y + widget.FinalAlpha;
        }

        return string.Create(CultureInfo.InvariantCulture, $"geometry sum {sum:F1}");
    }

    private static UIRoot BuildScene(Engine engine)
    {
        UIRoot root = UIRoot.Create(engine);
        root.GameObject.AddComponent<UICamera>();
        for (int p = 0; p < Panels; p++)
        {
            UIPanel panel = UITools.AddChild<UIPanel>(root, "panel " + p);
            // Depths run from 0 to 6, so some panels share one: panels 0, 7 and 14 all have depth
            // 0.
            panel.Depth = p % 7;
            // Five columns 280 apart and four rows 180 apart. Panel 7 is in column 2 of row 1, at
            // x = -560 + 560 = 0 and y = -270 + 180 = -90.
            panel.Transform.LocalPosition = new Vector3(-560f + (p % 5 * 280f), -270f + (p / 5 * 180f), 0f);
            // Every fourth panel clips, five of the 20, so the frame includes both clipped and
            // unclipped drawing.
            if (p % 4 == 0)
            {
                panel.Clipping = UIPanelClipping.SoftClip;
                panel.BaseClipRegion = new Vector4(0f, 0f, 260f, 170f);
            }

            for (int w = 0; w < WidgetsPerPanel; w++)
            {
                AddWidget(panel, p, w);
            }
        }

        for (int i = 0; i < 50; i++)
        {
            GameObject worker = UITools.AddChild(root.GameObject, "worker " + i);
            worker.AddComponent<BusyComponent>();
        }

        return root;
    }

    private static void AddWidget(UIPanel panel, int p, int w)
    {
        // Runs from 0 to 1,999 over the whole scene: widget 42 of panel 3 is 342.
        int index = (p * WidgetsPerPanel) + w;
        // A ten by ten grid inside the panel. Widget 42 is in column 2 of row 4, at x = -120 + 52
        // = -68 and y = -80 + 68 = -12.
        var position = new Vector3(-120f + (w % 10 * 26f), -80f + (w / 10 * 17f), 0f);
        UIWidget widget;
        if (w % 2 == 0)
        {
            UISprite sprite = UITools.AddChild<UISprite>(panel, "sprite " + index);
            // Sprites have even indexes only, so the remainder by 50 gives 25 different names.
            sprite.SpriteName = "icon_" + (index % 50).ToString(CultureInfo.InvariantCulture);
            sprite.AtlasName = "common";
            sprite.SetSize(24, 16);
            widget = sprite;
        }
        else
        {
            UILabel label = UITools.AddChild<UILabel>(panel, "label " + index);
            label.Overflow = UILabelOverflow.ResizeFreely;
            label.FontSize = 10;
            // Labels whose index divides by three carry colour markup, so both marked-up and plain
            // text are laid out.
            label.Text = index % 3 == 0 ? "[ffcc00]Gold[-] " + index.ToString(CultureInfo.InvariantCulture) : "Lv." + (index % 99).ToString(CultureInfo.InvariantCulture);
            widget = label;
        }

        widget.Depth = w % 5;
        // Ten widgets a panel take input, all of them sprites because their numbers are even.
        widget.TakesInput = w % 10 == 0;
        widget.Transform.LocalPosition = position;
        // Numbers ending in 3 move and those ending in 7 fade. Both are odd, so only labels tween:
        // ten of each kind a panel, 200 of each in the scene. Ping-pong keeps them running, so the
        // load does not drop off during a long measurement.
        if (w % 10 == 3)
        {
            TweenPosition move = TweenPosition.Begin(widget.GameObject, 1.5f, position + new Vector3(0f, 6f, 0f));
            move.Style = UITweenStyle.PingPong;
            move.Ease = UIEase.EaseInOut;
        }
        else if (w % 10 == 7)
        {
            TweenAlpha fade = TweenAlpha.Begin(widget.GameObject, 2f, 0.3f);
            fade.Style = UITweenStyle.PingPong;
            fade.IgnoreTimeScale = true;
        }
    }

    /// <summary>A component with per-frame work: an update and a routine that waits a frame or a cached interval.</summary>
    private sealed class BusyComponent : Component
    {
        /// <summary>
        /// One wait object serves all 50 workers, so waiting does not create a new one each time
        /// round.
        /// </summary>
        private static readonly WaitForSeconds Interval = new(0.25f);
        private int _ticks;

        protected override void Start() => StartRoutine(Work());

        protected override void Update() => _ticks++;

        private IEnumerator Work()
        {
            // Never finishes: each round waits one frame and then a quarter of a second, so the
            // routines stay active for the whole measurement.
            while (true)
            {
                yield return null;
                yield return Interval;
            }
        }
    }
}
