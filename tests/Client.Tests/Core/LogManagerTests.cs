/*
 * Runs LogManager inside a ClientHost and checks where a line ends up: in the console list, in
 * nomallog.txt or in exception.txt. A test sets the switches in GameSetting, in most cases starts
 * the application through GameManager, logs, and then reads the files back from the host's log
 * folder. The switches have to be set before the start, because files turned on afterwards stay
 * unwritten until LogManager.Init runs again. xUnit builds a new instance for each test, so the
 * host and the captured console lines are not shared between tests.
 */
using System.Text.RegularExpressions;
using Client.Framework.App;
using Client.Framework.Settings;
using Platform.Core;

namespace Client.Tests.Core;

public sealed partial class LogManagerTests : IDisposable
{
    /// <summary>
    /// Checks the shape only, such as 09:05:59. It is interpolated into the larger patterns, so it
    /// must not contain a capture group that would shift their group numbers.
    /// </summary>
    private const string Time = @"\d{2}:\d{2}:\d{2}";
    private readonly ClientHost _host = new();
    private readonly List<(string Message, EngineLogType Type)> _console = [];

    public LogManagerTests()
    {
        // Subscribed before a test body runs, so lines logged during start-up are captured too.
        // The second argument of the event is ignored.
        _host.Engine.Log.MessageLogged += (message, _, type) => _console.Add((message, type));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read from disk at each use and throws when the file is missing, so tests that expect no file
    /// ask File.Exists instead.
    /// </summary>
    private string NormalLog => File.ReadAllText(Path.Combine(_host.LogFolder, "nomallog.txt"));

    private string ExceptionLog => File.ReadAllText(Path.Combine(_host.LogFolder, "exception.txt"));

    [Fact]
    public void The_first_line_of_a_run_empties_the_file_under_a_date_header_and_later_lines_are_appended()
    {
        // The folder is made by hand here so that an older file can already lie in it when the
        // application starts.
        Directory.CreateDirectory(_host.LogFolder);
        File.WriteAllText(Path.Combine(_host.LogFolder, "nomallog.txt"), "line of an earlier run\n");
        SwitchOn(writeFiles: true);

        GameManager.Instance.StartApplication();
        LogManager.Log(LogType.Warning, "second {0:n0}", 1234);

        // The anchors \A and \z make the pattern cover the whole file, so a surviving line of the
        // earlier run would fail it. The format {0:n0} turns 1234 into 1,234, and group 1 captures
        // the date for the next check.
        Match match = Regex.Match(
            NormalLog,
            $@"\ADate : (\d{{4}}/\d{{2}}/\d{{2}})\n\n\[Log\]\[{Time}\] : GPGS초기화 완료\n\[Log\]\[{Time}\] : \[System\] StartApplication\n\[Warning\]\[{Time}\] : second 1,234\n\z");
        Assert.True(match.Success, NormalLog);
        Assert.Contains(match.Groups[1].Value, RecentDates());
    }

    [Fact]
    public void An_error_goes_to_the_log_and_with_its_stack_trace_to_the_exception_file()
    {
        SwitchOn(writeFiles: true);
        GameManager.Instance.StartApplication();

        LogManager.Log(LogType.Error, "boom {0}", 7);

        Assert.Matches($@"\n\[Error\]\[{Time}\] : boom 7\n\z", NormalLog);
        // Singleline lets the dot match line breaks, so .+ can span a stack trace of several lines
        // up to the final one.
        Assert.Matches(
            new Regex($@"\ADate : \d{{4}}/\d{{2}}/\d{{2}}\n\n\[Error\]\[{Time}\] : boom 7\n\[Stack Trace\] : +at .+\n\z", RegexOptions.Singleline),
            ExceptionLog);
    }

    [Fact]
    public void An_exception_thrown_by_a_component_reaches_the_exception_file()
    {
        SwitchOn(writeFiles: true);
        GameManager.Instance.StartApplication();
        new GameObject("Faulty").AddComponent<Faulty>();

        // The exception is thrown from Faulty.Update during this step and not passed to LogManager
        // by the test, so it has to arrive through the engine.
        _host.Step();

        Assert.Matches(
            new Regex($@"\[Exception\]\[{Time}\] : InvalidOperationException: update failed\n\[Stack Trace\] : .*Faulty", RegexOptions.Singleline),
            ExceptionLog);
    }

    [Fact]
    public void With_the_file_switch_off_lines_reach_the_console_and_no_file_or_folder_is_made()
    {
        SwitchOn(writeFiles: false);
        GameManager.Instance.StartApplication();

        LogManager.Log(LogType.Warning, "careful");
        LogManager.Log(LogType.Error, "broken");

        Assert.Contains(("careful", EngineLogType.Warning), _console);
        Assert.Contains(("broken", EngineLogType.Error), _console);
        Assert.False(Directory.Exists(_host.LogFolder));
    }

    [Fact]
    public void With_logging_off_nothing_is_shown_or_written()
    {
        // Only the file switch is set. UseLog keeps the value it has in a fresh host, and the test
        // relies on that being off.
        GameSetting.Instance.IsWriteLog = true;
        GameManager.Instance.StartApplication();

        LogManager.Log(LogType.Error, "hidden {0}", 1);

        Assert.DoesNotContain(_console, line => line.Message.Contains("hidden", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_host.LogFolder, "nomallog.txt")));
        Assert.False(File.Exists(Path.Combine(_host.LogFolder, "exception.txt")));
    }

    [Theory]
    [InlineData(LogType.Assert)]
    [InlineData(LogType.Exception)]
    public void Assert_and_exception_lines_are_written_but_not_sent_to_the_console(LogType level)
    {
        SwitchOn(writeFiles: true);
        GameManager.Instance.StartApplication();

        LogManager.Log(level, "quiet {0}", level);

        Assert.DoesNotContain(_console, line => line.Message.Contains("quiet", StringComparison.Ordinal));
        Assert.Matches($@"\n\[{level}\]\[{Time}\] : quiet {level}\n\z", NormalLog);
        // A line logged at level Exception stays out of the exception file, unlike an exception
        // really thrown by a component.
        Assert.False(File.Exists(Path.Combine(_host.LogFolder, "exception.txt")));
    }

    [Fact]
    public void A_line_before_Init_reaches_only_the_console_and_a_bad_format_still_logs()
    {
        SwitchOn(writeFiles: true);

        LogManager.Log(LogType.Log, "early");
        // The format asks for a second argument that is not given. The line must still come out,
        // starting with the raw format and containing the argument one.
        LogManager.Log(LogType.Log, "{0} and {1}", "one");

        Assert.Contains(("early", EngineLogType.Log), _console);
        Assert.Contains(_console, line => line.Message.StartsWith("{0} and {1}", StringComparison.Ordinal) && line.Message.Contains("one", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_host.LogFolder, "nomallog.txt")));
    }

    [Fact]
    public void Files_switched_on_after_Init_write_nothing_until_the_next_Init()
    {
        // A bare file name resolves against the working directory, which is where a write without
        // a log folder would land. Checking first that nothing is there gives the later check its
        // meaning.
        string stray = Path.Combine(Directory.GetCurrentDirectory(), "nomallog.txt");
        Assert.False(File.Exists(stray));
        SwitchOn(writeFiles: false);
        GameManager.Instance.StartApplication();

        SwitchOn(writeFiles: true);
        LogManager.Log(LogType.Error, "no folder yet");

        Assert.False(File.Exists(stray));
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), "exception.txt")));
        LogManager.Init();
        LogManager.Log(LogType.Log, "now written");
        Assert.Contains("] : now written\n", NormalLog, StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_inside_the_process_appends_to_both_files()
    {
        SwitchOn(writeFiles: true);
        _host.StartFromIntro();
        LogManager.Log(LogType.Error, "before restart");

        GameManager.Instance.ResetApp(true);
        _host.Step(2);
        // Set again so that the line after the restart does not depend on the switches surviving
        // it.
        SwitchOn(writeFiles: true);
        LogManager.Log(LogType.Error, "after restart");

        string normal = NormalLog;
        // A single header shows that the second start did not begin the file anew.
        Assert.Single(DateHeader().Matches(normal));
        Assert.Contains("] : before restart\n", normal, StringComparison.Ordinal);
        Assert.Contains("] : after restart\n", normal, StringComparison.Ordinal);
        string exceptions = ExceptionLog;
        Assert.Single(DateHeader().Matches(exceptions));
        Assert.True(exceptions.IndexOf("before restart", StringComparison.Ordinal) < exceptions.IndexOf("after restart", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yesterday is accepted as well, so a run that crosses midnight between logging and checking
    /// still passes. The invariant culture keeps the slashes, which other cultures may replace with
    /// their own date separator.
    /// </summary>
    private static string[] RecentDates() =>
        [DateTime.Now.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture),
         DateTime.Now.AddDays(-1).ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture)];

    [GeneratedRegex(@"Date : ")]
    private static partial Regex DateHeader();

    /// <summary>
    /// Turns logging itself on in both cases; the argument decides only about the files.
    /// </summary>
    private static void SwitchOn(bool writeFiles)
    {
        GameSetting.Instance.UseLog = true;
        GameSetting.Instance.IsWriteLog = writeFiles;
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
