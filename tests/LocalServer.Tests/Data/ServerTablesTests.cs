/*
 * Checks how ServerTables.Load turns a patch folder into a TableData of its own and what it logs
 * on the way, using the built content, a small hand-made bundle and no folder at all.
 * TableData.Current is static and one test replaces it, so each instance keeps the value it found
 * and Dispose puts it back.
 */
using System.Text;
using Data.Global;
using Data.Loading;
using LocalServer.Data;
using Platform.Bundles;

namespace LocalServer.Tests.Data;

public sealed class ServerTablesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("server-tables-").FullName;
    private readonly TableData _clientTables = TableData.Current;

    public void Dispose()
    {
        TableData.Current = _clientTables;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_server_reads_the_content_it_serves_into_a_copy_the_client_never_touches()
    {
        // This test needs the packed content of a built solution and throws with a hint when there
        // is none.
        string patchFolder = LocalServers.DefaultPatchFolder()
            ?? throw new InvalidOperationException("no packed content: build the solution (dotnet build GameClient.sln) first");
        var lines = new List<string>();

        TableData server = ServerTables.Load(patchFolder, lines.Add);

        Assert.NotSame(TableData.Current, server);
        Assert.Contains("[ServerTables] 85 of 85 tables loaded", lines);
        Assert.NotNull(server.Get<PcLevelTable>().FindLevelInfo(1));
        Assert.Equal(60, server.Get<GameInfoTable>().MaxLevel);

        // A restart of the client replaces its tables; the server's stay whole.
        TableData.Current = new TableData();
        // The static lookups go through TableData.Current and now find nothing, giving null and 0,
        // while the server's own instance still answers.
        Assert.Null(PcLevelTable.GetLevelInfo(1));
        Assert.Equal(0, GameInfoTable.MAX_LEVEL);
        Assert.NotNull(server.Get<PcLevelTable>().FindLevelInfo(1));
    }

    [Fact]
    public void A_table_that_does_not_decipher_is_logged_and_the_rest_loads()
    {
        var folder = new BundleFolder(Path.Combine(_root, "Desktop"));
        // The sound table is encrypted with the card table's key, so deciphering it with its own
        // key fails. The effect table uses the right key and is the one table that loads; the card
        // table is absent from the bundle.
        var writer = new BundleWriter()
            .Add("effect_table", FileEncrypt.Encrypt("7\t1.5\tfx_seven", KeyInfo.GetKey("effect_table")))
            .Add("sound_table", Encoding.ASCII.GetBytes(FileEncrypt.Encrypt("1\t1\t0\tclip\t1", KeyInfo.GetKey("card_table"))));
        folder.WriteManifest(new BundleManifest([folder.Write("table", writer.ToBytes())]));
        var lines = new List<string>();

        TableData server = ServerTables.Load(folder.Root, lines.Add);

        Assert.Equal("fx_seven", server.Get<EffectTable>().FindEffectInfo(7)!.file_name);
        // The failed table can still be asked for and simply holds no rows.
        Assert.Null(server.Get<SoundTable>().FindSoundInfo(1));
        Assert.Contains(lines, l => l.StartsWith("[ServerTables] Error [sound_table] Decrypt Error : ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l == "[ServerTables] Error [card_table] asset not found");
        Assert.Contains("[ServerTables] 1 of 85 tables loaded", lines);
    }

    [Fact]
    public void Without_a_patch_folder_the_tables_are_empty_and_it_says_so()
    {
        var lines = new List<string>();

        TableData server = ServerTables.Load(null, lines.Add);

        Assert.Null(server.Get<PcLevelTable>().FindLevelInfo(1));
        Assert.Equal(["[ServerTables] no patch folder: the design tables are empty"], lines);
    }
}
