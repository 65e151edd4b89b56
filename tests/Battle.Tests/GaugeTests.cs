/*
 * Checks how attack gauges fill and how the turn order is forecast from them. A gauge starts at
 * the unit's speed and grows by it each tick; a unit that reaches the charge point enters the
 * order and pays that amount. The forecast holds six entries, and the tests lower the charge point
 * to 100 to keep the sums short. Create_TurnOrder ranks the units first, and Update_TurnOrder then
 * fills the order.
 */
namespace Battle.Tests;

public class GaugeTests
{
    [Fact]
    public void TheRealGaugesAdvanceToTheFirstChargeAndAPaidUnitLetsTheChargedOneGoNext()
    {
        // P = 100, speeds 30 and 25: three ticks bring 120 and 100; both charge in tick 3, 120 first.
        var arena = new Arena([Fixtures.Hero(speed: 30)], [Fixtures.Hero(speed: 25)], Fixtures.Tables(chargePoint: 100));
        var m = arena.Manager;
        m.Create_TurnOrder();
        m.Update_TurnOrder(true);

        Assert.Equal((120, 100), (arena[0].AG, arena[5].AG));
        Assert.Equal([0, 5], m.GetTurnOrder.Take(2));
        Assert.Equal(6, m.GetTurnOrder.Count);

        // Paying for the turn leaves 120 - 100 = 20. Unit 5 already stands at 100, so it leads
        // without another tick.
        arena[0].AG -= 100;
        m.Update_TurnOrder(false);
        Assert.Equal((20, 100), (arena[0].AG, arena[5].AG));
        Assert.Equal(5, m.GetTurnOrder[0]);
    }

    [Fact]
    public void AUnitTwiceAsFastAsTheChargePointEntersOncePerTickAndKeepsItsSurplus()
    {
        // Unit 0 gains 200 a tick and pays 100, so it is charged in every tick. Unit 5 starts at
        // 10 and needs nine more ticks to reach 100, by which time the six entries are taken.
        var arena = new Arena([Fixtures.Hero(speed: 200)], [Fixtures.Hero(speed: 10)], Fixtures.Tables(chargePoint: 100));
        arena.Manager.Create_TurnOrder();
        arena.Manager.Update_TurnOrder(true);

        Assert.Equal([0, 0, 0, 0, 0, 0], arena.Manager.GetTurnOrder);
        Assert.Equal(200, arena[0].AG); // already charged: the real gauges do not move
        Assert.Equal(10, arena[5].AG);
    }

    /// <summary>
    /// In the second row one tick brings both units to 100 (60 + 40 and 40 + 60), so the gauge
    /// cannot decide and the speed of 60 puts unit 5 first.
    /// </summary>
    public static TheoryData<int[], int[], int[]> TieCases => new()
    {
        // Same tick: higher gauge, then higher attack speed, then the lower created rank.
        { new[] { 50, 50 }, new[] { 60, 40 }, new[] { 0, 5 } },
        { new[] { 40, 60 }, new[] { 60, 40 }, new[] { 5, 0 } },
    };

    [Theory]
    [MemberData(nameof(TieCases))]
    public void UnitsChargingInTheSameTickAreOrderedByGaugeThenSpeedThenRank(int[] speeds, int[] gauges, int[] first)
    {
        var arena = new Arena([Fixtures.Hero(speed: speeds[0])], [Fixtures.Hero(speed: speeds[1])], Fixtures.Tables(chargePoint: 100));
        arena[0].AG = gauges[0];
        arena[5].AG = gauges[1];
        arena.Manager.Create_TurnOrder();
        arena.Manager.Update_TurnOrder(true);
        Assert.Equal(first, arena.Manager.GetTurnOrder.Take(2));
    }

    [Theory]
    [InlineData(600, new[] { 0, 5 })] // the coin flip fails: the later unit goes after
    [InlineData(100, new[] { 5, 0 })] // it succeeds: the later unit goes before
    public void EqualGaugesAtCreationAreOrderedByACoinFlip(int draw, int[] order)
    {
        var random = new ScriptedRandom(draw);
        var arena = new Arena([Fixtures.Hero(speed: 50)], [Fixtures.Hero(speed: 50)], random: random);
        arena.Manager.Create_TurnOrder();

        Assert.Equal(order, arena.Manager.GetTurnOrder);
        // The rank follows the order that came out of the flip, not the key: when unit 5 goes
        // first, it holds rank 0 and unit 0 holds rank 1.
        Assert.Equal([0, 1], order.Select(k => arena[k].AG_Extra));
        random.AssertAllUsed();
    }

    [Fact]
    public void AForecastWithNoPositiveAttackSpeedStillEndsAndTheSpeedsAreLogged()
    {
        // Gauges that never rise would never charge, so a speed of 0 or -5 is counted as 1; the
        // log has one entry for each of the two units.
        var arena = new Arena([Fixtures.Hero(speed: 0)], [Fixtures.Hero(speed: -5)], Fixtures.Tables(chargePoint: 100));
        arena.Manager.Update_TurnOrder(true);

        Assert.Equal(6, arena.Manager.GetTurnOrder.Count);
        Assert.Equal(2, arena.Battle.Errors.Count(e => e.Contains("counted as 1", StringComparison.Ordinal)));
    }
}
