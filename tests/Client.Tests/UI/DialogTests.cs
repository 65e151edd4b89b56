/*
 * Drives the message box through UIManager in a headless ScreenHost and records the answers its
 * callbacks give. A question is asked with ShowDialog, then answered by a direct click call, a tap
 * at canvas coordinates or the back key. The tests fix the order of events: a new question
 * replaces the open one, and the box closes before its callback runs. They also cover the text
 * colour, questions asked by message id, and the expired session, in which nothing is asked.
 */
using System.Numerics;
using Client.Framework.App;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Tables;
using Data.Loading;
using Data.Text;
using Platform.Rendering;

namespace Client.Tests.UI;

public sealed class DialogTests : IDisposable
{
    // The buttons of the message box on the design canvas (its frame sits at the centre).
    private static readonly Vector2 OneButtonOk = new(640, 470);
    /// <summary>
    /// The two buttons sit 140 units either side of the single one: 640 - 140 = 500 and 640 + 140 =
    /// 780. Taps miss if the box's layout moves without these numbers.
    /// </summary>
    private static readonly Vector2 TwoButtonOk = new(500, 470);
    private static readonly Vector2 TwoButtonCancel = new(780, 470);

    private readonly ScreenHost _host = new();
    private readonly List<string> _answers = [];

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    /// <summary>
    /// Looks the box up on each use and fails the test if it has not been created, since IsType
    /// rejects null.
    /// </summary>
    private DialogUI Dialog => Assert.IsType<DialogUI>(UI.GetUI(UI_ID.DialogUI, false));

    [Fact]
    public void A_second_question_replaces_the_first_and_only_it_is_answered()
    {
        // The first question asks for two buttons and the second for one, so the button checks
        // below also show that the layout was switched.
        UI.ShowDialog("first?", ok => _answers.Add("first " + ok), true);
        UI.ShowDialog("second", ok => _answers.Add("second " + ok), false);

        Assert.Equal("second", Dialog.MessageLabel!.OriginalText);
        Assert.True(Dialog.IsOneButtonShown);
        Assert.False(Dialog.IsTwoButtonShown);
        Dialog.Click_OK();
        // The question is already answered by now, so this second click must add nothing to the
        // answers.
        Dialog.Click_OK();

        Assert.Equal(["second True"], _answers);
        Assert.Null(UI.CurrentDialog);
    }

    /// <summary>
    /// With one button, back means OK because there is nothing to refuse; with two it means Cancel.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_answers_OK_on_one_button_and_Cancel_on_two(bool isTwoBtn, bool expected)
    {
        UI.ShowDialog("question", ok => _answers.Add(ok.ToString()), isTwoBtn);

        _host.PressBack();

        Assert.Equal([expected.ToString()], _answers);
        Assert.False(UI.IsOpen(UI_ID.DialogUI));
    }

    [Theory]
    [InlineData(false, "OneButtonOk", true)]
    [InlineData(true, "TwoButtonOk", true)]
    [InlineData(true, "TwoButtonCancel", false)]
    public void A_tap_on_a_button_answers_it(bool isTwoBtn, string button, bool expected)
    {
        Vector2 at = button switch
        {
            "OneButtonOk" => OneButtonOk,
            "TwoButtonOk" => TwoButtonOk,
            _ => TwoButtonCancel,
        };
        UI.ShowDialog("question", ok => _answers.Add(ok.ToString()), isTwoBtn);
        _host.Step();

        _host.Input.Tap(at);
        _host.Step(2);

        Assert.Equal([expected.ToString()], _answers);
    }

    [Fact]
    public void An_answer_may_ask_the_next_question_because_the_box_closes_first()
    {
        // The callback opens a new question in the same box. If the box closed after calling it,
        // that close would take the new question away.
        UI.ShowDialog("first", _ => UI.ShowDialog("next", ok => _answers.Add("next " + ok), true), false);

        Dialog.Click_OK();

        Assert.True(UI.IsOpen(UI_ID.DialogUI));
        Assert.Equal("next", UI.CurrentDialog!.note);
        Assert.True(Dialog.IsTwoButtonShown);
        Dialog.Click_Cancel();
        Assert.Equal(["next False"], _answers);
    }

    [Fact]
    public void Nothing_is_asked_once_the_session_has_expired()
    {
        GameManager.AppState = GameManager.AppStateType.Expire;

        // Both overloads, by text and by id, must give up before the box is even created, which is
        // why IsCreate is checked rather than IsOpen.
        UI.ShowDialog("question", _ => _answers.Add("answered"), true);
        UI.ShowDialog(MessageID.eAsk_Logout, _ => _answers.Add("answered"), true);
        _host.PressBack();

        Assert.False(UI.IsCreate(UI_ID.DialogUI));
        Assert.Null(UI.CurrentDialog);
        Assert.Null(UI.CurrentDialogId);
        Assert.Empty(_answers);
    }

    /// <summary>
    /// A text with its own colour tags starts from white so that the dialog colour does not affect
    /// the rest of it; a plain text gets 232, 213, 184.
    /// </summary>
    [Theory]
    [InlineData("[FF0000]Alert[-] read this", 255, 255, 255)]
    [InlineData("A plain text", 232, 213, 184)]
    public void A_text_with_its_own_colour_markup_starts_white_and_any_other_in_the_dialog_colour(string text, byte r, byte g, byte b)
    {
        UI.ShowDialog(text, null, false);

        Assert.Equal(new Color(r, g, b), Dialog.MessageLabel!.Color);
    }

    [Fact]
    public void A_question_by_id_shows_its_text_and_keeps_its_id_while_it_is_open()
    {
        // The row is id, tab, text. Its id 2014 is the one eAsk_Logout looks up.
        TableManager.Instance.LoadTextAsset("2014\tDo you want to sign out?", TableType.message_table);

        UI.ShowDialog(MessageID.eAsk_Logout, null, true);

        Assert.Equal("Do you want to sign out?", UI.CurrentDialog!.note);
        Assert.Equal(MessageID.eAsk_Logout, UI.CurrentDialogId);
        // A question asked by text has no id, so replacing the open one must also clear the id
        // that was kept.
        UI.ShowDialog("by text", null, true);
        Assert.Null(UI.CurrentDialogId);
    }
}
