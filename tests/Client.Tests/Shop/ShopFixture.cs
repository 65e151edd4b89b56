/*
 * Prepares the tables, UI and heroes that shop tests work with. The constructor fills the tables
 * held by TableData.Current, taking hero and offer rows from the repository's content files and
 * items and texts from short inline rows. Hero looks its card up by index, so a fixture must exist
 * before it is called. Notices gives the texts shown so far, or nothing while there is no notice
 * screen.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Tests.UI;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using Data.Text;

namespace Client.Tests.Shop;

/// <summary>
/// A screen host with a few rows of the sample world's hero and shop tables (picked by index from content/tables)
/// and the goods the shop prices in, for the shop's screens and reveals.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>Heroes of grade 3, 4 and 5 in the sample world.</summary>
    public const int Grade3 = 10073;
    public const int Grade4 = 10034;
    public const int Grade5 = 10015;

    /// <summary>
    /// The inline message row for this id reads "did not fit", which is the text the reveal tests
    /// search for.
    /// </summary>
    public const int NotFitNotice = 12013;

    public ShopFixture()
    {
        Parse<CardTable>([.. SampleRows("card_table", Grade3, Grade4, Grade5)]);
        // Only these offers are loaded; a test that needs another index has to add it here or
        // parse its own row.
        Parse<ShopTable>([.. SampleRows("shop_table", 301, 302, 303, 304, 305, 801, 802)]);
        Parse<ItemTable>("1001\t0\t0\t0\t1\titem_1001\t1", "1002\t0\t0\t0\t3\titem_1002\t1", "1003\t0\t0\t0\t3\titem_1003\t1",
            "5001\t0\t0\t4\t3\titem_5001\t1", "3401\t0\t0\t6\t3\titem_3401\t1");
        Parse<MessageTable>($"{NotFitNotice}\tdid not fit", "23102\tmileage closed");
        Parse<MessageUITable>("109028\t{0:00}:{1:00}:{2:00}", "109029\t{0}h {1:00}m {2:00}s", "113075\thires {0}", "113081\tand {0} more",
            "113082\tends {0:00}:{1:00}:{2:00}", "113083\tnext {0:00}:{1:00}:{2:00}", "118016\t{0} runs");
    }

    /// <summary>
    /// Being initialised before the constructor body runs, the host exists by the time the tables
    /// are filled.
    /// </summary>
    public ScreenHost Host { get; } = new();

    public UIManager UI => Host.UI;

    /// <summary>The notices shown so far.</summary>
    public IEnumerable<string> Notices => UI.GetUI<NoticeUI>(UI_ID.NoticeUI, false)?.Notices.Select(n => n.mText) ?? [];

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Tests that hold several heroes must pass their own uids, since the default gives each one
    /// the same.
    /// </summary>
    public static UserCardInfo Hero(int cardIndex, long uid = 1)
    {
        var hero = new UserCardInfo();
        hero.CreateNewCard(uid, cardIndex);
        return hero;
    }

    /// <summary>
    /// Fills the table object that is already current, so code that looks rows up there sees them
    /// without any swap.
    /// </summary>
    public static void Parse<T>(params string[] rows)
        where T : TableBase, new()
    {
        T table = TableData.Current.Get<T>();
        foreach (string row in rows)
        {
            table.Parsing(row, '\t');
        }
    }

    private static IEnumerable<string> SampleRows(string table, params int[] indices)
    {
        string path = Path.Combine(Repository(), "content", "tables", table + ".txt");
        // The tab closes the index: without it, 301 would also match a line that starts with 3010.
        var wanted = indices.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\t").ToArray();
        // An index the file lacks is passed over silently; the failure shows only later, when
        // something looks the row up.
        return File.ReadLines(path).Where(l => wanted.Any(l.StartsWith));
    }

    private static string Repository()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs from the test output folder to the one holding the solution. At the drive root
        // GetDirectoryName returns null, so the search ends in an exception instead of looping for
        // ever.
        while (!File.Exists(Path.Combine(dir, "GameClient.sln")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("no repository above the tests");
        }

        return dir;
    }
}
