using Platform.Core;
using Platform.Http;

namespace Platform.Tests.Http;

public sealed class HttpOperationTests
{
    /// <summary>
    /// Whoever wakes on ResultPosted steps a frame next and expects the outcome applied. The outcome is posted
    /// from another thread while this one watches, many times, so a gap between the two shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_outcome_is_queued_for_the_frame_before_result_posted_completes(bool cancel)
    {
        var engine = new Engine();
        HttpRequest request = HttpRequest.Get("http://127.0.0.1:1/config");
        int missed = 0;
        for (int i = 0; i < 6000; i++)
        {
            var operation = new HttpOperation(request, engine.MainThread, 0, TimeSpan.FromSeconds(5));
            using var go = new ManualResetEventSlim();
            var poster = Task.Run(() =>
            {
                go.Wait();
                if (cancel)
                {
                    operation.Cancel();
                }
                else
                {
                    operation.Post(HttpResult.Cancelled(request.Url));
                }
            });
            go.Set();
            SpinWait.SpinUntil(() => operation.ResultPosted.IsCompleted);
            if (engine.MainThread.Count == 0)
            {
                missed++;
            }

            await poster;
            engine.StepFrames(1);
            Assert.True(operation.IsDone);
        }

        Assert.Equal(0, missed);
    }
}
