using Client.Data;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// A deck the player fights with, checked against what the server keeps: every hero it names is owned and on
/// hand and has a card row. The maximum HP follows the card's base curve by level, as the client computes it
/// for a hero without worn options (the server keeps none).
/// </summary>
public sealed record BattleDeck(long[] Uids, OwnedHero?[] Heroes, int[] MaxHp)
{
    public const int Slots = BattleEndKeys.SlotCount;

    /// <summary>The deck <paramref name="deckNo"/> of the player, or null when it is empty or names a hero the player cannot field.</summary>
    public static BattleDeck? Read(IPlayerStore store, TableData tables, long userIndex, int deckNo)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        IReadOnlyList<long> deck = store.Deck(userIndex, deckNo);
        if (deck.Count > Slots || deck.All(uid => uid == 0))
        {
            return null;
        }

        var owned = store.Heroes(userIndex).Where(h => !h.Archived).ToDictionary(h => h.UniqueId);
        var uids = new long[Slots];
        var heroes = new OwnedHero?[Slots];
        var maxHp = new int[Slots];
        for (int slot = 0; slot < deck.Count; slot++)
        {
            if (deck[slot] == 0)
            {
                continue;
            }

            if (!owned.TryGetValue(deck[slot], out OwnedHero? hero) || tables.Get<CardTable>().FindCardInfo(hero.CardIndex) is not { } card)
            {
                return null;
            }

            uids[slot] = hero.UniqueId;
            heroes[slot] = hero;
            maxHp[slot] = MaxHpOf(card, hero.Level);
        }

        return new BattleDeck(uids, heroes, maxHp);
    }

    /// <summary>The base HP of a card at a level: the first row at level 1, else interpolated towards the second by level ÷ maximum level.</summary>
    public static int MaxHpOf(CardInfo card, int level)
    {
        ArgumentNullException.ThrowIfNull(card);
        int from = card.stat[0].hp;
        if (level == 1)
        {
            return from;
        }

        int to = card.stat[1].hp;
        float t = card.max_level > 0 ? Math.Clamp((float)level / card.max_level, 0f, 1f) : 1f;
        return t >= 1f ? to : (int)Math.Clamp(Math.Truncate(from + (((float)to - from) * t)), int.MinValue, int.MaxValue);
    }
}
