using Data.Shop;

namespace LocalServer.Handlers.Shop;

/// <summary>The VIP level that a total of VIP points reaches: the highest level of the VIP table whose points it holds.</summary>
public static class VipLevels
{
    public static int LevelFor(VipTable table, long points)
    {
        ArgumentNullException.ThrowIfNull(table);
        int level = 0;
        for (int next = 1; table.FindVipInfo(next) is { } row; next++)
        {
            if (points >= row.total_point)
            {
                level = next;
            }
        }

        return level;
    }
}
