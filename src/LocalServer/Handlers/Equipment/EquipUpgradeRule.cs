using LocalServer.Store;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// How the server decides an upgrade attempt and what a success does to the piece's options. All of it is this table:
/// <list type="bullet">
/// <item>the chance of success by the current count: <see cref="SuccessPercent"/> (100% at 0, falling by 10 per count);</item>
/// <item>the main option grows by <see cref="MainStep"/> of the piece's grade on a success from counts 0, 1, 3, 4, 6, 7 and 9;</item>
/// <item>a success from 2, 5 and 8 opens the first, second and third sub option (reached at 3, 6 and 9) with a stat type
/// the piece does not have yet and <see cref="SubStep"/> of its grade; a success from 9 also raises one open sub option by that step.</item>
/// </list>
/// Every number the rule draws comes from the account's seed and its count of attempts so far (a SplitMix64 stream), so a
/// seed replays the same results and a test can choose the seed that fails where it wants.
/// </summary>
public static class EquipUpgradeRule
{
    /// <summary>The highest count the price table prices the next step of: the table has counts 0 to 9.</summary>
    public const int MaxCount = 10;

    public const string SeedProgress = "equip_upgrade_seed";
    public const string AttemptProgress = "equip_upgrade_attempts";

    /// <summary>The stat types an option can have: attack, defence, hit points, attack speed, critical rate and damage, effect hit and resistance.</summary>
    public const int StatTypes = 8;

    private const int AttackSpeed = 4;

    public static readonly int[] SuccessPercent = [100, 90, 80, 70, 60, 50, 40, 30, 20, 10];

    /// <summary>The main option's growth per grade by stat type 1 to 8 (attack speed grows slowest, being a plain number).</summary>
    public static readonly int[] MainStep = [0, 3, 3, 3, 1, 2, 3, 2, 2];

    /// <summary>A sub option's opening value and growth per grade by stat type 1 to 8.</summary>
    public static readonly int[] SubStep = [0, 2, 2, 2, 1, 1, 2, 1, 1];

    /// <summary>Whether the next success changes the main option, a sub option, or both: the screen's markers say the same.</summary>
    public static (bool Main, bool Sub) Changes(int count) => count switch
    {
        0 or 1 or 3 or 4 or 6 or 7 => (true, false),
        2 or 5 or 8 => (false, true),
        9 => (true, true),
        _ => (false, false),
    };

    /// <summary>The k-th number of the seed's stream, evenly spread over 0 to 2^64 − 1.</summary>
    public static ulong Draw(long seed, long k)
    {
        ulong z = unchecked((ulong)seed + ((ulong)(k + 1) * 0x9E3779B97F4A7C15UL));
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Whether attempt number <paramref name="attempt"/> (from 0) of a seed succeeds on a piece at <paramref name="count"/>.</summary>
    public static bool Succeeds(long seed, long attempt, int count) =>
        (uint)count < (uint)SuccessPercent.Length && (int)(Draw(seed, attempt * 4) % 100) < SuccessPercent[count];

    /// <summary>The piece after a success of attempt <paramref name="attempt"/>: one count higher, its options grown as above.</summary>
    public static OwnedEquip Grow(OwnedEquip piece, int grade, long seed, long attempt)
    {
        ArgumentNullException.ThrowIfNull(piece);
        (bool main, bool sub) = Changes(piece.Level);
        int[] types = [.. piece.SubTypes];
        int[] values = [.. piece.SubValues];
        if (sub)
        {
            GrowSub(piece, types, values, grade, seed, attempt);
        }

        int mainValue = piece.MainValue + (main ? Step(MainStep, piece.MainType) * Math.Max(1, grade) : 0);
        return piece with { Level = piece.Level + 1, MainValue = mainValue, SubTypes = types, SubValues = values };
    }

    private static void GrowSub(OwnedEquip piece, int[] types, int[] values, int grade, long seed, long attempt)
    {
        int open = Array.FindIndex(types, t => t == 0);
        if (piece.Level < 9 && open >= 0)
        {
            // A new stat the piece does not carry yet, drawn from those left.
            int[] left = [.. Enumerable.Range(1, StatTypes).Where(t => t != piece.MainType && !types.Contains(t))];
            types[open] = left[(int)(Draw(seed, (attempt * 4) + 1) % (ulong)left.Length)];
            values[open] = Step(SubStep, types[open]) * Math.Max(1, grade);
            return;
        }

        int[] opened = [.. Enumerable.Range(0, types.Length).Where(k => types[k] != 0)];
        if (opened.Length > 0)
        {
            int k = opened[(int)(Draw(seed, (attempt * 4) + 2) % (ulong)opened.Length)];
            values[k] += Step(SubStep, types[k]) * Math.Max(1, grade);
        }
    }

    private static int Step(int[] steps, int stat) => (uint)stat < (uint)steps.Length ? steps[stat] : 0;

    /// <summary>Whether <paramref name="stat"/> is the one stat shown as a plain number.</summary>
    public static bool IsPlain(int stat) => stat == AttackSpeed;
}
