/*
 * Checks what random boxes yield, both as drawn content and as goods stored for an account. The
 * drawing tests build an opener over the shared tables with a seeded random source, so each run
 * repeats the same draws, and look the drawn index up again to judge it. The granting tests skip
 * the draw: they hand fixed contents to Grant with a fresh in-memory store and read the account
 * back. The last test builds a piece directly, without store or box.
 */
using Battle;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Data;
using LocalServer.Handlers.Boxes;
using LocalServer.Store;

namespace LocalServer.Tests.Boxes;

/// <summary>The server's draw of a random box over the sample world: always of the box's kind, within its grade range and equipment kind.</summary>
public sealed class RandomBoxOpenerTests
{
    private const int Draws = 200;

    /// <summary>
    /// Loaded on first use and then shared by the tests, which only read it. When the content
    /// folder is missing, the exception is kept by the Lazy, so each test that needs the tables
    /// fails with the same message.
    /// </summary>
    private static readonly Lazy<TableData> World = new(() =>
        ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null));

    // Box, its kind, the lowest and highest grade, and the equipment kind it keeps to (0: any).
    public static TheoryData<int, RandomBoxInfo.BoxType, int, int, int> SampleBoxes => new()
    {
        { 1, RandomBoxInfo.BoxType.EQUIP, 1, 3, 0 },
        { 2, RandomBoxInfo.BoxType.EQUIP, 3, 5, 1 },
        { 3, RandomBoxInfo.BoxType.EQUIP, 3, 5, 2 },
        { 4, RandomBoxInfo.BoxType.EQUIP, 3, 5, 3 },
        { 5, RandomBoxInfo.BoxType.HERO, 3, 5, 0 },
        { 6, RandomBoxInfo.BoxType.ITEM, 1, 3, 0 },
        { 7, RandomBoxInfo.BoxType.BUFF, 1, 2, 0 },
        { 8, RandomBoxInfo.BoxType.ITEM_SET, 1, 4, 0 },
    };

    /// <summary>
    /// One opener serves all draws of a box, so the random source moves on between them; a new
    /// opener with seed 42 for each draw would repeat the first result and break the check for
    /// variety at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(SampleBoxes))]
    public void A_box_holds_a_row_of_its_kind_within_its_grade_range(int box, RandomBoxInfo.BoxType kind, int min, int max, int equipKind)
    {
        var opener = new RandomBoxOpener(() => World.Value, new BattleRandom(42));
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            // Null means the box drew nothing, which is a failure for these boxes but the expected
            // answer for unknown ones further down.
            BoxContent content = opener.Open(box) ?? throw new InvalidOperationException($"box {box} drew nothing");
            Assert.Equal(kind, content.Kind);
            int grade = GradeOf(content);
            Assert.InRange(grade, min, max);
            if (equipKind != 0)
            {
                Assert.Equal(equipKind, World.Value.Get<EquipTable>().FindEquipInfo(content.Index)!.equip_type);
            }

            // Collects distinct indexes, so repeated draws of one row count once.
            seen.Add(content.Index);
        }

        // A box with more than one row in range draws more than one of them.
        Assert.True(seen.Count > 1, $"box {box} always drew {string.Join(",", seen)}");
    }

    [Fact]
    public void The_same_seed_draws_the_same_contents_and_an_item_box_never_holds_goods()
    {
        // Each call starts from a new random source, so equal seeds can be compared. The 30
        // openings cycle through boxes 1 to 8: three full rounds make 24, then boxes 1 to 6 once
        // more, so item box 6 is opened four times.
        List<BoxContent?> Draw(ulong seed)
        {
            var opener = new RandomBoxOpener(() => World.Value, new BattleRandom(seed));
            return [.. Enumerable.Range(0, 30).Select(i => opener.Open((i % 8) + 1))];
        }

        // The lists are compared element by element, so the order of the draws counts as well. For
        // seeds 7 and 8 a single differing draw is enough.
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        Assert.All(Draw(9).Where(c => c!.Kind == RandomBoxInfo.BoxType.ITEM), c => Assert.NotEqual(0, World.Value.Get<ItemTable>().FindItemInfo(c!.Index)!.item_type));
    }

    /// <summary>
    /// Neither id has a box row, and the answer has to be null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void A_box_the_table_lacks_holds_nothing(int box) =>
        Assert.Null(new RandomBoxOpener(() => World.Value, new BattleRandom(1)).Open(box));

    /// <summary>
    /// Grant's return value depends on the kind: the new unique id for a hero or a piece, 1 for the
    /// single item granted here, and 0 for a buff. The ids are used to find exactly one matching
    /// record in the store.
    /// </summary>
    [Fact]
    public void What_a_box_held_goes_to_the_account()
    {
        using var store = SqlitePlayerStore.InMemory();
        long user = store.CreateAccount("Opener").UserIndex;

        long hero = RandomBoxOpener.Grant(store, user, new BoxContent(RandomBoxInfo.BoxType.HERO, 10073, 3, 1));
        long piece = RandomBoxOpener.Grant(store, user, new BoxContent(RandomBoxInfo.BoxType.EQUIP, 50111, 1, 1));
        long items = RandomBoxOpener.Grant(store, user, new BoxContent(RandomBoxInfo.BoxType.ITEM, 5001, 3, 1));

        Assert.Equal(10073, Assert.Single(store.Heroes(user), h => h.UniqueId == hero).CardIndex);
        Assert.Equal(50111, Assert.Single(store.Equipment(user), e => e.UniqueId == piece).EquipIndex);
        Assert.Equal(1, items);
        Assert.Equal(0, RandomBoxOpener.Grant(store, user, new BoxContent(RandomBoxInfo.BoxType.BUFF, 1, 1, 1)));
    }

    /// <summary>
    /// Each row gives an equipment index with the type and value expected as its main option;
    /// 50111, for example, must arrive with type 1, value 5, at level 0.
    /// </summary>
    [Theory]
    [InlineData(50111, 1, 5)]
    [InlineData(50122, 2, 10)]
    [InlineData(50134, 3, 20)]
    [InlineData(50235, 3, 25)]
    public void A_gained_piece_comes_with_the_main_option_its_row_names_and_no_sub_option(int equip, int stat, int value)
    {
        using var store = SqlitePlayerStore.InMemory();
        long user = store.CreateAccount("Opener").UserIndex;

        // The tables are passed here, unlike in the test above, because the main option is looked
        // up in them.
        long uid = RandomBoxOpener.Grant(store, user, new BoxContent(RandomBoxInfo.BoxType.EQUIP, equip, 1, 1), World.Value);

        OwnedEquip piece = Assert.Single(store.Equipment(user), e => e.UniqueId == uid);
        Assert.Equal((stat, value, 0), (piece.MainType, piece.MainValue, piece.Level));
        Assert.All(piece.SubTypes, t => Assert.Equal(0, t));
        // Builds the piece again without the store, so the granted record and OwnedEquip.Gained
        // must agree.
        Assert.Equal((stat, value), (OwnedEquip.Gained(equip, World.Value).MainType, OwnedEquip.Gained(equip, World.Value).MainValue));
    }

    /// <summary>
    /// An unknown index does not throw: the piece keeps 99999 as its index and gets 0 for both type
    /// and value.
    /// </summary>
    [Fact]
    public void A_piece_the_tables_lack_is_gained_without_a_main_option()
    {
        OwnedEquip piece = OwnedEquip.Gained(99999, World.Value);

        Assert.Equal((99999, 0, 0), (piece.EquipIndex, piece.MainType, piece.MainValue));
    }

    /// <summary>
    /// Looks the content up in the table of its kind. An item set is measured by its row index, so
    /// the range 1 to 4 of box 8 limits indexes. Any other kind gives -1, which lies below the
    /// ranges used here and fails the check.
    /// </summary>
    private static int GradeOf(BoxContent content) => content.Kind switch
    {
        RandomBoxInfo.BoxType.ITEM => World.Value.Get<ItemTable>().FindItemInfo(content.Index)!.grade,
        RandomBoxInfo.BoxType.EQUIP => World.Value.Get<EquipTable>().FindEquipInfo(content.Index)!.grade,
        RandomBoxInfo.BoxType.HERO => World.Value.Get<CardTable>().FindCardInfo(content.Index)!.grade,
        RandomBoxInfo.BoxType.BUFF => World.Value.Get<CampaignBuffTable>().FindCampaignBuffInfo(content.Index)!.grade,
        RandomBoxInfo.BoxType.ITEM_SET => World.Value.Get<ItemSetTable>().FindItemSetInfo(content.Index)!.index,
        _ => -1,
    };
}
