/*
 * Checks which addresses the system browser agrees to open and how it hands them over, without
 * launching anything. The constructor passes in a starter delegate that records the start info and
 * reports success, so a test can look at the exact program and arguments. Log lines are collected
 * as well, because a refusal or a failed start is told apart only there; to the caller both are
 * false.
 */
using System.Diagnostics;
using Platform.Core;
using Platform.Devices;

namespace Platform.Tests.Devices;

public class SystemBrowserTests
{
    private readonly EngineLog _log = new();
    private readonly List<ProcessStartInfo> _started = [];
    private readonly List<string> _lines = [];
    private readonly SystemBrowser _browser;

    public SystemBrowserTests()
    {
        _log.MessageLogged += (message, _, _) => _lines.Add(message);
        _browser = new SystemBrowser(_log, info =>
        {
            _started.Add(info);
            return true;
        });
    }

    /// <summary>
    /// The last case shows that the parsed address is passed on rather than the typed text: scheme
    /// and host become lower case and the empty path becomes a slash.
    /// </summary>
    [Theory]
    [InlineData("https://support.example.com/ask?uid=42&email=a%40b.c", "https://support.example.com/ask?uid=42&email=a%40b.c")]
    [InlineData("http://127.0.0.1:8080/page", "http://127.0.0.1:8080/page")]
    [InlineData("HTTPS://Example.com", "https://example.com/")]
    public void An_http_address_goes_to_one_fixed_program_as_its_only_argument(string url, string argument)
    {
        Assert.True(_browser.Open(url));

        ProcessStartInfo info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        // The address travels as one ArgumentList entry with no shell involved, so characters such
        // as & stay part of it and cannot split it into more arguments.
        Assert.Equal([argument], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("http://example.com/a b")]
    [InlineData("https://example.com/\n; rm -rf ~")]
    [InlineData("$(reboot)")]
    [InlineData("http://")]
    public void Anything_else_is_refused_logged_and_never_started(string url)
    {
        Assert.False(_browser.Open(url));

        // The refusal has to come before the starter is called, which is why an empty start list
        // matters as much as the false result.
        Assert.Empty(_started);
        Assert.Contains(_lines, l => l.StartsWith("[Device] open url refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_shows_where_the_address_goes_but_not_its_query()
    {
        _browser.Open("https://support.example.com/ask?uid=42&email=player%40mail.test");

        string line = Assert.Single(_lines);
        Assert.Contains("https://support.example.com/ask", line);
        Assert.DoesNotContain("player", line);
    }

    [Fact]
    public void A_program_that_cannot_start_reads_as_not_opened()
    {
        // This starter reports failure, so a valid address passes the check and still ends as not
        // opened, with "failed" in the log instead of "refused".
        var browser = new SystemBrowser(_log, _ => false);

        Assert.False(browser.Open("https://example.com/"));
        Assert.Contains(_lines, l => l.StartsWith("[Device] open url failed", StringComparison.Ordinal));
    }
}
