/*
 * Reads the sample world's VIP table straight from the repository and compares each benefit
 * between neighbouring levels, with equal values allowed. Rows are split by hand, without the
 * table loader, so the column layout assumed here has to follow the file's.
 */
using System.Globalization;
using Data.Shop;

namespace Data.Tests.Shop;

/// <summary>The sample world's VIP levels: climbing a level never takes a benefit away.</summary>
public sealed class SampleVipLevelsTests
{
    private const int FirstBenefitColumn = 5;

    [Fact]
    public void Every_benefit_of_a_level_is_at_least_the_one_below_it()
    {
        // Sorted by level, so the comparison does not depend on the order of lines in the file.
        var rows = File.ReadLines(Path.Combine(Repository(), "content", "tables", "vip_table.txt"))
            .Select(line => line.Split('\t'))
            .OrderBy(cells => int.Parse(cells[0], CultureInfo.InvariantCulture))
            .ToList();
        Assert.True(rows.Count >= 10, "the sample world has its VIP levels");
        for (int type = 1; type < (int)VipInfo.BenefitType.COUNT; type++)
        {
            float[] values = [.. rows.Select(cells => Benefit(cells, type))];
            for (int level = 1; level < values.Length; level++)
            {
                Assert.True(values[level] >= values[level - 1], $"benefit {(VipInfo.BenefitType)type} falls from {values[level - 1]} to {values[level]} at VIP {rows[level][0]}");
            }
        }
    }

    // Nine pairs of a benefit's type and its value follow the level's gift.
    private static float Benefit(string[] cells, int type)
    {
        // Columns 5, 7 and so on to 21 hold the types; the check on column + 1 stops a short row
        // from being read past its end.
        for (int column = FirstBenefitColumn; column + 1 < cells.Length && column < FirstBenefitColumn + 18; column += 2)
        {
            if (cells[column] == type.ToString(CultureInfo.InvariantCulture))
            {
                return float.Parse(cells[column + 1], CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidDataException($"VIP {cells[0]} has no benefit {type}");
    }

    private static string Repository()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "GameClient.sln")))
        {
            // GetDirectoryName gives null at the root, which ends the climb.
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("no repository above the tests");
        }

        return dir;
    }
}
