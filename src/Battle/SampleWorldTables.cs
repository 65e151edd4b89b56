using Data.Heroes;
using Data.Loading;

namespace Battle;

/// <summary>The design tables a battle reads, loaded from a folder of table files (the sample world for tools and benchmarks).</summary>
public static class SampleWorldTables
{
    public static readonly string[] Names =
        ["card_table", "skill_table", "skill_sub_table", "card_original_effect_table", "campaign_battle_table", "campaign_boss_table", "ai_table", "damage_operation_table"];

    /// <summary>The battle's tables and those a campaign run reads besides: the chapters and the hero levels.</summary>
    public static readonly string[] StageNames = [.. Names, "campaign_table", "card_level_table"];

    /// <summary>Loads every table the battle needs (or <paramref name="names"/>); a missing or broken table is an error naming it.</summary>
    public static TableData Load(string tablesDir, IEnumerable<string>? names = null)
    {
        var warnings = new List<string>();
        var data = new TableData { Log = (level, format, args) => warnings.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args)) };
        foreach (string name in names ?? Names)
        {
            var files = Directory.GetFiles(tablesDir, name + ".*");
            if (files.Length != 1)
            {
                throw new FileNotFoundException($"{tablesDir}: expected one file of the table {name}, found {files.Length}.");
            }

            var table = TableCatalog.Find(name) ?? throw new InvalidOperationException($"No table registered as {name}.");
            if (!data.LoadText(table, File.ReadAllText(files[0])))
            {
                throw new InvalidDataException($"The table {name} did not load: {string.Join("; ", warnings)}");
            }
        }

        return data;
    }

    /// <summary>content/tables of the repository above <paramref name="start"/> (the working folder by default), or null.</summary>
    public static string? FindTablesDirectory(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "tables");
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>A hero of the card table at level 1 with its base stats and its skills at their highest upgrade levels.</summary>
    public static BattleUnitInput Hero(TableData data, int cardIndex)
    {
        var card = data.Get<CardTable>().FindCardInfo(cardIndex)
            ?? throw new ArgumentException($"No hero {cardIndex} in the card table.");
        return BattleEnemyRows.Unit(card.index, 1, card.stat[0], card.skill_data);
    }

    /// <summary>
    /// A hero as a new account owns it at <paramref name="level"/>: its base stats at the level with no limit break,
    /// VIP share or equipment, and its three skills at level 1.
    /// </summary>
    public static BattleUnitInput OwnedHero(TableData data, int cardIndex, int level)
    {
        var card = data.Get<CardTable>().FindCardInfo(cardIndex)
            ?? throw new ArgumentException($"No hero {cardIndex} in the card table.");
        var status = new CardStatInfo();
        var total = new CardStatInfo();
        HeroStats.BaseAt(card, level, status);
        HeroStats.Total(status, 0, 0, 0, [], total, new CardStatInfo());
        int[] skills = [.. Enumerable.Range(0, 3).Select(i => i < card.skill_data.Length ? card.skill_data[i].skill_index : 0)];
        return new BattleUnitInput(card.index, level, UnitStats.From(total), skills, [1, 1, 1]);
    }

    /// <summary>A deck of <see cref="OwnedHero"/>s by slot (five slots, the rest empty), hero i at level i of <paramref name="levels"/>.</summary>
    public static BattleUnitInput?[] OwnedDeck(TableData data, IReadOnlyList<int> heroes, IReadOnlyList<int> levels)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        ArgumentNullException.ThrowIfNull(levels);
        var deck = new BattleUnitInput?[5];
        for (int slot = 0; slot < Math.Min(deck.Length, heroes.Count); slot++)
        {
            deck[slot] = OwnedHero(data, heroes[slot], levels[slot]);
        }

        return deck;
    }

    /// <summary>The starter setting of the world whose tables are <paramref name="tablesDir"/>, beside them (content/server).</summary>
    public static string StarterSetFile(string tablesDir) => Path.Combine(tablesDir, "..", "server", "starter_set.json");

    /// <summary>The heroes (card indexes, in deck order) of a starter setting; a file without a hero list is an error.</summary>
    public static int[] StarterHeroes(string starterSetFile)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(starterSetFile));
        return doc.RootElement.TryGetProperty("heroes", out var heroes) && heroes.ValueKind == System.Text.Json.JsonValueKind.Array
            ? [.. heroes.EnumerateArray().Select(h => h.GetInt32())]
            : throw new InvalidDataException($"{starterSetFile}: no \"heroes\" list");
    }
}
