using System.Diagnostics.CodeAnalysis;
using Battle;
using Data.Heroes;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// A deck the player fights with, checked against what the server keeps: every hero it names is owned and on
/// hand and has a card row. Each hero is built as the battle takes it, its totals from its level, limit breaks,
/// worn equipment and the account's VIP level.
/// </summary>
public sealed record BattleDeck(long[] Uids, OwnedHero?[] Heroes, BattleUnitInput?[] Units)
{
    public const int Slots = BattleEndKeys.SlotCount;

    /// <summary>The deck <paramref name="deckNo"/> of the player, or null when it is empty or names a hero the player cannot field.</summary>
    public static BattleDeck? Read(IPlayerStore store, TableData tables, long userIndex, int deckNo)
    {
        ArgumentNullException.ThrowIfNull(store);
        IReadOnlyList<long> deck = store.Deck(userIndex, deckNo);
        return deck.Count > Slots || deck.All(uid => uid == 0) ? null : Of(store, tables, userIndex, deck);
    }

    /// <summary>
    /// The deck a start fights with, after the refusals in the order the player meets them: the stage locked, its
    /// price not at hand, then a deck the player cannot field. False with <paramref name="refusal"/> set when refused.
    /// </summary>
    public static bool TryReadForStart(
        IPlayerStore store, TableData tables, long userIndex, int deckNo, bool stageOpen, bool affordable, [NotNullWhen(true)] out BattleDeck? deck, out int refusal)
    {
        refusal = !stageOpen ? BattleErrorCode.StageLocked : !affordable ? BattleErrorCode.NotEnoughStamina : BattleErrorCode.None;
        deck = refusal == BattleErrorCode.None ? Read(store, tables, userIndex, deckNo) : null;
        if (refusal == BattleErrorCode.None && deck is null)
        {
            refusal = BattleErrorCode.DeckNotOwned;
        }

        return deck is not null;
    }

    /// <summary>The heroes <paramref name="uids"/> by slot as the store holds them now; null when one is not the player's to field.</summary>
    public static BattleDeck? Of(IPlayerStore store, TableData tables, long userIndex, IReadOnlyList<long> uids)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(uids);
        var owned = store.Heroes(userIndex).Where(h => !h.Archived).ToDictionary(h => h.UniqueId);
        var equipment = store.Equipment(userIndex);
        int vip = store.FindAccount(userIndex)?.VipLevel ?? 0;
        var slots = new long[Slots];
        var heroes = new OwnedHero?[Slots];
        var units = new BattleUnitInput?[Slots];
        for (int slot = 0; slot < Math.Min(Slots, uids.Count); slot++)
        {
            if (uids[slot] == 0)
            {
                continue;
            }

            if (!owned.TryGetValue(uids[slot], out OwnedHero? hero) || tables.Get<CardTable>().FindCardInfo(hero.CardIndex) is not { } card)
            {
                return null;
            }

            slots[slot] = hero.UniqueId;
            heroes[slot] = hero;
            units[slot] = HeroTotals.Unit(tables, card, hero, hero.Level, [.. equipment.Where(e => e.WornBy == hero.UniqueId)], vip);
        }

        return new BattleDeck(slots, heroes, units);
    }

    /// <summary>Each slot's maximum HP once a battle against <paramref name="enemies"/> stands ready (0 for an empty slot).</summary>
    public int[] MaxHp(TableData tables, BattleType mode, IEnumerable<BattleEnemyInput> enemies) => PreBattleHp.MaxHp(tables, mode, Units, enemies);
}
