using System.Text.RegularExpressions;

namespace ContentPack.Tests;

/// <summary>
/// A currency shows on the bar, on prices and on rewards through three pictures (the bar's tile, the goods icon and
/// the item's icon); a player reads them as one only when they wear the same colours, and tells the currencies apart
/// only when each has colours of its own.
/// </summary>
public sealed partial class CurrencyArtTests
{
    private static readonly string[][] Currencies =
    [
        ["ui/icon_goods_gold", "icons/icon_gold", "icons/item_1001"],
        ["ui/icon_goods_diamond", "icons/icon_cash", "icons/item_1002"],
        ["ui/icon_goods_fp", "icons/icon_friend_point", "icons/item_1003"],
        ["ui/icon_goods_energy", "icons/icon_stamina", "icons/item_1005"],
        ["ui/icon_goods_key", "icons/item_1006"],
        ["ui/icon_goods_sword", "icons/item_1007"],
    ];

    [Fact]
    public void Each_currency_wears_one_colour_of_its_own_in_every_picture()
    {
        var colourOf = new Dictionary<string, string>();
        foreach (string[] pictures in Currencies)
        {
            string[] colours = [.. pictures.Select(Colours).Distinct()];
            Assert.True(colours.Length == 1, $"{string.Join(", ", pictures)} wear {string.Join(" and ", colours)}");
            Assert.False(colourOf.TryGetValue(colours[0], out string? other), $"{pictures[0]} wears the colours of {other}");
            colourOf[colours[0]] = pictures[0];
        }
    }

    private static string Colours(string picture)
    {
        string svg = File.ReadAllText(Path.Combine(FixtureWorld.FindRepository(), "content", "art", picture + ".svg"));
        return string.Join(' ', StopColour().Matches(svg).Select(m => m.Groups[1].Value));
    }

    [GeneratedRegex("stop-color=\"(#[0-9a-fA-F]{6})\"")]
    private static partial Regex StopColour();
}
