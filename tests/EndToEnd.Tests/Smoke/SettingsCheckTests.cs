/*
 * Checks that SettingsCheck.FindProblem names a bad settings file and its problem without
 * repeating the key, and returns null for good settings. Most cases write protocol.json and
 * tables.json into a temporary folder and call the check directly. The last one runs a copy of the
 * game with a spoiled file, to show that the same problem ends the process.
 */
using App;

namespace EndToEnd.Tests.Smoke;

public sealed class SettingsCheckTests : IDisposable
{
    /// <summary>
    /// 32 hexadecimal digits with a recognisable start, which the tests look for in messages that
    /// must not show the key.
    /// </summary>
    private const string GoodKey = "00112233445566778899AABBCCDDEEFF";
    private const string GoodTables = "{\"patchListKey\":\"x\",\"tableKeys\":{}}";
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null text means the file is missing. The key rows cover a wrong JSON shape, 30 digits, 34
    /// digits, a character that is not hexadecimal and a number in place of text. The tables rows
    /// use a good key, so that the problem found is the tables' own.
    /// </summary>
    [Theory]
    [InlineData(null, GoodTables, "protocol.json", "not found")]
    [InlineData("{ \"bodyKey\": ", GoodTables, "protocol.json", "not valid JSON")]
    [InlineData("[\"" + GoodKey + "\"]", GoodTables, "protocol.json", "32 hexadecimal digits")]
    [InlineData("{\"bodyKey\":\"00112233445566778899AABBCCDDEE\"}", GoodTables, "protocol.json", "32 hexadecimal digits")]
    [InlineData("{\"bodyKey\":\"00112233445566778899AABBCCDDEEFFAA\"}", GoodTables, "protocol.json", "32 hexadecimal digits")]
    [InlineData("{\"bodyKey\":\"ZZ112233445566778899AABBCCDDEEFF\"}", GoodTables, "protocol.json", "32 hexadecimal digits")]
    [InlineData("{\"bodyKey\":16}", GoodTables, "protocol.json", "32 hexadecimal digits")]
    [InlineData("{\"bodyKey\":\"" + GoodKey + "\"}", null, "tables.json", "not found")]
    [InlineData("{\"bodyKey\":\"" + GoodKey + "\"}", "not json", "tables.json", "not valid JSON")]
    [InlineData("{\"bodyKey\":\"" + GoodKey + "\"}", "{\"tableKeys\":[]}", "tables.json", "must be an object")]
    public void A_bad_settings_file_is_named_with_its_problem_and_no_key(string? protocol, string? tables, string file, string problem)
    {
        Write("protocol.json", protocol);
        Write("tables.json", tables);

        string? found = SettingsCheck.FindProblem(_folder);

        Assert.NotNull(found);
        Assert.Contains(Path.Combine(_folder, file), found);
        Assert.Contains(problem, found);
        // These two prefixes cover the keys in the rows, including the malformed ones, so a
        // message that quotes the rejected value fails.
        Assert.DoesNotContain("00112233", found);
        Assert.DoesNotContain("ZZ1122", found);
    }

    [Fact]
    public void Good_settings_and_the_ones_beside_the_program_pass()
    {
        Write("protocol.json", "{\"bodyKey\":\"" + GoodKey + "\"}");
        Write("tables.json", GoodTables);

        Assert.Null(SettingsCheck.FindProblem(_folder));
        // The settings that ship beside the program must pass the same check.
        Assert.Null(SettingsCheck.FindProblem(SettingsCheck.DefaultFolder));
    }

    [Fact]
    public void The_game_stops_at_once_on_a_bad_settings_file()
    {
        // The copy lies inside the temporary folder, so the spoiled file never touches the
        // settings other tests run with, and Dispose removes it.
        string copy = Path.Combine(_folder, "game");
        CopyFolder(AppContext.BaseDirectory, copy);
        // Four digits where 32 are needed, in otherwise valid JSON.
        File.WriteAllText(Path.Combine(copy, "config", "protocol.json"), "{\"bodyKey\":\"0011\"}");

        (int exit, string output) = GameRun.StartAt(Path.Combine(copy, "GameClient.dll"), "--headless", "--frames", "1", "--data", Path.Combine(_folder, "data"));

        Assert.Equal(1, exit);
        Assert.Contains("GameClient: Protocol settings " + Path.Combine(copy, "config", "protocol.json"), output);
        // The run must end on the settings problem itself, not on a failed connection that follows
        // from it.
        Assert.DoesNotContain("cannot connect", output, StringComparison.OrdinalIgnoreCase);
    }

    private void Write(string name, string? text)
    {
        if (text != null)
        {
            File.WriteAllText(Path.Combine(_folder, name), text);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree is made before any file is copied.
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        // Needed when the source has no subfolders, and harmless when the loop has already made
        // it.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // This overload throws if the target exists, so the destination must start without
            // these files.
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
