using System.Globalization;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// A player's hero-tower climb in the account's progress values, all of one cycle: the floor to fight next, the HP
/// fraction left to each hurt hero and to each hurt defender of a floor, the defenders of the battle being fought,
/// and the player's fastest clear of each floor. A new cycle starts again from floor 1 at full HP.
/// </summary>
public sealed class HeroTowerClimb(IPlayerStore store, long userIndex, int day)
{
    // Fractions are kept in millionths, one above the fraction so that a dead hero (0) is not a forgotten value.
    private const double Scale = 1_000_000;
    private const string DayKey = "ht.day";
    private const string FloorKey = "ht.floor";

    public int Day => day;

    /// <summary>The floor to fight next (above the tower's floor count when every floor is cleared).</summary>
    public int Floor => IsCurrent ? Math.Max(1, (int)store.ProgressValue(userIndex, FloorKey)) : 1;

    private bool IsCurrent => store.ProgressValue(userIndex, DayKey) == day;

    public double OwnHp(long uid) => Fraction(Key("hp", uid));

    public double DefenderHp(int floor, long uid) => Fraction(Key("ehp", floor, uid));

    /// <summary>Whether the hero was hurt this cycle (a hero never hurt is at full HP and not listed).</summary>
    public bool IsHurt(long uid) => IsCurrent && store.ProgressValue(userIndex, Key("hp", uid)) > 0;

    public bool IsDefenderHurt(int floor, long uid) => IsCurrent && store.ProgressValue(userIndex, Key("ehp", floor, uid)) > 0;

    /// <summary>The player's fastest clear of a floor in seconds this cycle; none before the first.</summary>
    public int? SpeedRecord(int floor) => IsCurrent && store.ProgressValue(userIndex, SpeedKey(day, floor)) is > 0 and var v ? (int)(v - 1) : null;

    public void SaveOwnHp(long uid, double fraction) => Save(Key("hp", uid), fraction);

    public void SaveDefenderHp(int floor, long uid, double fraction) => Save(Key("ehp", floor, uid), fraction);

    public void SaveFloor(int floor)
    {
        Begin();
        store.SaveProgressValue(userIndex, FloorKey, floor);
    }

    public void SaveSpeed(int floor, int seconds)
    {
        Begin();
        if (SpeedRecord(floor) is not { } best || seconds < best)
        {
            store.SaveProgressValue(userIndex, SpeedKey(day, floor), (long)seconds + 1);
        }
    }

    /// <summary>The defenders (unique ids by slot) of the battle started, kept until its end.</summary>
    public void SaveRunDefenders(IReadOnlyList<long> uids)
    {
        Begin();
        for (int slot = 0; slot < Protocol.TowerKeys.DeckSlots; slot++)
        {
            store.SaveProgressValue(userIndex, RunKey(slot), slot < uids.Count ? uids[slot] : 0);
        }
    }

    public long[] RunDefenders() => [.. Enumerable.Range(0, Protocol.TowerKeys.DeckSlots).Select(slot => store.ProgressValue(userIndex, RunKey(slot)))];

    /// <summary>The name under which a player's fastest clear of a floor in a cycle is kept (one above the seconds).</summary>
    public static string SpeedKey(int day, int floor) => string.Create(CultureInfo.InvariantCulture, $"ht.sr.{day}.{floor}");

    // A new cycle forgets the floor reached; the HP kept are named by cycle, so the old ones are no longer read.
    private void Begin()
    {
        if (!IsCurrent)
        {
            store.SaveProgressValue(userIndex, DayKey, day);
            store.SaveProgressValue(userIndex, FloorKey, 1);
        }
    }

    private double Fraction(string key)
    {
        long stored = IsCurrent ? store.ProgressValue(userIndex, key) : 0;
        return stored > 0 ? Math.Clamp((stored - 1) / Scale, 0, 1) : 1.0;
    }

    private void Save(string key, double fraction)
    {
        Begin();
        store.SaveProgressValue(userIndex, key, (long)Math.Round(Math.Clamp(fraction, 0, 1) * Scale) + 1);
    }

    private string Key(string kind, long uid) => string.Create(CultureInfo.InvariantCulture, $"ht.{kind}.{day}.{uid}");

    private string Key(string kind, int floor, long uid) => string.Create(CultureInfo.InvariantCulture, $"ht.{kind}.{day}.{floor}.{uid}");

    private static string RunKey(int slot) => "ht.run." + slot.ToString(CultureInfo.InvariantCulture);
}
