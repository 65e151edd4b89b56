/*
 * Exercises the key-value store against real files: typed values through a save and reload,
 * replacement of the whole file, and recovery from content that does not parse or that repeats a
 * key. Each test case works in its own temporary folder, because xUnit builds a new instance per
 * case and calls Dispose after it. Persistence is checked by opening a second store on the same
 * path, so the values compared come from disk and not from the first store's memory.
 */
using Platform.Core;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kv-").FullName;

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_reload_with_their_types()
    {
        var store = new KeyValueStore(FilePath);
        store.SetString("name", "한국어 العربية");
        store.SetInt("level", -7);
        store.SetFloat("speed", 1.5f);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reread = new KeyValueStore(FilePath);

        Assert.Equal("한국어 العربية", reread.GetString("name"));
        Assert.Equal(-7, reread.GetInt("level"));
        Assert.Equal(1.5f, reread.GetFloat("speed"));
        Assert.False(reread.HasKey("gone"));
        Assert.Equal(42, reread.GetInt("absent", 42));
        // The key exists but holds a string, so reading it as an integer gives 0 instead of
        // throwing.
        Assert.Equal(0, reread.GetInt("name"));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_behind()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.SetInt("b", 2);
        store.Save();

        // The listing must hold exactly one file, so whatever else a save writes in the folder has
        // to be gone when Save returns.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        var reread = new KeyValueStore(FilePath);
        Assert.False(reread.HasKey("a"));
        Assert.Equal(2, reread.GetInt("b"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"name\":\"x\",\"level\":3,\"name\":\"y\"}")]
    public void A_corrupt_file_reads_as_empty_is_reported_once_and_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var engine = new Engine();
        var warnings = new List<string>();
        // Subscribed before the store exists, so that a warning raised while it is being
        // constructed is counted.
        engine.Log.MessageLogged += (message, _, type) =>
        {
            if (type == EngineLogType.Warning)
            {
                warnings.Add(message);
            }
        };

        var store = new KeyValueStore(FilePath, engine.Log);

        Assert.Equal(0, store.Count);
        Assert.Single(warnings);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(FilePath).GetInt("fresh"));
    }

    [Fact]
    public void An_engine_whose_prefs_repeat_a_key_starts_empty_and_keeps_its_device_id()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"lang\":1,\"lang\":2}");
        // The identity is created in the same folder before the engine starts, so the last
        // assertion shows that setting the prefs file aside leaves the device id alone.
        string deviceId = Platform.Devices.DesktopDeviceIdentity.LoadOrCreate(_folder, new EngineLog());
        var engine = new Engine(new EngineOptions { DataFolder = _folder });

        Assert.Equal(0, engine.Prefs.Count);
        engine.Prefs.SetInt("lang", 3);
        Assert.True(engine.Prefs.Save());
        Assert.Equal(3, new KeyValueStore(FilePath).GetInt("lang"));
        Assert.True(File.Exists(FilePath + ".corrupt"));
        Assert.Equal(deviceId, Platform.Devices.DesktopDeviceIdentity.LoadOrCreate(_folder, new EngineLog()));
    }
}
