/*
 * Checks the entries that ShopDrawer.Draw returns against the offers of the draw set and the
 * grades in the game tables, and checks that DrawSet.Load turns bad settings down. World and Draws
 * load on first use and are then shared by the tests, which only read them. Each drawing test
 * seeds its own BattleRandom, so its result repeats from run to run and does not hang on the order
 * of the tests.
 */
using Battle;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using LocalServer.Data;
using LocalServer.Handlers.Shop;

namespace LocalServer.Tests.Shop;

/// <summary>The server's draws over the sample world's draw set: always inside the offer's pool and grade range, ten for a ten.</summary>
public sealed class ShopDrawTests
{
    private const int TenDraws = 1000;

    /// <summary>
    /// Static and lazy, so the tables are read once for the whole class and only when a test asks
    /// for them. A missing patch folder stops the tests with a message that names the remedy.
    /// </summary>
    private static readonly Lazy<TableData> World = new(() =>
        ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null));

    private static readonly Lazy<DrawSet> Draws = new(() => DrawSet.FromWorld());

    /// <summary>
    /// Read while the test cases are being listed, so the draw set is loaded by then. Sorting the
    /// keys keeps the cases in a steady order.
    /// </summary>
    public static TheoryData<int> DrawOffers => [.. Draws.Value.Offers.Keys.Order()];

    [Theory]
    [MemberData(nameof(DrawOffers))]
    public void Ten_draws_with_a_fixed_seed_stay_inside_the_pool_and_the_grade_range(int shopIndex)
    {
        DrawOffer offer = Draws.Value.Of(shopIndex)!;
        // One generator serves all the rounds, so they continue a single sequence; a new one with
        // the same seed inside the loop would repeat the same ten entries 1000 times.
        var random = new BattleRandom(20260101);
        var seen = new HashSet<int>();
        for (int n = 0; n < TenDraws; n++)
        {
            IReadOnlyList<(int Index, int Grade)> ten = ShopDrawer.Draw(offer, World.Value, random, 10);
            Assert.Equal(10, ten.Count);
            foreach ((int index, int grade) in ten)
            {
                Assert.Equal(grade, GradeOf(offer.Kind, index));
                Assert.InRange(grade, offer.MinGrade, offer.MaxGrade);
                // An empty pool sets no limit on the index, which leaves only the grade range to
                // hold. A featured entry may lie outside the pool.
                Assert.True(offer.Pool.Count == 0 || offer.Pool.Contains(index) || offer.Featured.Contains(index), $"offer {shopIndex} drew {index} outside its pool");
                seen.Add(index);
            }
        }

        // The checks above would also pass for a drawer stuck on one allowed entry, so at least
        // two different ones must turn up.
        Assert.True(seen.Count > 1, $"offer {shopIndex} always drew {string.Join(",", seen)}");
    }

    [Fact]
    public void The_featured_share_and_the_grade_weights_are_kept_near_their_values()
    {
        DrawOffer luxury = Draws.Value.Of(302)!;
        var random = new BattleRandom(7);
        List<(int Index, int Grade)> drawn = [.. Enumerable.Range(0, TenDraws).SelectMany(_ => ShopDrawer.Draw(luxury, World.Value, random, 10))];

        // 3 % featured on top of the 7 % of grade 5 in the rest: a share far from these is a broken draw.
        double featured = drawn.Count(d => luxury.Featured.Contains(d.Index)) / (double)drawn.Count;
        double grade3 = drawn.Count(d => d.Grade == 3) / (double)drawn.Count;
        // Of 10,000 entries, 200 to 600 may be featured and 5200 to 6400 may be of grade 3. With
        // the seed fixed, a failure means changed code or data, not bad luck.
        Assert.InRange(featured, 0.02, 0.06);
        Assert.InRange(grade3, 0.52, 0.64);
    }

    [Fact]
    public void The_chance_up_hero_is_drawn_near_its_share_and_not_at_all_in_a_break()
    {
        DrawOffer chanceUp = Draws.Value.Of(315)!;
        var random = new BattleRandom(11);
        // The copy made by "with" features hero 10034 and leaves the shared offer as loaded, so
        // the second run below still draws from the unchanged one.
        List<(int Index, int Grade)> featured = [.. Enumerable.Range(0, TenDraws).SelectMany(_ => ShopDrawer.Draw(chanceUp with { Featured = [10034] }, World.Value, random, 10))];
        List<(int Index, int Grade)> inBreak = [.. Enumerable.Range(0, TenDraws).SelectMany(_ => ShopDrawer.Draw(chanceUp, World.Value, random, 10))];

        // 20 % featured, plus its turn among the grade-4 heroes of the rest.
        Assert.InRange(featured.Count(d => d.Index == 10034) / (double)featured.Count, 0.18, 0.30);
        // Up to 8 % is allowed, because without being featured the hero can still come up as an
        // ordinary entry. The bound stays well under the 18 % asked for above, so the two cases
        // cannot be confused.
        Assert.InRange(inBreak.Count(d => d.Index == 10034) / (double)inBreak.Count, 0.0, 0.08);
    }

    [Fact]
    public void The_same_seed_draws_the_same_entries()
    {
        DrawOffer offer = Draws.Value.Of(801)!;
        // Each call needs its own generator: a shared one would have moved on after the first ten.
        // The lists are compared entry by entry, in order.
        Assert.Equal(ShopDrawer.Draw(offer, World.Value, new BattleRandom(99), 10), ShopDrawer.Draw(offer, World.Value, new BattleRandom(99), 10));
    }

    // A small setting for each fault the reader refuses.
    [Theory]
    [InlineData("""{ "1": { "kind": "pet", "min_grade": 1, "max_grade": 2 } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 4, "max_grade": 3 } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured": [10015] } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured_share": 1.5, "featured": [10015] } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured_from_event": true } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured_from_event": true, "featured_share": 0.1, "featured": [10015] } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured_from_chance_up": true } }""")]
    [InlineData("""{ "1": { "kind": "hero", "min_grade": 3, "max_grade": 4, "featured_from_chance_up": true, "featured_from_event": true, "featured_share": 0.1 } }""")]
    [InlineData("""{ "1": { "kind": "equip", "min_grade": 1, "max_grade": 2, "weights": { "5": 10 } } }""")]
    [InlineData("""{ "1": { "kind": "equip" } }""")]
    public void A_draw_set_out_of_order_is_refused(string json)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, json);
            // Assert.Throws takes exactly this exception type, so a parser's own exception would
            // fail the test. Grades from 4 to 3, for example, are well-formed JSON and must be
            // refused for their meaning.
            Assert.Throws<InvalidDataException>(() => DrawSet.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Any kind other than Hero is looked up as equipment, so a new kind needs its own branch here.
    /// </summary>
    private static int GradeOf(DrawKind kind, int index) => kind == DrawKind.Hero
        ? World.Value.Get<CardTable>().FindCardInfo(index)!.grade
        : World.Value.Get<EquipTable>().FindEquipInfo(index)!.grade;
}
