using Statics;

namespace Platform.Tests.Core;

/// <summary>What a session keeps apart: flows side by side, the work they queue, and the session they were begun in.</summary>
public sealed class StaticSessionTests
{
    private static readonly SessionLocal<List<string>> Seen = new(static () => []);
    private static readonly SessionLocal<int> Count = new(static () => 7);

    [Fact]
    public async Task Sessions_side_by_side_each_see_only_their_own_values_and_the_work_they_queue_sees_them_too()
    {
        using var bothStarted = new Barrier(2);

        // Each on a pool thread of its own, away from the test's context, so the two meet at the barrier.
        Task<(string[] Own, string[] Queued)> Run(string name) => Task.Run(() => InSession(name));

        async Task<(string[] Own, string[] Queued)> InSession(string name)
        {
            using StaticSession session = StaticSession.Begin();
            Seen.Value.Add(name);
            bothStarted.SignalAndWait(TimeSpan.FromSeconds(30));
            Seen.Value.Add(name + " again");
            string[] queued = await Task.Run(() => Seen.Value.ToArray());
            return ([.. Seen.Value], queued);
        }

        var results = await Task.WhenAll(Run("a"), Run("b"));

        Assert.Equal([["a", "a again"], ["b", "b again"]], results.Select(r => r.Own));
        Assert.Equal(results.Select(r => r.Own), results.Select(r => r.Queued));
    }

    [Fact]
    public void Ending_a_session_goes_back_to_the_one_it_was_begun_in_and_clearing_one_starts_it_afresh()
    {
        Count.Value = 1;
        using (StaticSession inner = StaticSession.Begin())
        {
            Assert.Equal(7, Count.Value);
            Count.Value = 2;
            inner.Clear();
            Assert.Equal(7, Count.Value);
            Count.Value = 3;
        }

        Assert.Equal(1, Count.Value);
    }

    [Fact]
    public async Task A_session_ended_in_another_flow_leaves_the_calling_flow_in_its_own()
    {
        Count.Value = 4;
        StaticSession elsewhere = await Task.Run(StaticSession.Begin);
        elsewhere.Dispose();

        Assert.Equal(4, Count.Value);
    }
}
