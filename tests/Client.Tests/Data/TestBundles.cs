/*
 * Fills two sets of asset texts, one for tables and one per language for messages, and turns them
 * into a BundleService that reads from memory. The constructor stores defaults, and Table, Raw and
 * Message then replace entries and return the builder so that calls chain. Build packs both sets
 * and lists them in a manifest. Nothing is packed before Build, so entries changed after it don't
 * reach a service already built.
 */
using System.Globalization;
using Client.Framework.Tables;
using Data.Loading;
using Data.Text;
using Platform.Bundles;

namespace Client.Tests.Data;

/// <summary>
/// Builds the bundles of a table load in memory: every asset enciphered with its configured key
/// unless a test stores it otherwise. By default each table gets a minimal valid text.
/// </summary>
public sealed class TestBundles
{
    /// <summary>
    /// A null value keeps the name here but makes Pack leave the asset out, which is how a test
    /// gets a missing table.
    /// </summary>
    private readonly Dictionary<string, string?> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<LanguageType, Dictionary<string, string?>> _messages = [];

    public TestBundles()
    {
        // START and END are only bounds, so the loop runs strictly between them.
        for (var type = TableType.START + 1; type < TableType.END; type++)
        {
            _tables[type.ToString()] = TableTestContext.Encipher(type.ToString(), string.Empty);
        }

        // Runs after the loop above so that a name written by both ends up with its JSON and not
        // with the empty text.
        foreach (var (asset, json) in MinimalJson)
        {
            _tables[asset] = TableTestContext.Encipher(asset, json);
        }

        // Message indexes this dictionary by language, so one that isn't listed here throws
        // KeyNotFoundException there.
        foreach (var language in new[] { LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN })
        {
            _messages[language] = [];
            for (var type = TableType.LOCALIZATION_START + 1; type < TableType.LOCALIZATION_END; type++)
            {
                _messages[language][type.ToString()] = TableTestContext.Encipher(type.ToString(), string.Empty);
            }
        }
    }

    public static IReadOnlyDictionary<string, string> MinimalJson { get; } = new Dictionary<string, string>
    {
        ["game_info_table"] = """{"meul":15,"mac":10,"ml":10,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":4,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""",
        ["damage_operation_table"] = """{"def_const":1000,"b_hit":100,"n_hit":90,"f_hit":70,"agcp":1000,"ec_b_s":20,"ec_b_t":5,"wc_draw":30,"b_value":1.2,"f_value":0.8,"ec_b_ratio":1.5}""",
        ["ai_table"] = """{"f_value":-20,"n_value":0,"b_value":30,"atk_value":10,"def_value":5,"support_value":15,"wizard_value":12}""",
        ["image_group_table"] = "{}",
        ["archive_card_table"] = """{"max_slot":30,"max_select":5,"slot":[10],"price":[100]}""",
        ["loading_table"] = "{}",
    };

    public bool WithoutLocalization { get; set; }

    /// <summary>Stores a table's plain text, enciphered with its own key.</summary>
    public TestBundles Table(string asset, string plain) => Raw(asset, TableTestContext.Encipher(asset, plain));

    /// <summary>Stores an asset exactly as given (null leaves it out of the bundle).</summary>
    public TestBundles Raw(string asset, string? stored)
    {
        _tables[asset] = stored;
        return this;
    }

    public TestBundles Message(LanguageType language, string asset, string plain)
    {
        _messages[language][asset] = TableTestContext.Encipher(asset, plain);
        return this;
    }

    /// <summary>The bundles opened so far by the services this builder made, by name.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>
    /// Makes a new source and manifest per call, but Opened is shared, so names from several built
    /// services collect in one list.
    /// </summary>
    public BundleService Build()
    {
        var source = new CountingSource(new MemoryBundleSource(), Opened);
        var entries = new List<BundleManifestEntry> { source.Add(TableManager.TableBundleName, Pack(_tables)) };
        if (!WithoutLocalization)
        {
            foreach (var (language, assets) in _messages)
            {
                // The language's number becomes the bundle variant, written with the invariant
                // culture so the name doesn't depend on the culture a test sets.
                string name = BundleName.WithVariant(TableManager.LocalizationBundleName, ((int)language).ToString(CultureInfo.InvariantCulture));
                entries.Add(source.Add(name, Pack(assets)));
            }
        }

        return new BundleService(new BundleManifest(entries), source);
    }

    private sealed class CountingSource(MemoryBundleSource inner, List<string> opened) : IBundleSource
    {
        public BundleManifestEntry Add(string bundleName, byte[] data) => inner.Add(bundleName, data);

        public bool TryOpen(BundleManifestEntry entry, out Bundle? bundle, out string? failure)
        {
            // Recorded before the open is tried, so a bundle that fails to open is listed too, and
            // one opened twice appears twice.
            opened.Add(entry.Name);
            return inner.TryOpen(entry, out bundle, out failure);
        }
    }

    private static byte[] Pack(Dictionary<string, string?> assets)
    {
        var writer = new BundleWriter();
        foreach (var (name, text) in assets)
        {
            if (text is not null)
            {
                writer.Add(name, text);
            }
        }

        return writer.ToBytes();
    }
}
