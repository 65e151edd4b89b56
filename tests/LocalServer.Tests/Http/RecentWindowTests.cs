/*
 * Checks that a small window drops old entries while the totals go on growing, first through a
 * running server and then on a RequestLog alone. The total and the kept list are separate: waiting
 * for a count looks at the total, so it works even when nothing is kept.
 */
using System.Globalization;
using LocalServer.Http;

namespace LocalServer.Tests.Http;

/// <summary>A long-running server keeps only its latest requests, hits and registrations, yet counts them all.</summary>
public sealed class RecentWindowTests
{
    [Fact]
    public async Task Only_the_latest_requests_hits_and_registrations_are_kept()
    {
        await using HttpServerHarness h = await HttpServerHarness.StartAsync(options: new LocalHttpServerOptions { RecentItems = 3 });
        // Ten rounds of two requests and the one after the loop make 21, of which three stay.
        for (int i = 0; i < 10; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            await h.GetAsync(h.Server.CollectorUrl + "/__utm.gif?utmp=P" + n);
            await h.GetAsync(h.Server.PushUrl + "?delimiter=device-" + n + "&uidx=1&type=1");
        }

        // The window holds device-7, 8 and 9 here; registering device-7 again for user 2 makes it
        // the latest entry, after device-8 and device-9.
        await h.GetAsync(h.Server.PushUrl + "?delimiter=device-7&uidx=2&type=1");

        Assert.Equal(["P7", "P8", "P9"], h.Server.Analytics.Hits.Select(hit => hit["utmp"]));
        Assert.Equal(3, h.Server.Requests.Received.Count);
        Assert.Equal(21, h.Server.Requests.Count);
        // A zero timeout succeeds only if the count has already been reached.
        Assert.True(await h.Server.Requests.WaitForCountAsync(21, TimeSpan.Zero));
        Assert.Equal(
            [("device-8", 1L), ("device-9", 1L), ("device-7", 2L)],
            h.Server.Push.Registrations.Select(r => (r.RegistrationId, r.UserIndex)));
    }

    [Fact]
    public async Task A_window_of_none_keeps_nothing_and_still_counts()
    {
        var log = new RequestLog(capacity: 0);
        // The wait begins before anything is added, so the second Add has to complete it.
        Task<bool> waiting = log.WaitForCountAsync(2, HttpServerHarness.Bound);
        log.Add(new ReceivedRequest("GET", "/a", ""));
        log.Add(new ReceivedRequest("GET", "/b", ""));

        Assert.True(await waiting);
        Assert.Empty(log.Received);
        Assert.Equal(2, log.Count);
    }
}
