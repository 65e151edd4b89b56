/*
 * Pins down the small parts a repeatable battle rests on: the slot map's order, the random
 * source's sequence and ranges, and the scheduler's timing, along with the camera's field of view.
 * The tests build their own instances and share no state, so they can run in any order.
 */
using Battle;

namespace Battle.Tests;

public class SeamTests
{
    [Fact]
    public void SlotMapReusesTheMostRecentlyFreedSlotAndKeepsOrderOnOverwrite()
    {
        var map = new SlotMap<int, string>();
        foreach (int k in new[] { 5, 6, 7, 8 })
        {
            map.TryAdd(k, "v" + k);
        }

        map.Remove(6);
        map.Remove(8);
        map.TryAdd(1, "a"); // takes 8's slot (freed last)
        map.TryAdd(2, "b"); // takes 6's slot
        map.TryAdd(3, "c"); // a new slot at the end
        map.Set(5, "again");

        // Keys come out by slot, not by time of insertion. 5, 6, 7, 8 fill slots 0 to 3; 1 then
        // takes slot 3, 2 takes slot 1 and 3 opens slot 4, while overwriting 5 leaves it in slot
        // 0.
        Assert.Equal([5, 2, 7, 1, 3], map.Keys.ToArray());
        Assert.Equal("again", map.GetValueOrDefault(5));
        Assert.False(map.TryAdd(7, "dup"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void SlotMapKeepsItsOrderPastItsFirstSlotsAndStartsAfreshWhenCleared(int count)
    {
        var map = new SlotMap<int, int>();
        for (int k = 0; k < count; k++)
        {
            map.TryAdd(k, k * 10);
        }

        map.Remove(1);
        map.TryAdd(100, 1000); // back into 1's slot
        map.TryAdd(200, 2000); // after the last
        // For count 3 this is 0, 100, 2, 200: key 100 stands where 1 was. Three adds, one removal
        // and two more adds leave 4 entries, hence count + 1 below.
        int[] expected = [0, 100, .. Enumerable.Range(2, count - 2), 200];
        Assert.Equal(expected, map.Keys.ToArray());
        Assert.Equal(expected.Select(k => k * 10), map.Values.ToArray());
        Assert.Equal(count + 1, map.Count);

        // Frees a slot first, so that Clear is tested with a freed slot outstanding.
        map.Remove(0);
        map.Clear();
        Assert.Empty(map.Keys);
        Assert.False(map.ContainsKey(200));

        // The freed slots are forgotten with the entries: new keys fill the slots from the first.
        map.TryAdd(7, 70);
        map.TryAdd(8, 80);
        Assert.Equal([7, 8], map.Keys.ToArray());
        Assert.Equal(70, map.GetValueOrDefault(7));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndASetStateResumesTheSequence()
    {
        var a = new BattleRandom(42);
        var b = new BattleRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 100)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 100)).ToArray());
        Assert.Equal(50, a.Draws);

        ulong mark = a.State;
        var next = Enumerable.Range(0, 10).Select(_ => a.Range(-5, 5)).ToArray();
        // The other seed, 7, shows that the assigned state alone decides what follows.
        var c = new BattleRandom(7) { State = mark };
        Assert.Equal(next, Enumerable.Range(0, 10).Select(_ => c.Range(-5, 5)).ToArray());
        Assert.All(next, v => Assert.InRange(v, -5, 4));
    }

    /// <summary>
    /// The first case spans 4294967295 values, more than an int can hold, so a width computed in
    /// int would overflow. In the second, 0 is the only legal result because the upper bound is
    /// excluded.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(0, 1)]
    [InlineData(-3, 2)]
    public void WholeDrawsStayInTheirRangeAtItsEdges(int min, int max)
    {
        var r = new BattleRandom(11);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(r.Range(min, max), min, max - 1);
        }
    }

    [Fact]
    public void AnEmptyRangeGivesItsLowerBoundAndStillCountsADraw()
    {
        var r = new BattleRandom(1);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(1, r.Draws);
    }

    [Fact]
    public void SinglePrecisionDrawsStayBelowTheirUpperBound()
    {
        var r = new BattleRandom(3);
        for (int i = 0; i < 10_000; i++)
        {
            // A double just below 1 can round up to 1f when narrowed, which would break the
            // excluded upper bound.
            float f = r.Range(0f, 1f);
            Assert.True(f is >= 0f and < 1f, $"draw {f}");
        }
    }

    [Fact]
    public void EqualWakeUpsRunInRegistrationOrderAndWaitsNeverEndInsideTheCall()
    {
        var s = new BattleScheduler();
        var order = new List<string>();
        var late = s.Wait(1, "late");
        late.OnCompleted(() => order.Add("late"));
        s.After(0.5, () => order.Add("a"));
        s.After(0.5, () => order.Add("b"));
        // A zero wait is still queued, so its continuation runs only once the scheduler does. It
        // then comes first, at time 0, ahead of a and b at 0.5 and of late, which was registered
        // first but is due at 1.
        var now = s.Wait(0, "now");
        now.OnCompleted(() => order.Add("now"));

        Assert.False(now.IsCompleted);
        Assert.Empty(order);
        Assert.True(s.RunUntil(() => s.Pending == 0));
        Assert.Equal(["now", "a", "b", "late"], order);
        Assert.Equal(1, s.Now);
    }

    [Fact]
    public void TheFrameDriverRunsOnlyTheWakeUpsDueByTheFrameTime()
    {
        var s = new BattleScheduler();
        int ran = 0;
        s.After(0.2, () => ran++);
        s.After(1.0, () => ran++);
        // The clock moves to the frame time itself, 0.5, not to the last wake-up run at 0.2. The
        // second call shows that a wake-up due exactly at the frame time is included.
        s.AdvanceTo(0.5);
        Assert.Equal((1, 0.5), (ran, s.Now));
        s.AdvanceTo(1.0);
        Assert.Equal(2, ran);
    }

    [Theory]
    [InlineData(1920, 1080, 64f)]
    [InlineData(1000, 600, 60f)]
    [InlineData(2400, 1080, 80f)]
    [InlineData(1024, 768, 75f)]
    public void TheCameraFieldOfViewFollowsTheAspectAgainstFiveThirds(int width, int height, float expected)
    {
        // The base angle of 60 is scaled by the larger of aspect and 5/3 over the smaller, so it
        // widens on both sides of 5/3. For 1920x1080, 1.778 / 1.667 gives 1.067 and 64 degrees;
        // for 1024x768, 1.667 / 1.333 gives 1.25 and 75.
        float fov = BattleCamera.FieldOfView(width, height, 60f);
        Assert.Equal(expected, fov, 3);
    }
}
