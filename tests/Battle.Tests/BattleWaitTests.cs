/*
 * Tests the waits that BattleScheduler hands out: what an ended wait reports, the order of its
 * continuations, and that waiting allocates nothing once warmed up. A wait ends when RunNext
 * reaches it, and its continuations run inside that call. Sources are reused for later waits, so
 * an older wait must keep its own name and ended state.
 */
namespace Battle.Tests;

public class BattleWaitTests
{
    [Fact]
    public void AnEndedWaitStillReadsAsEndedWhenItsSourceServesALaterWait()
    {
        var s = new BattleScheduler();
        var first = s.Wait(1, "first");
        s.RunNext();
        var later = s.Wait(1, "later");

        Assert.True(first.IsCompleted);
        Assert.False(later.IsCompleted);

        // A view that hooks an ended wait late runs at once; the later wait keeps its own continuations.
        var ran = new List<string>();
        first.OnCompleted(() => ran.Add("late hook on first"));
        later.OnCompleted(() => ran.Add("later ends"));
        Assert.Equal(["late hook on first"], ran);
        // A wait ends once; completing it again by hand is refused.
        Assert.Throws<InvalidOperationException>(first.Complete);

        s.RunNext();
        Assert.Equal(["late hook on first", "later ends"], ran);
        Assert.Equal(("first", "later"), (first.Name, later.Name));
    }

    [Fact]
    public void AContinuationAddedWhileAWaitEndsRunsAtOnceAfterThoseBeforeIt()
    {
        var s = new BattleScheduler();
        var wait = s.Wait(0, "w");
        var ran = new List<int>();
        wait.OnCompleted(() =>
        {
            ran.Add(1);
            wait.OnCompleted(() => ran.Add(3));
        });
        wait.OnCompleted(() => ran.Add(2));
        s.RunNext();
        // The nested hook finds the wait already ended and runs on the spot, inside the first
        // continuation, so 3 lands before 2 although 2 was hooked earlier.
        Assert.Equal([1, 3, 2], ran);
    }

    private static async BattleTask Steps(BattleScheduler s, int count)
    {
        for (int i = 0; i < count; i++)
        {
            await s.Wait(0.5, "step");
        }
    }

    [Fact]
    public void WaitsOnTheClockAllocateNothingInSteadyState()
    {
        var s = new BattleScheduler();
        void Round()
        {
            var task = Steps(s, 4);
            while (!task.IsCompleted)
            {
                s.RunNext();
            }

            task.GetResult();
        }

        Assert.Equal(0, Allocations.InSteadyState(Round));
    }
}
