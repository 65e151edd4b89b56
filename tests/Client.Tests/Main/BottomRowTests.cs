using Client.EmpireConquest;
using Client.EmpireConquest.Map;
using Client.Framework.Screens;
using Client.Heroes;
using Client.Heroes.Storage;
using Client.Main;
using Client.Social.Chat;
using Client.Tests.Battle;
using Client.Tests.UI;
using Client.Towers;
using Client.WorldConquest.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>
/// The chat strip and the quick menu's shop and hero buttons stay over the screens opened from the mode screens:
/// those screens keep their frame and everything they show above that bottom row.
/// </summary>
public sealed class BottomRowTests : IDisposable
{
    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;

    public BottomRowTests()
    {
        _battle = new BattleTestHost(tables: ["card_original_table", "card_original_effect_table", "empire_stage_table", "empire_battle_table", "empire_trait_table"]);
        _host = _battle.Host;
        ChatFeature.Instance.Register();
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        WorldReadyFeature.Instance.Register();
        TowersFeature.Instance.Register();
        EmpireConquestAttackFeature.Instance.Register();
        EmpireConquestScreensFeature.Instance.Register();
        HeroStorageFeature.Instance.Register();
    }

    public void Dispose() => _battle.Dispose();

    // Each screen and its frame: what it shows stands inside the frame (inside the frame's own parts where the
    // frame holds them, as the hero tower's floor panel does beside its column); a screen without one fills the canvas.
    public static TheoryData<UI_ID, string?> Screens => new()
    {
        { UI_ID.WorldRankUI, "spFrame" },
        { UI_ID.WorldRecordUI, "spFrame" },
        { UI_ID.WorldBattleReadyUI, "spFrame" },
        { UI_ID.HeroTowerReadyUI, "spFrame" },
        { UI_ID.AbyssTowerReadyUI, "spFrame" },
        { UI_ID.HeroTowerUI, "scInfo" },
        { UI_ID.EmpireConquestReadyUI, "spFrame" },
        { UI_ID.EmpireConquestInfoUI, "goBody" },
        { UI_ID.EmpireConquestStatusUI, "goFrame" },
        { UI_ID.HeroArchiveUI, null },
        { UI_ID.AbyssTowerUI, null },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_leaves_the_bottom_row_to_the_chat_strip_and_the_quick_menu(UI_ID id, string? frameName)
    {
        // The mode screens open the chat strip and the quick menu; a screen may close the strip for a line of its own.
        UIBase chat = _host.UI.OpenUI(UI_ID.SimpleChatUI, UI_ID.None)!;
        UIBase quick = _host.UI.OpenUI(UI_ID.QuickMenuUI, UI_ID.None)!;
        UIBase screen = _host.UI.OpenUI(id, UI_ID.None)!;
        _host.Step();

        // Only what draws over the screen covers it: a screen above the chat strip hides the strip instead.
        (string Name, RectF At)[] bottomRow =
        [
            .. new (string Name, UIBase Owner, string Widget)[] { ("chat strip", chat, "spStrip"), ("shop button", quick, "btnShop"), ("hero button", quick, "btnHero") }
                .Where(b => b.Owner.IsOpen && Depth(b.Owner) > Depth(screen))
                .Select(b => (b.Name, Shown(Widget(b.Owner, b.Widget)))),
        ];
        UIWidget? frame = frameName is null ? null : Widget(screen, frameName);
        RectF inside = frame?.DrawBounds ?? DesignCanvas.Bounds;
        bool holdsItsParts = frame is not null && frame.GameObject.GetComponentsInChildren<UIWidget>().Any(w => w != frame);
        var faults = new List<string>();
        foreach (UIWidget part in screen.GameObject.GetComponentsInChildren<UIWidget>().Where(w => w.GameObject.ActiveInHierarchy))
        {
            RectF at = Shown(part);
            if (at.IsEmpty || IsBackdrop(at))
            {
                continue;
            }

            faults.AddRange(bottomRow.Where(b => Overlap(at, b.At)).Select(b => $"{part.GameObject.Name} {at} reaches the {b.Name} {b.At}"));
            bool inFrame = !holdsItsParts || part.Transform.IsChildOf(frame!.Transform);
            if (inFrame && part != frame && (at.Y < inside.Y || at.Bottom > inside.Bottom))
            {
                faults.Add($"{part.GameObject.Name} {at} leaves the frame {inside}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // What a widget shows: its bounds within the clip of the lists it scrolls in.
    private static RectF Shown(UIWidget widget) =>
        widget.Panel is { } panel ? widget.DrawBounds.Intersect(panel.WorldClip) : widget.DrawBounds;

    private static int Depth(UIBase screen) => screen.GameObject.GetComponent<UIPanel>()!.Depth;

    // The screen's own dim, backdrop or scenery spans the canvas's whole width, under everything.
    private static bool IsBackdrop(RectF at) => at.Width >= UIBuild.ScreenWidth;

    private static UIWidget Widget(UIBase screen, string name) =>
        screen.GameObject.GetComponentsInChildren<UIWidget>(true).First(w => w.GameObject.Name == name);

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
