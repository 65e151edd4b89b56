/*
 * Checks how PatchManager reads, merges and saves its enciphered patch lists. The server list
 * arrives through a scripted HTTP reply and a routine stepped by frames, the local list from a
 * file in the harness folder; both are JSON enciphered with the same key. Reading the server list
 * also stores file keys in the static KeyInfo, which is why that is reset around each test.
 */
using System.Text.Json.Nodes;
using Client.Framework.App;
using Client.Startup;
using Client.Tests.Analytics;
using Data.Loading;
using Data.Text;
using Platform.Http;

namespace Client.Tests.Startup;

public sealed class PatchManagerTests : IDisposable
{
    /// <summary>
    /// The entries cover separate cases: a size beyond 32 bits with a key of its own, a packed file
    /// with its list, and a file that has a "pl" list but no "packing" flag, whose list must be
    /// ignored.
    /// </summary>
    private const string ServerList = """
        {"version":{"main_version":3,"sub_version":7},
         "files":[
           {"filename":"card_table","path":"tables","version":2,"filesize":5000000000,"Encrypt":"key-of-cards","cc":-1},
           {"filename":"pack_a","path":"packs","version":1,"filesize":10,"Encrypt":"","packing":true,"pl":["x","y"],"cc":1},
           {"filename":"loose","path":"packs","version":1,"filesize":10,"pl":["ignored"],"cc":2}
         ]}
        """;

    private readonly DeviceHarness _host = new();

    /// <summary>
    /// KeyInfo is static and keeps keys from lists loaded earlier, so it is reset before the test
    /// as well as after it.
    /// </summary>
    public PatchManagerTests() => KeyInfo.ResetStatics();

    public void Dispose()
    {
        KeyInfo.ResetStatics();
        _host.Dispose();
    }

    private static string Enciphered(string json) => FileEncrypt.Encrypt(json, KeyInfo.PATCHLIST_KEY);

    private string PathIn(string name) => Path.Combine(_host.Folder, name);

    /// <summary>
    /// The reply has to be queued before the routine sends its request. Five frames must be enough
    /// for it to finish; the assertion stops a test from going on with a half-loaded list.
    /// </summary>
    private PatchManager LoadServer(string body)
    {
        _host.Http.Enqueue(ScriptedReply.Ok(Enciphered(body)));
        var manager = PatchManager.Instance;
        var routine = manager.StartRoutine(manager.LoadServerFile("http://127.0.0.1/patchlist"));
        _host.Frames(5);
        Assert.False(routine.IsRunning);
        return manager;
    }

    [Fact]
    public void The_server_list_reads_versions_and_entries_and_hands_each_files_key_on()
    {
        var manager = LoadServer(ServerList);

        Assert.True(manager.isLoadServerFile);
        Assert.Equal((3, 7), (manager.nServerMainVersion, manager.nServerSubVersion));
        var cards = manager.serverPatchList["card_table"];
        // The size of 5,000,000,000 does not fit an int, and a "cc" of -1 becomes
        // LanguageType.NONE, while the 1 of pack_a becomes ENGLISH.
        Assert.Equal(("tables", 2, 5_000_000_000L, "key-of-cards", LanguageType.NONE), (cards.path, cards.version, cards.fileSize, cards.encryptTxt, cards.langType));
        Assert.Equal("key-of-cards", KeyInfo.GetValue("card_table"));
        var pack = manager.serverPatchList["pack_a"];
        Assert.Equal((true, LanguageType.ENGLISH), (pack.isPacking, pack.langType));
        Assert.Equal(["x", "y"], pack.packingList);
        Assert.False(manager.serverPatchList["loose"].isPacking);
        Assert.Empty(manager.serverPatchList["loose"].packingList);
    }

    /// <summary>
    /// A 404 leaves the loaded flag false and the list empty, and shows up only as an error in the
    /// log; nothing is thrown to the caller.
    /// </summary>
    [Fact]
    public void An_unreachable_server_list_is_logged_and_changes_nothing()
    {
        _host.Http.Enqueue(ScriptedReply.Status(404));
        var manager = PatchManager.Instance;
        manager.StartRoutine(manager.LoadServerFile("http://127.0.0.1/patchlist"));
        _host.Frames(5);

        Assert.False(manager.isLoadServerFile);
        Assert.Empty(manager.serverPatchList);
        Assert.Contains(_host.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("PatchList load failed - ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither text is a valid enciphered list. The inner call goes one step further: it deciphers
    /// properly but holds a JSON array where an object is expected. All are refused with false, and
    /// the three server entries loaded before remain.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("bm90IGEgY2lwaGVyIHRleHQ=")]
    public void A_text_that_does_not_decipher_to_json_leaves_both_lists(string text)
    {
        var manager = LoadServer(ServerList);

        Assert.False(manager.Parsing_PatchList(text, true));
        Assert.False(manager.Parsing_PatchList(FileEncrypt.Encrypt("[1,2]", KeyInfo.PATCHLIST_KEY), false));

        Assert.Equal(3, manager.serverPatchList.Count);
        Assert.Empty(manager.localPatchList);
        Assert.Contains(_host.Lines, l => l.Type == LogType.Warning && l.Text == "[PatchManager] server patch list not readable");
    }

    /// <summary>
    /// Clear_OldList compares the local list with the server's, so both must be loaded first. It
    /// drops "gone", which the server does not list, but leaves card_table at its old path and
    /// version 1. The saved version numbers 3 and 7 come from the server, since the local file has
    /// none, and the saved entries carry no "Encrypt" field.
    /// </summary>
    [Fact]
    public void The_merged_local_list_is_saved_without_keys_and_reads_back()
    {
        File.WriteAllText(PathIn("patchlist.inf"), Enciphered("""
            {"files":[{"filename":"card_table","path":"old","version":1,"filesize":4,"cc":-1},
                      {"filename":"gone","path":"old","version":1,"filesize":4,"cc":-1},
                      {"filename":"pack_a","path":"packs","version":1,"filesize":10,"packing":true,"pl":["x"],"cc":1}]}
            """));
        var manager = LoadServer(ServerList);
        Assert.True(manager.LoadLocalFile(PathIn("patchlist.inf")));
        manager.Clear_OldList();

        Assert.True(manager.Save_PatchList(PathIn("patchlist.inf")));

        var saved = JsonNode.Parse(FileEncrypt.DecryptFile(File.ReadAllText(PathIn("patchlist.inf")), KeyInfo.PATCHLIST_KEY))!.AsObject();
        Assert.Equal("""{"main_version":3,"sub_version":7}""", saved["version"]!.ToJsonString());
        Assert.Equal(
            """[{"filename":"card_table","path":"old","version":1,"filesize":4,"cc":-1},{"filename":"pack_a","path":"packs","version":1,"filesize":10,"packing":true,"pl":["x"],"cc":1}]""",
            saved["files"]!.ToJsonString());
        // After the reset, the names have to come from the file just written, which shows that the
        // saved form can be read again.
        manager.InitData();
        Assert.True(manager.LoadLocalFile(PathIn("patchlist.inf")));
        Assert.Equal(["card_table", "pack_a"], manager.localPatchList.Keys);
    }

    /// <summary>
    /// A missing local list counts as success, with an empty list and a plain log line.
    /// </summary>
    [Fact]
    public void A_missing_local_file_is_an_empty_list_and_a_failed_save_is_reported()
    {
        var manager = PatchManager.Instance;

        Assert.True(manager.LoadLocalFile(PathIn("nothing.inf")));
        Assert.Empty(manager.localPatchList);
        Assert.True(_host.Logged(LogType.Log, "Local PatchList is not found"));

        // A file stands where the save needs a folder, so writing below it must fail; the manager
        // answers with false and a logged error instead of an exception.
        File.WriteAllText(PathIn("blocked"), "a file where a folder should be");
        Assert.False(manager.Save_PatchList(Path.Combine(PathIn("blocked"), "patchlist.inf")));
        Assert.Contains(_host.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("[PatchManager] patch list not saved : ", StringComparison.Ordinal));
    }
}
