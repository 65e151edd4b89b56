/*
 * Loads the packed content of the build and asserts that nothing failed, nothing was logged as a
 * warning and sample rows are present. One test runs the full table load for each language; the
 * other reads the packaged frame and page tables straight from the resources folder. Both need the
 * solution to be built first and throw with a hint when no output is found.
 */
using Client.Framework.Tables;
using Client.Framework.Texts;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.Bundles;

namespace Client.Tests.Data;

/// <summary>The content that the build packs into out/: every table loads and every message id has its texts.</summary>
public sealed class SampleContentTests : IDisposable
{
    private readonly TableTestContext _context = new();

    public void Dispose() => _context.Dispose();

    public static TheoryData<LanguageType> Languages => [LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN];

    [Theory]
    [MemberData(nameof(Languages))]
    public void ThePackedContentLoadsWholeAndHasATextForEveryMessageId(LanguageType language)
    {
        string outRoot = ContentOutput.FindOutRoot()
            ?? throw new InvalidOperationException("no packed content: build the solution (dotnet build GameClient.sln) first");
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));
        // The reload flag makes this language replace whatever texts the SystemText singleton
        // already holds.
        SystemText.Instance.Init(language, true);

        var view = _context.LoadAll(new BundleService(folder.LoadManifest(), folder), language);

        Assert.Empty(TableManager.Instance.FailedTables);
        // Failed tables count towards progress too, so reaching 85 does not prove success; the
        // FailedTables check does.
        Assert.Equal((85, 85), view.Progress[^1]);
        Assert.Empty(_context.Warnings);
        // A missing text comes back as the string "null", so comparing with it finds every id
        // without a text. Only eNone is exempt.
        var missing = Enum.GetValues<MessageID>().Where(id => id != MessageID.eNone && MessageManager.GetMessage(id) == "null").ToList();
        Assert.Empty(missing);
        Assert.Equal(60, GameInfoTable.MAX_LEVEL);
        Assert.NotNull(PcLevelTable.GetLevelInfo(GameInfoTable.MAX_LEVEL));
        Assert.Equal(101, SoundTable.GetSoundInfoByClipName("se_button")!.iIndex);
        Assert.Equal(1, ImageGroupTable.GetGroupNum("card_0001"));
        Assert.True(FilterIDTable.IsFilter("admin"));
        // Every string contains the empty string, so a blank entry would match any text in a
        // substring search.
        Assert.DoesNotContain(string.Empty, FilterChatTable.Words);
    }

    [Fact]
    public void ThePackagedTablesReadWholeFromTheContentBuild()
    {
        string outRoot = ContentOutput.FindOutRoot()
            ?? throw new InvalidOperationException("no packed content: build the solution (dotnet build GameClient.sln) first");
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));

        Assert.Equal(7, CardFrameTable.Instance.Info.Count);
        Assert.All(CardFrameTable.Instance.Info, f => Assert.NotEqual(string.Empty, f.GetFront(CardProperty.Magic)));
        Assert.Equal(EquipFrameTable.RARITY_LENGTH, EquipFrameTable.Instance.Info.Count);
        // The array holds one entry for each value above zero and below the eEnd marker, hence the
        // minus one.
        Assert.Equal((int)PackageType.eEnd - 1, PackagePageTable.Instance.prefPackages.Length);
        Assert.Empty(_context.Errors);
    }
}
