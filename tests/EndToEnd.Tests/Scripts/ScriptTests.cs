/*
 * Runs the repository's shell scripts as real bash processes and judges them by exit code and
 * printed text. The constructor builds a temporary folder with fake commands in bin and their
 * memory in state, and Run starts a script with that bin first on the PATH and the state folder in
 * FAKE_STATE. The fakes talk to each other through files: apt-get leaves a marker for each package
 * and dpkg-query looks for it. HoldLockFor must be called before Run, as it sets how many apt-get
 * calls will fail.
 */
using System.Diagnostics;

namespace EndToEnd.Tests.Scripts;

/// <summary>
/// The set-up and summary scripts run by bash: deps.sh against stand-ins of apt-get, dpkg-query and id put first
/// on the PATH (the stand-in apt-get answers "could not get lock" while another install holds it), and the
/// test summary's skip reasons read from a small result file.
/// </summary>
public sealed class ScriptTests : IDisposable
{
    private const string LockError = "E: Could not get lock /var/lib/dpkg/lock-frontend. It is held by process 4242 (apt-get)";

    /// <summary>
    /// The order counts: the tests join this list with spaces and compare it with what the script
    /// prints.
    /// </summary>
    private static readonly string[] Packages =
        ["fonts-nanum", "fonts-droid-fallback", "fonts-noto-core", "fonts-liberation2", "fonts-dejavu-core", "libgl1", "libegl1", "libx11-6",
         "libxrandr2", "libxi6", "libxcursor1", "libxinerama1", "libasound2", "xvfb", "xauth", "xdotool"];

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder and no markers
    /// carry over.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scripts-" + Guid.NewGuid().ToString("N"));

    public ScriptTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "bin"));
        Directory.CreateDirectory(Path.Combine(_root, "state"));
        // While the locked counter is above zero, each call lowers it by one and fails with the
        // lock error; a missing file counts as zero. With 3, three calls fail and the fourth goes
        // through. An install then touches a marker for every argument. The doubled dollar sign
        // lets the shell's own braces and variables stand, and only the double braces are filled
        // in by C#.
        Fake("apt-get", $$"""
            echo "$*" >> "$FAKE_STATE/calls"
            n=$(cat "$FAKE_STATE/locked" 2>/dev/null || echo 0)
            if [ "$n" -gt 0 ]; then echo $((n - 1)) > "$FAKE_STATE/locked"; echo "{{LockError}}" >&2; exit 100; fi
            case " $* " in *" install "*) for a in "$@"; do touch "$FAKE_STATE/installed-$a"; done ;; esac
            exit 0
            """);
        // Asked for many packages at once, it prints one line per known package, as the real one does.
        Fake("dpkg-query", """
            for a in "$@"; do case "$a" in -*) ;; *) [ -e "$FAKE_STATE/installed-$a" ] && echo "$a install ok installed" ;; esac; done
            exit 0
            """);
        // Answers 0, the user id of root, whoever runs the tests.
        Fake("id", "echo 0");
    }

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void AnInstallWaitsWhileAnotherInstallHoldsTheLockAndThenInstallsEverything()
    {
        HoldLockFor(3);

        var (code, output) = Run("deps.sh");

        Assert.Equal(0, code);
        Assert.Contains("deps: another install holds the package lock; waiting for it (up to 120 s)", output, StringComparison.Ordinal);
        Assert.All(Packages, p => Assert.True(File.Exists(Path.Combine(_root, "state", "installed-" + p)), p + " was not installed"));
        Assert.DoesNotContain("still missing", output, StringComparison.Ordinal);
        // A second run reads the markers left by the first, so an empty answer shows that the
        // query side agrees with the install.
        Assert.Equal(string.Empty, Run("deps.sh", "--missing").Output.Trim());
    }

    [Fact]
    public void ALockHeldPastTheWaitEndsTheInstallAndNamesWhatIsStillMissing()
    {
        // Far more failures than the script can use up, since the wait of 0 makes it give up.
        HoldLockFor(1000);

        var (code, output) = Run("deps.sh", wait: 0);

        // A failed install still ends with code 0; the trouble is told in the output only.
        Assert.Equal(0, code);
        Assert.Contains(LockError, output, StringComparison.Ordinal);
        Assert.Contains("deps: still missing after the install: " + string.Join(' ', Packages), output, StringComparison.Ordinal);
        Assert.Equal(string.Join(' ', Packages), Run("deps.sh", "--missing").Output.Trim());
    }

    [Fact]
    public void TheSkipReasonsAreCountedByReasonTheMostFrequentFirst()
    {
        string results = Path.Combine(_root, "results", "run1");
        Directory.CreateDirectory(results);
        // B and D share a reason and count as 2, E has no message and becomes "(no reason given)",
        // and the passed A is left out. The file lies one folder below the path given to the
        // script, so the search has to go into subfolders.
        File.WriteAllText(Path.Combine(results, "a.trx"), $"""
            <TestRun><Results>
                <UnitTestResult testName="A" outcome="Passed" />
                {Skipped("B", "the game's Arabic font is not installed (Debian: fonts-noto-core)")}
                {Skipped("C", "no display &amp; no xvfb-run")}
                {Skipped("D", "the game's Arabic font is not installed (Debian: fonts-noto-core)")}
                <UnitTestResult testName="E" outcome="NotExecuted" />
            </Results></TestRun>
            """);

        var (code, output) = Run("skip-reasons.sh", Path.Combine(_root, "results"));

        Assert.Equal(0, code);
        Assert.Equal(
            ["  2 skipped: the game's Arabic font is not installed (Debian: fonts-noto-core)", "  1 skipped: (no reason given)", "  1 skipped: no display & no xvfb-run"],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The reason goes into the XML as it is, so the caller must escape it: C passes &amp;amp; and
    /// the script is expected to print &amp;.
    /// </summary>
    private static string Skipped(string name, string reason) => $"""
        <UnitTestResult testName="{name}" outcome="NotExecuted">
              <Output>
                <ErrorInfo>
                  <Message>{reason}</Message>
                </ErrorInfo>
              </Output>
            </UnitTestResult>
        """;

    private void HoldLockFor(int calls) => File.WriteAllText(Path.Combine(_root, "state", "locked"), calls.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Fake(string name, string body)
    {
        string path = Path.Combine(_root, "bin", name);
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + body + "\n");
        // The execute bits let bash start the fake from the PATH; SetUnixFileMode is not supported
        // on Windows, so it is skipped there.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // Runs a script of scripts/ with the stand-ins first on the PATH; the lock is polled without waiting.
    private (int Code, string Output) Run(string script, string? argument = null, int wait = 120)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(Repository(), "scripts", script));
        if (argument is not null)
        {
            start.ArgumentList.Add(argument);
        }

        // The old PATH stays behind the fakes, so ordinary tools such as cat and touch are still
        // found.
        start.Environment["PATH"] = Path.Combine(_root, "bin") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment["FAKE_STATE"] = Path.Combine(_root, "state");
        start.Environment["DEPS_LOCK_WAIT"] = wait.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["DEPS_LOCK_POLL"] = "0";
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained; reading them
        // one after the other could hang once the unread pipe is full. The result holds all of
        // stdout first and then stderr, not the order in which they were written.
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.Result);
    }

    private static string Repository()
    {
        // Climbs from the test's output folder to the first parent that holds the solution file,
        // so the scripts are found whatever the working directory is.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no GameClient.sln above " + AppContext.BaseDirectory);
    }
}
