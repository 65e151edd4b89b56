/*
 * Drives the local HTTP server over loopback and checks what its services answer: configuration,
 * patch files, analytics collector and push registration, along with what it refuses and how it
 * stops. xUnit makes a new instance for each test case and awaits InitializeAsync before it and
 * DisposeAsync after it, so a case starts with its own harness and may expect counts of exactly
 * one. Most tests send through the harness's client and read an HttpResult; those that need an
 * exact request target or another method use RawAsync, which returns the bare status and text.
 */
using System.Text.Json.Nodes;
using LocalServer.Http;
using Platform.Http;

namespace LocalServer.Tests.Http;

public sealed class LocalHttpServerTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before a test body runs, because a constructor cannot await the
    /// start.
    /// </summary>
    private HttpServerHarness _h = null!;

    public async Task InitializeAsync() => _h = await HttpServerHarness.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    [Fact]
    public void It_listens_on_loopback_on_the_port_it_reports()
    {
        Assert.InRange(_h.Server.Port, 1, 65535);
        Assert.Equal($"http://127.0.0.1:{_h.Server.Port}", _h.Server.BaseUrl);
        // The trailing slash is part of the value: tests append a file name to it directly.
        Assert.Equal(_h.Server.BaseUrl + "/patch/Desktop/", _h.Server.PatchFolderUrl);
    }

    [Fact]
    public async Task The_configuration_points_at_the_login_server_it_was_given()
    {
        HttpResult result = await _h.GetAsync(_h.Server.ConfigUrl);

        Assert.True(result.IsSuccess, result.Error);
        var config = (JsonObject)JsonNode.Parse(result.Text)!;
        Assert.Equal("127.0.0.1", (string)config["server_ip"]!);
        Assert.Equal(47001, (int)config["server_port"]!);
        Assert.True((bool)config["open"]!);
        // A JsonObject lists its keys in the order they were written, so a missing, added or moved
        // key fails here.
        Assert.Equal(
            ["server_type", "open", "desc", "google_url", "onestore_url", "tVer", "tIP", "tPort", "tPatch", "minVer", "maxVer", "cleancode", "cachingSize", "server_ip", "server_port"],
            config.Select(p => p.Key));
    }

    [Fact]
    public async Task A_replaced_configuration_is_served_from_then_on_and_can_be_wrapped_in_result()
    {
        // The configuration is replaced while the server runs, so the next request has to see the
        // new value and not a text prepared at the start.
        _h.Server.Config = _h.Server.Config with { Open = false, Desc = "maintenance", MinVer = "1.2.0", WrapInResult = true };

        HttpResult result = await _h.GetAsync(_h.Server.ConfigUrl);

        // Wrapping moves the whole object one level down, as in {"result":{"open":false}}, so the
        // keys are read from the inner object.
        JsonObject inner = JsonNode.Parse(result.Text)!["result"]!.AsObject();
        Assert.False((bool)inner["open"]!);
        Assert.Equal("maintenance", (string)inner["desc"]!);
        Assert.Equal("1.2.0", (string)inner["minVer"]!);
    }

    [Theory]
    [InlineData("table")]
    [InlineData("Desktop")]
    [InlineData("localization/table.1")]
    public async Task Patch_files_are_served_by_name_with_their_length(string name)
    {
        // Names use the URL's slash; it becomes the system's separator to read the expected bytes
        // from the folder being served.
        byte[] expected = File.ReadAllBytes(Path.Combine(_h.PatchFolder, name.Replace('/', Path.DirectorySeparatorChar)));

        HttpResult get = await _h.GetAsync(_h.Server.PatchFolderUrl + name);
        HttpResult head = await _h.HeadAsync(_h.Server.PatchFolderUrl + name);

        Assert.True(get.IsSuccess, get.Error);
        Assert.Equal(expected, get.Body);
        Assert.Equal(expected.Length, get.ContentLength);
        Assert.True(head.IsSuccess, head.Error);
        // HEAD announces the file's length but carries no body, so this number has to come from
        // the header.
        Assert.Equal(expected.Length, head.ContentLength);
        Assert.Empty(head.Body);
    }

    /// <summary>
    /// A missing file, a folder that exists but is no file, another platform's folder, and a path
    /// no service owns get the same 404.
    /// </summary>
    [Theory]
    [InlineData("/patch/Desktop/missing")]
    [InlineData("/patch/Desktop/localization")]
    [InlineData("/patch/Other/table")]
    [InlineData("/nothing-here")]
    public async Task What_is_not_there_is_not_found(string path)
    {
        HttpResult result = await _h.GetAsync(_h.Server.BaseUrl + path);

        // HttpError means the server did answer; a lost connection gives NetworkError, as in the
        // stop test below.
        Assert.Equal(HttpResultKind.HttpError, result.Kind);
        Assert.Equal(404, result.StatusCode);
    }

    /// <summary>
    /// Sent raw because a URL class such as System.Uri folds "/patch/Desktop/../secret.txt" into
    /// "/patch/secret.txt" before sending, and the server would not see the dots.
    /// </summary>
    [Theory]
    [InlineData("/patch/Desktop/../secret.txt")]
    [InlineData("/patch/Desktop/../../secret.txt")]
    [InlineData("/patch/Desktop/..%2Fsecret.txt")]
    [InlineData("/patch/Desktop/..%2F..%2Fsecret.txt")]
    [InlineData("/patch/Desktop/%2e%2e/secret.txt")]
    [InlineData("/patch/Desktop/%2E%2E%2Fsecret.txt")]
    [InlineData("/patch/Desktop/..\\secret.txt")]
    [InlineData("/patch/Desktop/..%5Csecret.txt")]
    [InlineData("/patch/Desktop/localization/../../secret.txt")]
    [InlineData("/patch/Desktop//secret.txt")]
    [InlineData("/patch/Desktop/%2Ftmp%2Fsecret.txt")]
    public async Task No_path_reaches_a_file_outside_the_patch_folder(string target)
    {
        (int status, string text) = await _h.RawAsync("GET", target);

        // The refusing status is left open, while the text check also catches an error answer that
        // quotes the file.
        Assert.NotEqual(200, status);
        Assert.DoesNotContain(HttpServerHarness.Secret, text);
    }

    /// <summary>
    /// The name rule alone, without a request: "a/../b" is refused though it would stay inside the
    /// folder, and a percent sign is refused undecoded.
    /// </summary>
    [Theory]
    [InlineData("table", true)]
    [InlineData("localization/table.1", true)]
    [InlineData("..", false)]
    [InlineData("a/../b", false)]
    [InlineData("./table", false)]
    [InlineData("a//b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\Windows", false)]
    [InlineData("a%2Fb", false)]
    [InlineData("", false)]
    public void Only_plain_bundle_names_are_safe(string name, bool safe) => Assert.Equal(safe, PatchFiles.IsSafeName(name));

    [Fact]
    public async Task Only_get_and_head_are_answered()
    {
        (int status, _) = await _h.RawAsync("POST", "/config");

        // Unknown paths get 404, so 405 shows that the method was refused.
        Assert.Equal(405, status);
    }

    [Fact]
    public async Task The_collector_answers_a_pixel_and_records_each_hits_query_as_sent()
    {
        HttpResult result = await _h.GetAsync(_h.Server.CollectorUrl + "/__utm.gif?utmwv=4.9.1&utmp=PLAY%2FDUNGEON&utmcc=__utma%3D1.2%3B");

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal("image/gif", result.GetHeader("Content-Type"));
        Assert.Equal("GIF89a", System.Text.Encoding.ASCII.GetString(result.Body, 0, 6));
        CollectedHit hit = Assert.Single(_h.Server.Analytics.Hits);
        // The indexer gives the value as it came over the wire, and Decoded unescapes it:
        // PLAY%2FDUNGEON becomes PLAY/DUNGEON.
        Assert.Equal("PLAY%2FDUNGEON", hit["utmp"]);
        Assert.Equal("PLAY/DUNGEON", hit.Decoded("utmp"));
        Assert.Equal("__utma=1.2;", hit.Decoded("utmcc"));
    }

    [Theory]
    [InlineData("?delimiter=reg-1&uidx=77&type=3", 200)]
    [InlineData("?delimiter=reg%3A1&uidx=77&type=3", 200)]
    [InlineData("?delimiter=&uidx=77&type=3", 400)]
    [InlineData("?delimiter=reg-1&uidx=0&type=3", 400)]
    [InlineData("?delimiter=reg-1&uidx=abc&type=3", 400)]
    [InlineData("?uidx=77", 400)]
    public async Task The_push_endpoint_accepts_complete_registrations_only(string query, int code)
    {
        HttpResult result = await _h.GetAsync(_h.Server.PushUrl + query);

        // A refused registration is still a success on the wire; the verdict is in the body, under
        // both code and req.
        Assert.True(result.IsSuccess, result.Error);
        JsonNode answer = JsonNode.Parse(result.Text)!;
        Assert.Equal(code, (int)answer["code"]!);
        Assert.Equal(code, (int)answer["req"]!);
        Assert.Equal(code == 200 ? 1 : 0, _h.Server.Push.Registrations.Count);
    }

    [Fact]
    public async Task Stopping_does_not_wait_for_a_held_request()
    {
        _h.Server.Faults.Drop();
        HttpOperation held = _h.Client.Get(_h.Server.ConfigUrl);
        // Without this wait the stop could come before the request arrives, and nothing would be
        // held.
        Assert.True(await _h.Server.Requests.WaitForCountAsync(1, HttpServerHarness.Bound));

        // The bound turns a stop that hangs into a TimeoutException.
        await _h.Server.StopAsync().WaitAsync(HttpServerHarness.Bound);
        await held.ResultPosted.WaitAsync(HttpServerHarness.Bound);
        // The operation's result is read only after an engine frame has run, so one is stepped
        // once the result is posted.
        _h.Engine.StepFrames(1);

        Assert.Equal(HttpResultKind.NetworkError, held.Result!.Kind);
    }
}
