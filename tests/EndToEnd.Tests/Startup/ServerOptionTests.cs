/*
 * Checks the --server option, which takes an http or https configuration address unchanged and
 * refuses other values, and how ServerEndpoints derives the remaining addresses from it.
 */
using App;

namespace EndToEnd.Tests.Startup;

public sealed class ServerOptionTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/config")]
    [InlineData("https://config.example.test/game/config.json")]
    public void Another_configuration_address_is_taken_as_given(string url)
    {
        Assert.Equal(url, AppOptions.Parse(["--server", url]).ServerUrl);
        Assert.Null(AppOptions.Parse([]).ServerUrl);
    }

    /// <summary>
    /// An address without a scheme is refused too, and so is another option standing where the
    /// value belongs.
    /// </summary>
    [Theory]
    [InlineData("ftp://host/config")]
    [InlineData("file:///etc/passwd")]
    [InlineData("config.example.test/config")]
    [InlineData("--headless")]
    public void A_server_that_is_not_an_http_address_is_refused(string value)
    {
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(["--server", value]));
    }

    [Fact]
    public void The_patch_folder_and_the_collector_are_found_beside_another_configuration()
    {
        ServerEndpoints endpoints = ServerEndpoints.FromConfigUrl("http://10.0.0.5:9000/live/config?build=3");

        // The configuration address keeps its query, while the other two keep only scheme, host
        // and port: /live/config?build=3 is dropped before /patch/ is added.
        Assert.Equal(new ServerEndpoints("http://10.0.0.5:9000/live/config?build=3", "http://10.0.0.5:9000/patch/", "http://10.0.0.5:9000"), endpoints);
    }
}
