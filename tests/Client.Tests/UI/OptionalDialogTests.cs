/*
 * Checks the optional dialog's texts, button actions and back key on a real screen host. The
 * constructor loads three message rows into the shared TableManager and registers a probe as
 * MainUI. Each test then calls Open, which opens the dialog, sets its ids and installs callbacks
 * that append a letter to _calls, so the list shows which callbacks ran and in what order.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Tables;
using Client.Main;
using Data.Loading;
using Data.Text;

namespace Client.Tests.UI;

public sealed class OptionalDialogTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly List<string> _calls = [];

    public OptionalDialogTests()
    {
        // Rows are id, tab, text. The text of row 2003 starts with a blank, which matters to the
        // joined note expected below.
        TableManager.Instance.LoadTextAsset("11006\tYour hero slots are full.\n2003\t Expired.", TableType.message_table);
        TableManager.Instance.LoadTextAsset("103035\tGo to heroes", TableType.message_ui_table);
        ProbeUI.Register(UI_ID.MainUI, depth: 0);
    }

    public void Dispose() => _host.Dispose();

    private OptionalDialogUI Open()
    {
        var dialog = Assert.IsType<OptionalDialogUI>(_host.UI.OpenUI(UI_ID.OptionalDialogUI, UI_ID.None));
        dialog.SetUI(MessageID.eGameLock_SlotOverflow, MessageID.eMain_GoTo_HeroUI, MessageID.eExpireSession);
        dialog.SetCallback(() => _calls.Add("L"), () => _calls.Add("R"), () => _calls.Add("X"));
        return dialog;
    }

    [Fact]
    public void The_texts_come_from_their_message_ids()
    {
        OptionalDialogUI dialog = Open();
        Assert.Equal("Your hero slots are full.", dialog.NoteText);
        Assert.Equal("Go to heroes", dialog.LeftText);

        // With four ids the last one extends the note: the texts of 11006 and 2003 come out as one
        // string with a single blank between the sentences.
        dialog.SetUI(MessageID.eGameLock_SlotOverflow, MessageID.eExpireSession, MessageID.eMain_GoTo_HeroUI, MessageID.eExpireSession);

        Assert.Equal("Your hero slots are full. Expired.", dialog.NoteText);
    }

    [Theory]
    [InlineData("L")]
    [InlineData("R")]
    public void A_button_runs_its_action_and_closes_the_dialog(string button)
    {
        OptionalDialogUI dialog = Open();

        if (button == "L")
        {
            dialog.Click_L();
        }
        else
        {
            dialog.Click_R();
        }

        // Comparing the whole list also proves that neither of the other two callbacks ran.
        Assert.Equal([button], _calls);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void The_back_key_runs_the_close_action_and_closes_like_any_screen()
    {
        OptionalDialogUI dialog = Open();

        _host.PressBack();

        Assert.Equal(["X"], _calls);
        Assert.False(dialog.IsOpen);

        dialog = Open();
        // With no callbacks at all, the back key must still close the dialog.
        dialog.SetCallback(null, null, null);
        _host.PressBack();
        Assert.False(dialog.IsOpen);
    }
}
