/*
 * Checks TurnForecast.Fill against a slow reference that simulates the gauges one tick at a time.
 * The theory draws random units from a fixed seed, runs both on the same state, and compares the
 * order of keys and the tick of the first entry. A separate case covers an empty table.
 */
namespace Battle.Tests;

public class TurnForecastTests
{
    // The forecast as the rules describe it, tick by tick: a unit enters once at tick 0 when charged and once per
    // later tick whose gauge reaches the charge point; each tick's entries sort by gauge, speed, rank, table order.
    private static (List<int> Order, long Ticks) TickByTick(TurnForecast.Unit[] units, int p, int length)
    {
        var order = new List<int>();
        // Without units nobody would ever charge and the loop below would not end, so -1 stands
        // for no first tick.
        if (units.Length == 0)
        {
            return (order, -1);
        }

        var gauge = units.Select(u => (long)u.Gauge).ToArray();
        long? ticks = null;
        // Whole ticks are added, so the list can overshoot length and is cut at the end. The loop
        // ends because the generated speeds are at least 1.
        for (long n = 0; order.Count < length; n++)
        {
            var charged = new List<(long Value, int Index)>();
            for (int i = 0; i < units.Length; i++)
            {
                if (n > 0)
                {
                    gauge[i] += units[i].Speed;
                }

                // One entry per tick even with a large surplus: at p 100 a gauge of 250 enters
                // with 250 and keeps 150 for the next tick.
                if (gauge[i] >= p)
                {
                    charged.Add((gauge[i], i));
                    gauge[i] -= p;
                }
            }

            if (charged.Count > 0)
            {
                ticks ??= n;
                order.AddRange(charged
                    .OrderByDescending(c => c.Value).ThenByDescending(c => units[c.Index].Speed)
                    .ThenBy(c => units[c.Index].Rank).ThenBy(c => c.Index)
                    .Select(c => units[c.Index].Key));
            }
        }

        return (order.Take(length).ToList(), ticks!.Value);
    }

    public static TheoryData<int, int, int> Ranges => new()
    {
        // seed, charge point, spread of gauges and speeds: narrow spreads make ties on gauge, speed and rank common.
        { 1, 100, 6 },
        { 2, 1000, 2000 },
        { 3, 100, 250 },
        { 4, 7, 3 },
        { 5, 500, 40 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void TheClosedFormMatchesTheTickByTickForecastOverRandomStates(int seed, int chargePoint, int spread)
    {
        var random = new Random(seed);
        for (int round = 0; round < 4000; round++)
        {
            // ToArray fixes the draws, since a second enumeration would draw other units. Seed 4
            // gives gauges 0 to 2 or 7 to 9 and speeds 1 to 3.
            var units = Enumerable.Range(0, random.Next(1, 11)).Select(i => new TurnForecast.Unit
            {
                Key = random.Next(10),
                Gauge = random.Next(Math.Min(spread, 3 * chargePoint)) + (random.Next(4) == 0 ? chargePoint : 0),
                Speed = 1 + random.Next(Math.Max(1, Math.Min(spread, 2 * chargePoint))),
                Rank = random.Next(4),
            }).ToArray();
            int length = random.Next(1, 9);
            var expected = TickByTick(units, chargePoint, length);
            var order = new List<int>();
            // Fill gets a copy, so the failure message prints the units as they were drawn.
            long ticks = TurnForecast.Fill(units.ToArray(), chargePoint, order, length);

            Assert.True(expected.Order.SequenceEqual(order) && expected.Ticks == ticks,
                $"round {round}: units {string.Join(" ", units.Select(u => $"({u.Key} g{u.Gauge} s{u.Speed} r{u.Rank})"))}, P {chargePoint}: "
                + $"tick by tick {string.Join(",", expected.Order)} at {expected.Ticks}, closed form {string.Join(",", order)} at {ticks}");
        }
    }

    [Fact]
    public void NoUnitsForecastNothing() => Assert.Equal(-1, TurnForecast.Fill([], 100, [], 6));
}
