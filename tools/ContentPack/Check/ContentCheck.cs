/*
 * Runs the whole content check over one content folder and returns the problems found, an empty
 * list meaning none. Run reads the rows once, checks their cells, then builds the named key sets
 * and the message ids, which must both exist before any reference is looked up. After that it
 * hands the same problem list to one specialised check after another. Stored is shared with other
 * checks in the namespace, so that they agree on which rows count.
 */
namespace ContentPack.Check;

/// <summary>
/// Keeps the world whole before it is packed: every row has the cells its loader reads, every key is
/// unique, every id a row or a skill script names exists, every text id has its text in the four
/// languages, every table loads through its parser without a skipped line or a warning, and the
/// starter set wins the first chapter.
/// Each problem names the table, the line and the cell.
/// </summary>
public static class ContentCheck
{
    public static List<string> Run(string content)
    {
        var world = WorldRows.Read(content);
        var problems = new List<string>();
        var keys = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var rule in TableRules.All)
        {
            CheckCells(world, rule, problems);
        }

        // A filter cell of -1 takes the stored rows unfiltered; "card_drop_campaign" keeps only
        // those with 1 in cell 1. Rows out of use are left out, so a reference to one is reported
        // as having no row. Keys that are not integers drop out in OfType.
        foreach (var (name, asset, key, filterCell, filterValue) in KeySets.All)
        {
            var rule = TableRules.All.First(r => r.Asset == asset);
            keys[name] = Stored(world, rule).Where(r => filterCell < 0 || r.Int(filterCell) == filterValue)
                .Select(r => r.Int(key)).OfType<int>().ToHashSet();
        }

        var texts = new MessageCheck(world, problems);
        foreach (var rule in TableRules.All)
        {
            CheckReferences(world, rule, keys, texts, problems);
        }

        CheckChristmas(world, keys, problems);
        HoldingMissionCheck.Run(world, keys, problems);
        JsonCheck.Run(world, keys, texts, problems);
        EquipPriceCheck.Run(world, problems);
        SkillScripts.Check(world, problems);
        SkillKindsCheck.Check(content, world, problems);
        // Runs after the checks that name single texts, so an id that is both named by a row and
        // missing in a language is reported from both sides.
        texts.CheckEveryLanguage();
        BootTextCheck.Run(content, problems);
        LoadCheck.Run(world, problems);
        ArtCheck.Run(content, world, problems);
        BalanceCheck.Run(content, problems);
        return problems;
    }

    /// <summary>The rows the loader keeps: those whose use cell, where the table has one, is 1.</summary>
    public static IEnumerable<Row> Stored(WorldRows world, TableRule rule) =>
        world.Rows(rule.Asset).Where(r => rule.Use is not int use || r.Int(use) == 1);

    private static void CheckCells(WorldRows world, TableRule rule, List<string> problems)
    {
        // Maps each key to the line that first used it, so every later repeat points back to that
        // same line.
        var seen = new Dictionary<int, int>();
        foreach (var row in world.Rows(rule.Asset))
        {
            // A short row gets this one problem and is skipped, because the cell loop below would
            // read past its end.
            if (row.Count < rule.Cells)
            {
                problems.Add($"{row.Where}: {row.Count} cells, the table reads {rule.Cells}");
                continue;
            }

            // Extra cells of a fixed-length row are not checked; a variable-length row is checked
            // to its last cell.
            int last = rule.VariableLength ? row.Count : rule.Cells;
            for (int cell = 0; cell < last; cell++)
            {
                if (rule.TextCells.Contains(cell))
                {
                    continue;
                }

                bool real = rule.RealCells.Contains(cell);
                if (real ? !row.IsReal(cell) : row.Int(cell) is null)
                {
                    problems.Add($"{row.Where}: cell {cell} \"{row.Cells[cell]}\" is not {(real ? "a number" : "an integer")}");
                }
            }

            if (rule.Key is int key && row.Int(key) is int value && (rule.Use is not int use || row.Int(use) == 1) && !seen.TryAdd(value, row.Line))
            {
                problems.Add($"{row.Where}: key {value} repeats line {seen[value]}");
            }
        }
    }

    private static void CheckReferences(WorldRows world, TableRule rule, Dictionary<string, HashSet<int>> keys, MessageCheck texts, List<string> problems)
    {
        // Short rows were already reported by CheckCells and may lack the cells that the rules
        // point to.
        foreach (var row in Stored(world, rule).Where(r => r.Count >= rule.Cells))
        {
            foreach (var reference in rule.References)
            {
                Expect(row, reference.Cell, reference.Target, keys, problems, reference.Allowed);
            }

            foreach (var kind in rule.KindReferences)
            {
                // The kind cell decides which key set the index cell belongs to; a kind without a
                // target leaves the index unchecked.
                if (row.Int(kind.KindCell) is int k && kind.Targets.TryGetValue(k, out var target))
                {
                    Expect(row, kind.IndexCell, target, keys, problems, []);
                }
            }

            foreach (int cell in rule.MessageCells)
            {
                texts.Expect(row, cell);
            }

            CheckRanges(row, rule, problems);
        }
    }

    private static void CheckRanges(Row row, TableRule rule, List<string> problems)
    {
        foreach (var (cell, min, max) in rule.Ranges)
        {
            if (row.Int(cell) is int value && (value < min || value > max))
            {
                problems.Add($"{row.Where}: cell {cell} is {value}, outside {min} to {max}");
            }
        }

        // Only tables with a wave rule get here. With a count of 2 and a first cell of 5, cells 5
        // and 6 must not be 0; at most three cells are looked at, whatever the count says.
        if (rule.Waves is var (count, first) && row.Int(count) is int waves)
        {
            for (int wave = 0; wave < Math.Min(waves, 3); wave++)
            {
                if (row.Int(first + wave) is 0)
                {
                    problems.Add($"{row.Where}: wave {wave + 1} of {waves} has no battle group in cell {first + wave}");
                }
            }
        }
    }

    public static void Expect(Row row, int cell, string target, Dictionary<string, HashSet<int>> keys, List<string> problems, int[] allowed)
    {
        // Zero means the cell names nothing, and the allowed values pass without a row. An
        // unreadable cell is passed over here too. The target must be a name from KeySets, or the
        // lookup below throws.
        if (row.Int(cell) is not int value || value == 0 || allowed.Contains(value))
        {
            return;
        }

        if (!keys[target].Contains(value))
        {
            problems.Add($"{row.Where}: cell {cell} names {target} {value}, which has no row");
        }
    }

    // A Christmas row reads up to three rewards from cell 1 on; a kind of 0 takes one cell, any other three.
    private static void CheckChristmas(WorldRows world, Dictionary<string, HashSet<int>> keys, List<string> problems)
    {
        foreach (var row in world.Rows("xmas_reward_discovery_table"))
        {
            int cursor = 1;
            for (int n = 0; n < 3 && cursor < row.Count; n++)
            {
                // An unreadable kind counts as 0 and moves the cursor by one cell. For the cells
                // 9, 0, 2, 30, 5 the cursor goes from 1 to 2, reads kind 2 with index 30 and
                // amount 5, and ends at 5.
                int kind = row.Int(cursor) ?? 0;
                if (kind == 0)
                {
                    cursor++;
                    continue;
                }

                // Where the next reward would start is unknown once one is cut off, so the rest of
                // the row is given up.
                if (cursor + 2 >= row.Count)
                {
                    problems.Add($"{row.Where}: the reward at cell {cursor} has no index and amount");
                    break;
                }

                // A kind without a target still takes its three cells; only its index goes
                // unchecked.
                if (TableRules.ChristmasGifts.TryGetValue(kind, out var target))
                {
                    Expect(row, cursor + 1, target, keys, problems, []);
                }

                cursor += 3;
            }
        }
    }
}
