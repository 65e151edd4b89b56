/*
 * Checks how the font locator builds a fallback chain from named files, a folder and a system
 * list, and what it warns about. Touch creates empty files, which is enough for locating; content
 * matters only in the test that hands the folder to FontService, where an empty file cannot be
 * loaded. The Locate helper supplies an empty system list and collects warnings in _warnings, so
 * the result does not depend on the fonts of the machine.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fonts-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void One_font_per_script_in_fallback_order()
    {
        Touch("NanumGothic.ttf", "DejaVuSans.ttf", "NotoSansArabic-Regular.ttf", "LiberationSans-Regular.ttf", "DroidSansFallbackFull.ttf");

        var chain = Locate(new FontSettings { Folder = _folder, UseSystemFonts = false });

        // The files were created in another order, so this sequence is the locator's own ranking
        // by script: Latin, Arabic, Chinese, Korean, then symbols.
        Assert.Equal(
            ["LiberationSans-Regular.ttf", "NotoSansArabic-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf", "DejaVuSans.ttf"],
            chain.Select(Path.GetFileName));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Each_missing_script_is_one_warning_that_names_it()
    {
        Touch("NanumGothic.ttf");

        var chain = Locate(new FontSettings { Folder = _folder, UseSystemFonts = false });

        Assert.Equal(["NanumGothic.ttf"], chain.Select(Path.GetFileName));
        // The one font present serves Korean, which leaves four of the five scripts without a
        // font.
        Assert.Equal(4, _warnings.Count);
        foreach (string script in new[] { "Latin", "Arabic", "Chinese", "Symbols" })
        {
            Assert.Single(_warnings, w => w.Contains($"no {script} font"));
        }
    }

    [Fact]
    public void The_packaged_arial_name_wins_over_its_stand_in()
    {
        Touch("LiberationSans-Regular.ttf", "arial.ttf");

        var chain = Locate(new FontSettings { Folder = _folder, UseSystemFonts = false });

        Assert.Equal("arial.ttf", Path.GetFileName(chain[0]));
    }

    [Fact]
    public void Named_files_come_first_and_the_folder_beats_the_system()
    {
        string system = Path.Combine(_folder, "system");
        Directory.CreateDirectory(system);
        string systemNanum = Path.Combine(system, "NanumGothic.ttf");
        File.WriteAllBytes(systemNanum, []);
        string folder = Path.Combine(_folder, "game");
        Directory.CreateDirectory(folder);
        Touch(Path.Combine("game", "NanumGothic.ttf"), Path.Combine("game", "Extra.otf"), Path.Combine("game", "Collection.ttc"));
        string mine = Touch("Mine.ttf");
        // The injected system list holds an existing file with the same name as one in the game
        // folder, so only the folder's precedence can decide between the two.
        var locator = new FontLocator(() => [systemNanum, Path.Combine(_folder, "missing-system.ttf")]);

        var chain = locator.Locate(new FontSettings { Files = [mine, Path.Combine(_folder, "gone.ttf")], Folder = folder }, _warnings.Add);

        Assert.Equal(mine, chain[0]);
        Assert.Contains(Path.Combine(folder, "NanumGothic.ttf"), chain);
        Assert.DoesNotContain(systemNanum, chain);
        Assert.Equal("Extra.otf", Path.GetFileName(chain[^1])); // other folder fonts are the last fallbacks
        Assert.DoesNotContain(chain, p => p.EndsWith(".ttc", StringComparison.Ordinal)); // the loader refuses collections
        // A named file that does not exist costs one warning, and the search carries on with the
        // other sources.
        Assert.Single(_warnings, w => w.Contains("gone.ttf"));
    }

    [Fact]
    public void An_unreadable_font_file_is_a_warning_and_its_characters_become_boxes()
    {
        Touch("NanumGothic.ttf"); // empty: not a font
        var log = new EngineLog();
        log.MessageLogged += (message, _, _) => _warnings.Add(message);

        var fonts = new FontService(new HeadlessDrawBackend(), new FontSettings { Folder = _folder, UseSystemFonts = false }, log);

        // The file is found by its name but fails to load, so no face is left and the Korean
        // character below falls to the box.
        Assert.Empty(fonts.Sources);
        Assert.Contains(_warnings, w => w.Contains("cannot use") && w.Contains("NanumGothic.ttf"));
        Assert.Equal(FontService.BoxSource, fonts.GetGlyph('한', 20).Source);
    }

    private IReadOnlyList<string> Locate(FontSettings settings) => new FontLocator(() => []).Locate(settings, _warnings.Add);

    /// <summary>
    /// Writes zero-byte files under the temporary folder and returns the full path of the last one.
    /// A subfolder in a name must already exist, because WriteAllBytes does not create directories.
    /// </summary>
    private string Touch(params string[] names)
    {
        string last = "";
        foreach (string name in names)
        {
            last = Path.Combine(_folder, name);
            File.WriteAllBytes(last, []);
        }
        return last;
    }
}
