/*
 * Checks that the shop catalogue reply fits the frame limits and that entries are dropped only
 * when they must be. Two tests build a ShopCatalogue over an in-memory store, once from the sample
 * tables and once from the enlarged tables that Scaled makes. The third calls ReplyBudget.Fit
 * directly on a made-up reply to check which entries go and how many.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using Data.Shop;
using LocalServer.Data;
using LocalServer.Handlers.Shop;
using LocalServer.Store;

namespace LocalServer.Tests.Shop;

/// <summary>The catalogue stays inside one frame, whose size field is 16 bits, even for a world a hundred times the sample's.</summary>
public sealed class ShopCatalogueFrameTests
{
    // As the table benchmark builds the large world: every row a hundred times, its key moved up a stride per copy.
    private const int Copies = 100;
    /// <summary>
    /// Wide enough to keep copied keys apart: row 305 becomes 10,000,305, then 20,000,305. The last
    /// copy adds 990,000,000, which still fits an int.
    /// </summary>
    private const int KeyStride = 10_000_000;

    [Fact]
    public void The_catalogue_of_the_hundredfold_world_fits_one_frame_and_says_what_it_left_out()
    {
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        TableData large = Scaled(world);
        using var store = new InMemoryPlayerStore();
        var shop = new ShopServer(store, TimeProvider.System, () => large, DrawSet.Empty, PackageContents.Empty);
        long user = store.CreateAccount("Wide1").UserIndex;

        GetShopItemListReply reply = new ShopCatalogue(shop, user).Reply();

        Assert.InRange(ReplyBudget.FrameSize(reply, MessageJson.Default.GetShopItemListReply), PacketHeader.MinFrameSize, PacketHeader.MaxFrameSize);
        int listed = reply.Items.Count + reply.Packages.Count;
        // The shop rows are counted in the large table, but packages in the sample world, so these
        // are multiplied by the number of copies.
        int offered = large.Get<ShopTable>().Rows.Count() + (Copies * SamplePackages(world));
        // A catalogue that fits whole owes no warning. Otherwise the warning must give the exact
        // gap: 5000 offered and 1200 listed needs "3800 entries left out".
        if (listed < offered)
        {
            Assert.Contains(shop.Warnings, w => w.Contains($"{offered - listed} entries left out", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_sample_worlds_catalogue_is_sent_whole()
    {
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder()!, null);
        using var store = new InMemoryPlayerStore();
        var shop = new ShopServer(store, TimeProvider.System, () => world, DrawSet.Empty, PackageContents.Empty);
        GetShopItemListReply reply = new ShopCatalogue(shop, store.CreateAccount("Small1").UserIndex).Reply();
        Assert.Equal(world.Get<ShopTable>().Rows.Count(), reply.Items.Count);
        // No warning means that no entry was dropped, packages included, though only the items are
        // counted above.
        Assert.Empty(shop.Warnings);
    }

    // Entries go from the last list named first, and no more than the frame needs: one entry more would not fit.
    [Fact]
    public void A_reply_too_long_for_one_frame_loses_the_fewest_entries_from_its_last_list_first()
    {
        JsonTypeInfo<GetShopItemListReply> info = MessageJson.Default.GetShopItemListReply;
        // Index, VIP points and the optional end time vary from entry to entry, so the entries
        // don't all serialize to the same length and the fit can't rest on a fixed size.
        ShopOfferEntry[] offers = [.. Enumerable.Range(1, 4000).Select(i => new ShopOfferEntry { ShopIndex = i * 7, VipPoint = i % 3, LimitEndsIn = i % 2 == 0 ? i : null })];
        var whole = new GetShopItemListReply { Items = offers[..50], Packages = offers };
        // Each ReplyList pairs a way to count one list with a way to cut it to its first n
        // entries; the order in which they are passed to Fit decides which is cut first.
        var items = new ReplyList<GetShopItemListReply>(r => r.Items.Count, (r, n) => r with { Items = [.. r.Items.Take(n)] });
        var packages = new ReplyList<GetShopItemListReply>(r => r.Packages.Count, (r, n) => r with { Packages = [.. r.Packages.Take(n)] });

        (GetShopItemListReply fitted, int dropped) = ReplyBudget.Fit(whole, info, items, packages);

        // The items are named first, so they stay whole while the packages named last still have
        // entries to give up.
        Assert.Equal(50, fitted.Items.Count);
        Assert.Equal(offers.Length - dropped, fitted.Packages.Count);
        Assert.InRange(ReplyBudget.FrameSize(fitted, info), PacketHeader.MinFrameSize, PacketHeader.MaxFrameSize);
        // Putting back just one package pushes the frame over the limit, which proves that Fit
        // dropped no more than needed.
        Assert.True(ReplyBudget.FrameSize(fitted with { Packages = offers[..(fitted.Packages.Count + 1)] }, info) > PacketHeader.MaxFrameSize);
    }

    /// <summary>
    /// A package type without a list counts as zero.
    /// </summary>
    private static int SamplePackages(TableData world) =>
        Enum.GetValues<PackageType>().Sum(t => world.Get<PackageTable>().FindPackageList(t)?.Count ?? 0);

    private static TableData Scaled(TableData world)
    {
        var large = new TableData();
        foreach (ShopInfo row in world.Get<ShopTable>().Rows)
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                // Rows enter through the table's own text parser, as tab-separated lines. Only the
                // key, category, limits and VIP points come from the sample row; Line fills in the
                // rest.
                large.Get<ShopTable>().Parsing(Line(row.index + (copy * KeyStride), (int)row.category, (int)row.purchase_limit_type, row.purchase_limit_value, row.vip_point), '\t');
            }
        }

        foreach (PackageInfo package in Enum.GetValues<PackageType>().SelectMany(t => world.Get<PackageTable>().FindPackageList(t) ?? []))
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                // Prices and product id are fixed text, so the copies differ from their sample row
                // in more than the key.
                large.Get<PackageTable>().Parsing(string.Join('\t', package.index + (copy * KeyStride), (int)package.type, package.name_id, package.purchase_limit_value, "1.99", "3.99", "pid", 1), '\t');
            }
        }

        return large;
    }

    /// <summary>
    /// The values stand in the column order the shop table's parser reads, so one added or moved
    /// here would shift the fields after it. Invariant culture keeps the number format independent
    /// of the machine.
    /// </summary>
    private static string Line(int index, int category, int limitType, int limit, int vip) => string.Join(
        '\t',
        new object[] { index, category, 1, 1, 1, 1001, 1, 0, "icon", 128, 128, vip, 0, limitType, limit, 1002, 1, 0, 0, "", 0, 1 }.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));
}
