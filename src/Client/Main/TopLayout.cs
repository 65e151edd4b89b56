/*
 * Decides which currency slots the bar shows on a given screen, and where. The table is built
 * once, when the type is first used, and For only looks a screen up in it. TopUI.SetTopUI places
 * and refreshes each listed slot, and covers the links when Block is true.
 */
using Data.Items;

namespace Client.Main;

/// <summary>The currency bar's slots for each screen that shows it, with their x positions, and whether its links are covered.</summary>
public sealed record TopLayout(IReadOnlyList<(ItemIndexType Type, float X)> Slots, bool Block)
{
    /// <summary>The width of one slot: slots of a screen stand at least this far apart.</summary>
    public const int SlotWidth = 140;

    /// <summary>
    /// Fallback for a screen that has no entry: no slots and no cover, so the bar stays empty
    /// there.
    /// </summary>
    private static readonly TopLayout None = new([], false);

    private static readonly Dictionary<UI_ID, TopLayout> Table = Build();

    public static TopLayout For(UI_ID id) => Table.GetValueOrDefault(id, None);

    /// <summary>
    /// Each x is an offset leftwards from the top-right anchor, which SetTopUI negates when the UI
    /// is inverted. The tightest pair is -214 and -70, 144 apart against a SlotWidth of 140.
    /// </summary>
    private static Dictionary<UI_ID, TopLayout> Build()
    {
        var table = new Dictionary<UI_ID, TopLayout>();
        void Add(TopLayout layout, params UI_ID[] ids)
        {
            foreach (UI_ID id in ids)
            {
                // Assigning by key means a screen listed twice keeps its last layout.
                table[id] = layout;
            }
        }

        const ItemIndexType E = ItemIndexType.ENERGY, K = ItemIndexType.KEY, S = ItemIndexType.SWORD;
        const ItemIndexType G = ItemIndexType.GOLD, D = ItemIndexType.DIAMOND, F = ItemIndexType.FP, T = ItemIndexType.EC_TICKET;
        Add(new([(E, -705), (K, -536), (S, -381), (G, -222), (D, -70)], false), UI_ID.MainUI);
        Add(new([(S, -381), (G, -222), (D, -70)], false), UI_ID.WorldUI, UI_ID.WorldBattleUI, UI_ID.BattleSelectUI);
        Add(new([(E, -395), (G, -222), (D, -70)], true), UI_ID.AdventureUI);
        Add(new([(E, -395), (G, -222), (D, -70)], false), UI_ID.CampaignUI);
        Add(new([(F, -80)], false), UI_ID.FriendUI);
        Add(new([(K, -386), (G, -222), (D, -70)], false), UI_ID.DungeonSelectUI, UI_ID.DungeonUI);
        Add(new([(T, -548), (K, -386), (G, -222), (D, -70)], false), UI_ID.EmpireConquestUI, UI_ID.EmpireConquestInfoUI);
        Add(new([(K, -79)], false), UI_ID.AbyssTowerUI, UI_ID.HeroTowerUI);
        Add(new([(G, -222), (D, -70)], false), UI_ID.HeroUI, UI_ID.DeckSettingUI, UI_ID.BlackMarketUI);
        Add(new([(G, -222), (D, -70)], true), UI_ID.ShopUI);
        Add(new([(F, -214), (D, -70)], false), UI_ID.EmpireConquestFriendResetUI);
        return table;
    }
}
