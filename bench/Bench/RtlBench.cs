/*
 * Times Arabic text shaping in two ways on one label of a headless engine. First it calls
 * RTLSupport.Fix directly in a loop, then it steps whole engine frames, once with the label's text
 * left alone and once with it changed before each frame. A counting wrapper around the label's
 * text hooks records how often shaping ran, which shows whether an unchanged label skips it. The
 * text is the longest one needing shaping in the Arabic localization folder, so the run ends with
 * exit code 1 when none is found. A hand-driven clock gives each frame the same 1/60 s step
 * however long it really takes.
 */
using System.Diagnostics;
using System.Globalization;
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Platform.Bundles;
using Platform.Core;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;

namespace Bench;

/// <summary>
/// The cost of shaping and wrapping the longest Arabic text the game ships, per call and per label per frame,
/// and whether a label whose text did not change skips the work. Uses the installed fonts when there are any.
/// </summary>
internal static class RtlBench
{
    /// <summary>
    /// The text is looked up before the engine is built, so a missing folder costs no set-up. The
    /// language test and the label hooks are static settings, put in place before the label is
    /// created and not restored afterwards.
    /// </summary>
    public static int Run(string[] args)
    {
        int iterations = (int)BenchArgs.Number(args, "iterations", 20000);
        if (args.Contains("help"))
        {
            Console.WriteLine("rtl [--iterations N] [--stand-in]");
            return 0;
        }

        string? text = LongestArabicText();
        if (text == null)
        {
            Console.Error.WriteLine("no Arabic texts found under content/localization/ar");
            return 1;
        }

        var clock = new ManualClock();
        var draw = new HeadlessDrawBackend();
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = draw });
        // --stand-in measures the shaper alone, with fixed metrics instead of the installed fonts.
        bool standIn = args.Contains("--stand-in");
        using var fonts = new FontService(draw, new FontSettings { UseSystemFonts = !standIn });
        UIRoot root = UIRoot.Create(engine);
        // Without a font source, either by choice or because none is installed, fixed metrics take
        // over. Line breaks depend on glyph widths, so results are comparable only between runs
        // that report the same font.
        root.DefaultFont = fonts.Sources.Count > 0 ? new UIFontServiceFont(fonts) : UIStandInFont.Instance;
        RTLSupport.IsRTLLanguage = static () => true;
        var hooks = new CountingHooks();
        UILabel.TextHooks = hooks;
        UILabel label = UITools.AddChild<UILabel>(root, "label");
        label.SetSize(420, 60);
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.FontSize = 24;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rtl: longest Arabic text, {text.Length} characters, label 420 wide at size 24, font: {(fonts.Sources.Count > 0 ? "installed fonts" : "stand-in metrics")}"));

        MeasureFix(text, label, iterations);
        // A frame costs more than a single call, so a tenth of the count is used: 20000 iterations
        // give 2000 frames for each of the two cases. The count should be at least 10 for a frame
        // to be measured.
        MeasureFrames(engine, clock, label, hooks, text, iterations / 10);
        return 0;
    }

    private static void MeasureFix(string text, UILabel label, int iterations)
    {
        string shaped = "";
        // 500 untimed calls come first, so that first-use work such as JIT compilation stays out
        // of the time and the allocation count.
        for (int i = 0; i < 500; i++)
        {
            shaped = RTLSupport.Fix(text, label);
        }

        // This counter covers the current thread only, which suits a loop that calls the shaper
        // directly; allocations on other threads would not show.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < iterations; i++)
        {
            shaped = RTLSupport.Fix(text, label);
        }

        // Milliseconds times 1000 gives microseconds: 500 ms over 20000 calls is 25 us per call.
        // The byte figure below is an integer division, so it rounds down and needs at least one
        // iteration.
        double us = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / iterations;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / iterations;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  Fix + WrapText: {us:F2} us per call, {bytes} bytes per call, {shaped.Split('\n').Length} lines"));
    }

    private static void MeasureFrames(Engine engine, ManualClock clock, UILabel label, CountingHooks hooks, string text, int frames)
    {
        label.Text = text;
        // The new text is shaped during these ten untimed frames. Without them its first shaping
        // would be counted against the unchanged case.
        Step(engine, clock, 10);

        hooks.Shaped = 0;
        double unchanged = TimeFrames(engine, clock, frames, _ => { });
        // Copied out now because the same counter is set back to zero for the changed case.
        int shapedUnchanged = hooks.Shaped;

        string other = text + " ";
        hooks.Shaped = 0;
        // The label still holds the text without the added space, so frame 0 sets the longer one,
        // frame 1 the shorter one, and so on. Each assignment therefore differs from the text
        // before it, while the amount to shape stays nearly equal.
        double changed = TimeFrames(engine, clock, frames, i => label.Text = i % 2 == 0 ? other : text);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  label unchanged: {unchanged:F1} us per frame, shaped {shapedUnchanged} times in {frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  label changed every frame: {changed:F1} us per frame, shaped {hooks.Shaped} times in {frames} frames"));
    }

    private static double TimeFrames(Engine engine, ManualClock clock, int frames, Action<int> beforeFrame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            // Runs before the step so that the frame being timed sees the change. Its own cost is
            // included in the result.
            beforeFrame(i);
            clock.Advance(1.0 / 60.0);
            engine.Step();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / frames;
    }

    private static void Step(Engine engine, ManualClock clock, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(1.0 / 60.0);
            engine.Step();
        }
    }

    /// <summary>
    /// Returns null both when the folder is missing and when no text needs shaping, since MaxBy
    /// yields null for an empty sequence of strings.
    /// </summary>
    private static string? LongestArabicText()
    {
        string? outRoot = ContentOutput.FindOutRoot();
        // The content folder is looked for beside the output root, or under the current directory
        // when no output root is found.
        string content = outRoot != null ? Path.Combine(Path.GetDirectoryName(outRoot)!, "content") : Path.Combine(Environment.CurrentDirectory, "content");
        string folder = Path.Combine(content, "localization", "ar");
        if (!Directory.Exists(folder))
        {
            return null;
        }

        // Lines are tab-separated with the text in the second cell, and lines without a tab are
        // dropped. A backslash followed by n becomes a real line break before lengths are
        // compared, so it counts as one character.
        return Directory.GetFiles(folder, "*.txt")
            .SelectMany(File.ReadAllLines)
            .Select(l => l.Split('\t'))
            .Where(cells => cells.Length > 1)
            .Select(cells => cells[1].Replace("\\n", "\n", StringComparison.Ordinal))
            .Where(LabelTextHooks.NeedsShaping)
            .MaxBy(t => t.Length);
    }

    /// <summary>
    /// Passes text preparation and shaping on to the regular hooks, so the label is laid out as
    /// usual; only the shaping calls are counted.
    /// </summary>
    private sealed class CountingHooks : IUILabelTextHooks
    {
        public int Shaped { get; set; }

        public string GetMessage(int messageId) => "";

        public string PrepareText(UILabel label, string text) => LabelTextHooks.Instance.PrepareText(label, text);

        public string ShapeText(UILabel label, string text, out bool lineBreaksChosen)
        {
            Shaped++;
            return LabelTextHooks.Instance.ShapeText(label, text, out lineBreaksChosen);
        }
    }
}
