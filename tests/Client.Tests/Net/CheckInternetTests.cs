/*
 * Runs the connectivity probe against a scripted HTTP client in a stepped engine, so no real
 * network or clock is involved. The constructor wires client, probe and labels, and the client's
 * responder reads the online field at each request, so the test can bring the connection back
 * midway.
 */
using System.Globalization;
using Client.Framework.Net.Probe;
using Platform.Core;
using Platform.Http;
using Platform.UI;

namespace Client.Tests.Net;

/// <summary>The connectivity probe: one request at a time, waiting longer after each failure, stopping at the first success.</summary>
public sealed class CheckInternetTests
{
    private readonly Engine engine = new(new EngineOptions());
    private readonly ScriptedHttpClient http;
    private readonly CheckInternet probe;
    private bool online;

    public CheckInternetTests()
    {
        http = new ScriptedHttpClient(engine) { Responder = _ => online ? ScriptedReply.Ok("{}").After(0.2) : ScriptedReply.Refused().After(0.2) };
        HttpService.Set(engine, http);
        var host = new GameObject("probe");
        probe = host.AddComponent<CheckInternet>();
        probe.ProbeUrl = "http://127.0.0.1:9/probe";
        probe.ConnectedText = host.AddComponent<UILabel>();
        probe.IntText = new GameObject("count").AddComponent<UILabel>();
    }

    [Fact]
    public void Offline_it_asks_one_at_a_time_ever_less_often_and_stops_at_the_first_answer()
    {
        engine.StepFrames(60 * 60);

        Assert.Equal(1, http.MaxInFlight);
        // The range leaves room for timing while still showing that the waits grow.
        Assert.InRange(http.Requests.Count, 5, 9);
        Assert.Equal(CheckInternet.NotConnectedMessage, probe.ConnectedText!.Text);
        // The label runs one behind the requests: after 6 requests it reads 5.
        Assert.Equal((http.Requests.Count - 1).ToString(CultureInfo.InvariantCulture), probe.IntText!.Text);
        Assert.False(probe.ConnectionStatus);

        online = true;
        engine.StepFrames(60 * 40);
        // Taken once the probe has succeeded, so any later request would raise the count.
        int asked = http.Requests.Count;
        engine.StepFrames(60 * 60);

        Assert.True(probe.ConnectionStatus);
        Assert.Equal(CheckInternet.ConnectedMessage, probe.ConnectedText.Text);
        Assert.Equal(asked, http.Requests.Count);
    }
}
