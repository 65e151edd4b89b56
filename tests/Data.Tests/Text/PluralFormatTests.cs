using Data.Loading;
using Data.Text;

namespace Data.Tests.Text;

/// <summary>Counted words take the form of their number's category; a form a text does not list falls back to "other".</summary>
public sealed class PluralFormatTests
{
    private const string Days = "{0:plural:one=# day|other=# days} left";
    private const string ArabicDays = "متبقي {0:plural:one=يوم واحد|two=يومان|few=# أيام|many=# يومًا|other=# يوم}";

    public static TheoryData<string, object, string> Cases => new()
    {
        { Days, 1, "1 day left" },
        { Days, 0, "0 days left" },
        { Days, 2, "2 days left" },
        { Days, 11, "11 days left" },
        { Days, 101L, "101 days left" },
        { ArabicDays, 0, "متبقي 0 يوم" },
        { ArabicDays, 1, "متبقي يوم واحد" },
        { ArabicDays, 2, "متبقي يومان" },
        { ArabicDays, 3, "متبقي 3 أيام" },
        { ArabicDays, 10, "متبقي 10 أيام" },
        { ArabicDays, 11, "متبقي 11 يومًا" },
        { ArabicDays, 99, "متبقي 99 يومًا" },
        { ArabicDays, 100, "متبقي 100 يوم" },
        { ArabicDays, 103, "متبقي 103 أيام" },

        // Plain placeholders and their formats are untouched, and a count that is not a whole number is shown as it is.
        { "{0:n0} gold", 12345, "12,345 gold" },
        { "{0:plural:one=# day|other=# days}", "soon", "soon" },
        { "{0:plural:one=# day}", 4, "4" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_count_picks_its_form(string text, object count, string expected) =>
        Assert.Equal(expected, string.Format(new PluralFormat(CultureInfo.InvariantCulture), text, count));

    [Fact]
    public void A_message_with_a_count_is_filled_in_its_form()
    {
        using var data = new TestData();
        data.Load<MessageUITable>(TableType.message_ui_table, TestData.Row(109011, Days));

        Assert.Equal("1 day left", MessageManager.GetMessage(109011, 1));
        Assert.Equal("3 days left", MessageManager.GetMessage(109011, 3));
    }
}
