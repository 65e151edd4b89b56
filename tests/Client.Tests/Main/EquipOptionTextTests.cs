/*
 * Checks the two-column texts that Utility makes for an equipment piece, names on one side and
 * values on the other, with matching lines. The constructor resets the app's statics, fixes the
 * culture and loads four stat names and two set rows. The tests then call EquipOptionTexts and
 * EquipSetOptionTexts and compare both columns at once.
 */
using System.Globalization;
using Client.Framework.App;
using Client.Framework.State.Records;
using Client.Framework.Util;
using Data.Items;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Main;

/// <summary>The option and set-bonus texts of an equipment piece: colours, line order, thousands and the percent sign.</summary>
public sealed class EquipOptionTextTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public EquipOptionTextTests()
    {
        AppStatics.ResetForTests();
        // The invariant culture groups thousands with a comma, which gives the "1,500" expected
        // below. The culture in force before is put back in Dispose.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        MessageTableTable messages = TableData.Current.Get<MessageTableTable>();
        foreach ((int stat, string name) in new[] { (1, "Attack"), (2, "Defence"), (3, "Health"), (4, "Attack speed") })
        {
            // Stat 1 maps to the Attack message itself and stat 4 to the id three above it, so the
            // stat names must have consecutive message ids.
            messages.Parsing(string.Join('\t', (int)MessageID.eStatName_Attack - 1 + stat, name), '\t');
        }

        EquipSetOptionTable sets = TableData.Current.Get<EquipSetOptionTable>();
        // The last two columns are the stat and its value: series 31 gives 1500 of Attack and 32
        // gives 12 of Attack speed.
        sets.Parsing("31\t0\t0\t0\t0\t0\t0\t1\t1500", '\t');
        sets.Parsing("32\t0\t0\t0\t0\t0\t0\t4\t12", '\t');
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        AppStatics.ResetForTests();
    }

    /// <summary>
    /// Attack speed is written without a percent sign, as main option and as sub-option; the other
    /// stats here have one.
    /// </summary>
    public static TheoryData<int, int, int[], string, string> Pieces => new()
    {
        { 1, 12, [0, 0, 0], "[FF8700]Attack[-]", "+12%" },
        { 4, 8, [0, 0, 0], "[FF8700]Attack speed[-]", "+8" },
        { 1, 12, [3, 0, 4], "[FF8700]Attack[-]\n[FFD6A0]Health[-]\n[FFD6A0]Attack speed[-]", "+12%\n+1,500%\n+5" },
        { 2, 2500, [0, 2, 0], "[FF8700]Defence[-]\n[FFD6A0]Defence[-]", "+2,500%\n+7%" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_main_option_and_each_sub_option_with_a_stat_take_a_line(int main, int mainValue, int[] subs, string names, string values)
    {
        var piece = new S_EquipInfo { mainOptionIndex = main, mainOptionValue = mainValue };
        // Each slot gets its amount even where its stat is 0, so a slot without a stat must be
        // skipped by its stat and not by its value: subs 3, 0, 4 show 1,500 and 5 but not 7.
        int[] amounts = [1500, 7, 5];
        for (int i = 0; i < subs.Length; i++)
        {
            (piece.subOptionIndex[i], piece.subOptionValue[i]) = (subs[i], amounts[i]);
        }

        Assert.Equal((names, values), Utility.EquipOptionTexts(piece));
    }

    [Theory]
    [InlineData(31, true, "[FF8700]Attack[-]", "+1,500%")]
    [InlineData(31, false, "[424242]Attack[-]", "[424242]+1,500%[-]")]
    [InlineData(32, true, "[FF8700]Attack speed[-]", "+12")]
    [InlineData(32, false, "[424242]Attack speed[-]", "[424242]+12[-]")]
    [InlineData(99, true, "[FF8700]Defence[-]", "+7%")] // a series without a row shows the game's standing bonus
    [InlineData(99, false, "[424242]Defence[-]", "[424242]+7%[-]")]
    public void The_set_bonus_reads_orange_when_complete_and_grey_otherwise(int series, bool effectOn, string name, string value) =>
        Assert.Equal((name, value), Utility.EquipSetOptionTexts(series, effectOn));
}
