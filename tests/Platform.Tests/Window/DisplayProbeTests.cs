/*
 * Checks how DisplayProbe splits a display name into host and number, and whether it reports a
 * listening server correctly.
 */
using System.Net;
using System.Net.Sockets;
using Platform.Window;

namespace Platform.Tests.Window;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":70.1", "", 70)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("[::1]:2", "[::1]", 2)]
    public void A_display_name_gives_its_host_and_number(string display, string host, int number) =>
        Assert.Equal((host, number), DisplayProbe.Parse(display));

    [Theory]
    [InlineData("/private/tmp/com.example.launchd/org.x:0")]
    [InlineData("wayland-0")]
    [InlineData(":")]
    [InlineData(":-1")]
    [InlineData(":x.0")]
    public void A_form_the_probe_does_not_read_is_left_to_the_window_library(string display)
    {
        Assert.Null(DisplayProbe.Parse(display));
        // Null is a third answer beside true and false: the probe cannot tell.
        Assert.Null(DisplayProbe.Answers(display));
    }

    [Fact]
    public void A_display_answers_only_while_its_server_listens()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Display n is served on TCP port 6000 + n, so the number is worked back from the free
        // port the system chose: port 46000 gives display 40000.
        int number = ((IPEndPoint)listener.LocalEndpoint).Port - 6000;
        string display = $"127.0.0.1:{number}";

        Assert.True(DisplayProbe.Answers(display));
        listener.Stop();
        Assert.False(DisplayProbe.Answers(display));
    }
}
