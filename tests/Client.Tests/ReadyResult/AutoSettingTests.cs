/*
 * Tests how the auto-repeat screen turns typed text and button names into a run count. ParseCount
 * is checked on its own with a limit of 20; the other tests go through Open, which puts a starting
 * count into the static TempValue, opens AutoSettingUI and steps the host once. What the screen
 * did is then read back from TempValue and from its input field.
 */
using Client.Battle;
using Client.Battle.Ready;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Loading;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.ReadyResult;

/// <summary>The auto-repeat count: digits only, held between 0 and the player's limit, whatever is typed or pressed.</summary>
public sealed class AutoSettingTests : IDisposable
{
    private readonly ScreenHost _host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the host already exists when the
    /// feature is registered and the table loaded. The loopback address keeps a login attempt on
    /// this machine.
    /// </summary>
    public AutoSettingTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        BattleFeature.Instance.Register();
        TableManager.Instance.LoadTextAsset(
            """{ "meul": 15, "mac": 20, "ml": 60, "mfp": 1000, "sfp": 10, "mfc": 30, "ms": 20, "mda": 3, "mdd": 4, "edl": 15, "ddl": 10, "ecl": 20, "wl": 8, "atl": 25, "htl": 30, "mns": 3 }""",
            TableJsonType.game_info_table);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Digits are picked out wherever they stand and read as one number, so "1e3" gives 13 and not
    /// 1000. The cap comes after that: 21 gives 20. Text without a digit gives 0, as null does.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("0012", 12)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("abc", 0)]
    [InlineData("-5", 5)] // the sign is not a digit
    [InlineData("1e3", 13)]
    [InlineData("٣", 0)] // digits of other scripts are not taken
    [InlineData("21", 20)]
    [InlineData("99999999999999999999999999", 20)] // far beyond any integer
    public void A_typed_count_keeps_its_digits_and_is_held_within_the_limit(string? typed, int expected)
    {
        Assert.Equal(expected, AutoSettingUI.ParseCount(typed, 20));
    }

    /// <summary>
    /// The button's object name is its amount. 5 with "-10" would be -5 and is held at 0; 19 with
    /// "10" would be 29 and is held at 20.
    /// </summary>
    [Theory]
    [InlineData(5, "-10", 0)]
    [InlineData(5, "-1", 4)]
    [InlineData(19, "10", 20)]
    [InlineData(3, "x", 3)] // a button whose name is no number adds nothing
    public void The_add_buttons_add_their_amount_and_clamp(int start, string button, int expected)
    {
        AutoSettingUI screen = Open(start);

        screen.Click_AddCount(new GameObject(button));

        Assert.Equal(expected, TempValue.AutoPlayCount);
        Assert.Equal(AutoSettingUI.CountText(expected), screen.inputCount!.Value);
    }

    [Fact]
    public void The_field_takes_no_letter_and_a_submitted_count_beyond_the_limit_becomes_the_limit()
    {
        AutoSettingUI screen = Open(0);
        UIInput field = screen.inputCount!;
        // The validator answers '\0' for a refused character and the character itself for an
        // accepted one.
        Assert.Equal('\0', field.OnValidate!("", 0, 'a'));
        Assert.Equal('4', field.OnValidate!("", 0, '4'));

        field.Value = "950";
        screen.Submit_SetCount();

        Assert.Equal(20, TempValue.AutoPlayCount);
        // Submitting rewrites the field as well, with the count padded to three digits.
        Assert.Equal("020", field.Value);
    }

    [Fact]
    public void Confirming_a_count_of_zero_switches_the_series_off_and_cancel_restores_what_was_found()
    {
        AutoSettingUI screen = Open(4);
        screen.inputCount!.Value = "0";
        screen.Click_Confirm();
        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(0, TempValue.AutoPlayCount);

        // Open switches the series back on after the confirm above turned it off. The button
        // raises 4 to 14, and the cancel must bring back the 4.
        screen = Open(4);
        screen.Click_AddCount(new GameObject("10"));
        screen.Event_ESC();
        Assert.True(TempValue.IsAutoPlay);
        Assert.Equal(4, TempValue.AutoPlayCount);
    }

    private AutoSettingUI Open(int count)
    {
        // Both values are set before the screen opens, because cancelling returns to what the
        // screen found then.
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = count;
        AutoSettingUI screen = _host.UI.OpenUI<AutoSettingUI>(UI_ID.AutoSettingUI, UI_ID.None)!;
        _host.Step();
        return screen;
    }
}
