using System.Globalization;
using System.Text.Json.Nodes;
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
    private const int KeyStride = 10_000_000;

    [Fact]
    public void The_catalogue_of_the_hundredfold_world_fits_one_frame_and_says_what_it_left_out()
    {
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        TableData large = Scaled(world);
        using var store = new InMemoryPlayerStore();
        var shop = new ShopServer(store, TimeProvider.System, () => large, DrawSet.Empty, PackageContents.Empty);
        long user = store.CreateAccount("Wide1").UserIndex;

        JsonObject reply = new ShopCatalogue(shop, user).Reply();

        Assert.InRange(ReplyBudget.FrameSize(reply), PacketHeader.MinFrameSize, PacketHeader.MaxFrameSize);
        int listed = ((JsonArray)reply[GetShopItemListMessage.Items]!).Count + ((JsonArray)reply[GetShopItemListMessage.Packages]!).Count;
        int offered = large.Get<ShopTable>().Rows.Count() + (Copies * SamplePackages(world));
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
        JsonObject reply = new ShopCatalogue(shop, store.CreateAccount("Small1").UserIndex).Reply();
        Assert.Equal(world.Get<ShopTable>().Rows.Count(), ((JsonArray)reply[GetShopItemListMessage.Items]!).Count);
        Assert.Empty(shop.Warnings);
    }

    private static int SamplePackages(TableData world) =>
        Enum.GetValues<PackageType>().Sum(t => world.Get<PackageTable>().FindPackageList(t)?.Count ?? 0);

    private static TableData Scaled(TableData world)
    {
        var large = new TableData();
        foreach (ShopInfo row in world.Get<ShopTable>().Rows)
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                large.Get<ShopTable>().Parsing(Line(row.index + (copy * KeyStride), (int)row.category, (int)row.purchase_limit_type, row.purchase_limit_value, row.vip_point), '\t');
            }
        }

        foreach (PackageInfo package in Enum.GetValues<PackageType>().SelectMany(t => world.Get<PackageTable>().FindPackageList(t) ?? []))
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                large.Get<PackageTable>().Parsing(string.Join('\t', package.index + (copy * KeyStride), (int)package.type, package.name_id, package.purchase_limit_value, "1.99", "3.99", "pid", 1), '\t');
            }
        }

        return large;
    }

    private static string Line(int index, int category, int limitType, int limit, int vip) => string.Join(
        '\t',
        new object[] { index, category, 1, 1, 1, 1001, 1, 0, "icon", 128, 128, vip, 0, limitType, limit, 1002, 1, 0, 0, "", 0, 1 }.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));
}
