namespace WorldGen;

/// <summary>
/// The guided tutorial: each tutorial a short chain of steps that ends saved, so a player who leaves midway resumes at
/// the first tutorial not yet saved. The touch, focus and popup steps point at the real controls of the screens that
/// advance them; rectangles are measured from the middle of the 1280x720 canvas, y growing upwards.
/// </summary>
public static class TutorialTables
{
    private const int Talk = 1, Touch = 2, Waiting = 3, Focus = 5, LongTouch = 6, Popup = 7;
    private const int Start = 1, Level = 2, Cleared = 4;
    private const int Hero = 1, Equip = 2, Scroll = 3, LuxuryScroll = 4, GiftHero = 6, Save = 99;

    // Left, right, top, bottom of each control a step points at.
    private static readonly IReadOnlyDictionary<string, (float L, float R, float T, float B)> Targets = new Dictionary<string, (float, float, float, float)>
    {
        ["menu.hero"] = (-484f, -356f, -272f, -348f),
        ["menu.deck"] = (-354f, -226f, -272f, -348f),
        ["menu.shop"] = (166f, 294f, -272f, -348f),
        ["menu.adventure"] = (359f, 601f, 188f, 72f),
        ["menu.dungeon"] = (359f, 601f, 58f, -58f),
        ["menu.battle"] = (359f, 601f, -72f, -188f),
        ["menu.hiddenshop"] = (399f, 561f, -206f, -274f),
        ["top.goods"] = (-155f, 632f, 354f, 306f),
        ["quick.back"] = (-634f, -566f, 358f, 298f),
        ["deck.hero"] = (-570f, -440f, -28f, -180f),
        ["deck.save"] = (336f, 544f, -188f, -252f),
        ["campaign.episode"] = (-610f, -50f, 218f, 162f),
        ["campaign.chapter"] = (-294f, -186f, 154f, 46f),
        ["campaign.ready"] = (298f, 522f, -175f, -245f),
        ["ready.start"] = (298f, 562f, -146f, -234f),
        ["shop.hire"] = (-524f, -324f, -200f, -260f),
        ["detail.close"] = (-80f, 80f, -304f, -356f),
        ["hero.slot"] = (-568f, -442f, 170f, 22f),
        ["hero.equiptab"] = (422f, 518f, 260f, 218f),
        ["growth.main"] = (-568f, -442f, 170f, 22f),
        ["growth.material"] = (-438f, -312f, 170f, 22f),
        ["growth.enchant"] = (310f, 530f, -268f, -318f),
        ["growth.ok"] = (-100f, 100f, -112f, -162f),
        ["equip.main"] = (-568f, -442f, 170f, 22f),
        ["equip.piece"] = (232f, 288f, 50f, -4f),
        ["equip.wear"] = (-70f, 50f, -225f, -267f),
        ["equip.worn"] = (348f, 426f, 180f, 100f),
        ["tip.upgrade"] = (-520f, -400f, -225f, -267f),
        ["upgrade.button"] = (30f, 250f, -170f, -230f),
        ["dungeon.equip"] = (-600f, -220f, 215f, -15f),
        ["dungeon.daily"] = (-190f, 190f, 215f, -15f),
        ["dungeon.conquest"] = (-600f, -220f, -40f, -268f),
        ["battle.conquest"] = (-570f, -210f, 190f, -230f),
        ["world.east"] = (40f, 520f, 160f, -140f),
        ["region.defence"] = (-194f, 14f, -200f, -272f),
        ["conquest.stage"] = (-518f, -422f, -92f, -188f),
        ["result.open"] = (100f, 340f, -250f, -320f),
    };

    // The tutorial's own lines keep their ids (fixed_texts.tsv, from 2,332,000); the first ones are shared words.
    private static readonly IReadOnlyDictionary<string, int> OwnTexts = new Dictionary<string, int>
    {
        ["tutorial.1.b"] = 2332000,
        ["tutorial.1.popup"] = 2332001,
        ["tutorial.1.end"] = 2332002,
        ["tutorial.2.end"] = 2332003,
        ["tutorial.3"] = 2332004,
        ["tutorial.3.end"] = 2332005,
        ["tutorial.11"] = 2332006,
        ["tutorial.11.end"] = 2332007,
        ["tutorial.20"] = 2332008,
        ["tutorial.19"] = 2332009,
        ["tutorial.12"] = 2332010,
        ["tutorial.gift"] = 2332011,
        ["tutorial.5"] = 2332012,
        ["tutorial.6"] = 2332013,
        ["tutorial.8"] = 2332014,
        ["tutorial.16"] = 2332015,
        ["tutorial.22"] = 2332016,
        ["tutorial.93"] = 2332017,
        ["tutorial.94"] = 2332018,
        ["tutorial.96"] = 2332019,
        ["tutorial.97"] = 2332020,
        ["tutorial.98"] = 2332021,
        ["tutorial.99"] = 2332022,
    };

    private sealed record Step(int Action, string Text = "tutorial.touch", string? Target = null, int Request = 0, bool Second = false);

    private static Step Say(string text, int request = 0, bool second = false) => new(Talk, text, null, request, second);

    private static Step Tap(string target, int action = Touch) => new(action, "tutorial.touch", target);

    private static Step End(string text) => new(Talk, text, null, Save);

    // A tap that saves its tutorial before the action it guides spends what the tutorial gave (a scroll, a piece to
    // wear): a player who leaves midway keeps the gift to use by hand rather than resuming at a step that lacks it.
    private static Step SavingTap(string target) => new(Touch, "tutorial.touch", target, Save);

    private static readonly Step[] LuxuryHire =
        [Say("tutorial.20", LuxuryScroll), SavingTap("menu.shop"), Tap("shop.hire"), Say("tutorial.11.end"), Tap("detail.close"), Tap("quick.back")];

    private static readonly Step[] UpgradeEquip =
        [Say("tutorial.16"), Tap("menu.hero"), Tap("hero.equiptab"), Tap("equip.main"), Tap("equip.worn"), Tap("tip.upgrade"), Tap("upgrade.button"),
            End("tutorial.done")];

    private static readonly (int Type, int Condition, int Value, Step[] Steps)[] Tutorials =
    [
        (1, Start, 0, [Say("tutorial.1"), Say("tutorial.1.b", second: true), new(Focus, "tutorial.touch", "top.goods"),
            new(Popup, "tutorial.1.popup", "menu.adventure"), End("tutorial.1.end")]),
        (2, Cleared, 1, [Say("tutorial.2", Hero), Tap("menu.deck"), Tap("deck.hero"), Tap("deck.save"), End("tutorial.2.end"), Tap("quick.back")]),
        (3, Cleared, 2, [Say("tutorial.3"), Tap("menu.adventure"), Tap("campaign.episode"), Tap("campaign.chapter"), Tap("campaign.ready"), Tap("ready.start"),
            End("tutorial.3.end")]),
        (11, Cleared, 3, [Say("tutorial.11", Scroll), SavingTap("menu.shop"), Tap("shop.hire"), Say("tutorial.11.end"), Tap("detail.close"), Tap("quick.back")]),
        // The lobby tests the luxury hire (20) and the equipment upgrade (16) but plays their lobby halves (21, 9).
        (20, Cleared, 11, LuxuryHire),
        (21, Cleared, 11, LuxuryHire),
        (19, Cleared, 20, [Say("tutorial.19"), Tap("menu.deck"), Tap("deck.hero"), Tap("deck.save"), End("tutorial.2.end"), Tap("quick.back")]),
        (12, Cleared, 19, [End("tutorial.12")]),
        (10, Level, 3, [Say("tutorial.10"), End("tutorial.gift")]),
        (4, Level, 3, [Say("tutorial.4"), End("tutorial.gift")]),
        (7, Level, 5, [Say("tutorial.7", Equip), End("tutorial.gift")]),
        // The enchant's reply moves the growth on twice (the saving words pass at once), so the marker waits on the
        // result's confirm, whose closing hands over to the end's words (6).
        (5, Cleared, 12, [Say("tutorial.5"), Tap("menu.hero"), Tap("growth.main"), Tap("growth.material"), Tap("growth.enchant"),
            End("tutorial.6"), Tap("growth.ok")]),
        (6, Cleared, 5, [End("tutorial.6")]),
        (8, Cleared, 7, [Say("tutorial.8"), Tap("menu.hero"), Tap("hero.equiptab"), Tap("equip.main"), SavingTap("equip.piece"), Tap("equip.wear"),
            Say("tutorial.done")]),
        (16, Cleared, 8, UpgradeEquip),
        (9, Cleared, 8, UpgradeEquip),
        // The booster follows the equipment lessons. The main screen offers it, and no adventure run is left by the time
        // that screen opens, so a condition on the run's stage could never hold there.
        (18, Cleared, 8, [Say("tutorial.18"), End("tutorial.done")]),
        (22, Level, 7, [Say("tutorial.22", GiftHero), new(Waiting, "tutorial.touch"), Say("tutorial.11.end")]),
        (24, Cleared, 22, [Say("tutorial.24"), Tap("menu.hero"), Tap("hero.slot", LongTouch), End("tutorial.done")]),
        (95, Level, 12, [Say("tutorial.95"), Tap("menu.hiddenshop"), End("tutorial.done")]),
        (14, Level, 8, [Say("tutorial.14"), Tap("menu.battle"), Tap("battle.conquest"), Tap("world.east"), Tap("region.defence"),
            End("tutorial.done")]),
        (13, Level, 10, [Say("tutorial.13"), Tap("menu.dungeon"), Tap("dungeon.daily"), End("tutorial.done")]),
        (15, Level, 15, [Say("tutorial.15"), Tap("menu.dungeon"), Tap("dungeon.equip"), End("tutorial.done")]),
        (17, Level, 20, [Say("tutorial.17"), Tap("menu.dungeon"), Tap("dungeon.conquest"), Tap("conquest.stage"), End("tutorial.done")]),
        (23, Level, 30, [End("tutorial.23")]),
        // The level-up gift (93) and a lost battle (94) start their tutorials without a condition, at every level and
        // every defeat: the world gives them no steps, so they start nothing.
        (96, Start, 0, [End("tutorial.96")]),
        (97, Start, 0, [End("tutorial.97")]),
        (98, Start, 0, [End("tutorial.98")]),
        (99, Start, 0, [Say("tutorial.99"), Tap("result.open"), End("tutorial.done")]),
    ];

    // A tutorial that ends where the next one begins hands over to it at once.
    private static readonly IReadOnlyDictionary<int, int> Chains = new Dictionary<int, int>
    {
        [1] = 2,
        [2] = 3,
        [11] = 21,
        [21] = 19,
        [19] = 12,
        [5] = 6,
        [22] = 24,
    };

    public static void Write(World world)
    {
        // The guide speaks from the left; a second hero answers from the right while the guide listens, dimmed.
        HeroDesign guide = world.Heroes[0], second = world.Heroes[1];
        foreach (var (type, condition, value, steps) in Tutorials)
        {
            for (int step = 1; step <= steps.Length; step++)
            {
                Step s = steps[step - 1];
                int index = (type * 100) + step;
                int next = step < steps.Length ? index + 1 : Chains.TryGetValue(type, out int then) ? (then * 100) + 1 : 0;
                bool first = step == 1;
                HeroDesign speaker = s.Second ? second : guide;
                (string listener, int listenPos) = s.Second ? (Portrait(guide), 1) : ("0", 0);
                var (l, r, t, b) = s.Target is null ? (0f, 0f, 0f, 0f) : Targets[s.Target];
                world.Tables.Add("tutorial_table", index, type, s.Action, first ? condition : 0, first ? value : 0, s.Request, next,
                    world.Text(speaker.Name), Portrait(speaker), s.Second ? 3 : 1, listener, listenPos, TextId(world, s.Text),
                    l, r, b, t, l, r, t, b);
            }
        }
    }

    private static int TextId(World world, string key) => OwnTexts.TryGetValue(key, out int id) ? id : world.Text(key);

    private static string Portrait(HeroDesign hero) => "card_" + hero.Script.ToLowerInvariant();
}
