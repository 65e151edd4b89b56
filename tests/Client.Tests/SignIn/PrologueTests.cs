using System.Globalization;
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Tables;
using Client.SignIn;
using Client.Startup;
using Client.Tests.UI;
using Data.Loading;
using Data.Progression;
using Data.Text;

namespace Client.Tests.SignIn;

/// <summary>
/// The prologue as a player sees it, frame by frame on the manual clock: which page shows, which text shows, when
/// the main scene is asked for; the skip question that stops time and the back key that asks to quit.
/// </summary>
public sealed class PrologueTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public PrologueTests() => StartupFeature.Instance.Register();

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    // Rows as "show delay page" for lines 1, 2, 3 and on; line n's text is "line n".
    private static void LoadRows(params string[] rows)
    {
        string table = string.Join('\n', rows.Select((row, i) =>
        {
            string[] cells = row.Split(' ');
            return string.Join('\t', i + 1, 990_000 + i + 1, cells[0], cells[1], cells[2]);
        }));
        TableData.Current.LoadText(TableCatalog.Find(TableType.prologue_table)!, table);
        string texts = string.Join('\n', rows.Select((_, i) => string.Create(CultureInfo.InvariantCulture, $"{990_000 + i + 1}\tline {i + 1}")));
        TableManager.Instance.LoadTextAsset(texts, TableType.message_ui_table);
    }

    public static TheoryData<string[], float, float> Durations => new()
    {
        { [], 1.0f, 1.2f },
        { ["3.5 1 1", "3.5 0.5 1", "3.5 0.5 2"], 1.0f + 4.8f + 4.3f, 1.2f + 4.3f },
        // A row of a page that does not exist lasts on neither.
        { ["2 1 1", "2 1 3"], 1.0f + 3.3f, 1.2f },
        { ["1 0 2", "1 0 2", "1 0 2"], 1.0f, 1.2f + 3.9f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Each_page_lasts_its_rows_delays_show_times_and_fades_and_its_pause(string[] rows, float page1, float page2)
    {
        LoadRows(rows);

        PrologueUI ui = UI.OpenUI<PrologueUI>(UI_ID.PrologueUI, UI_ID.None)!;

        Assert.Equal(page1, ui.PlayDuration[0], 3);
        Assert.Equal(page2, ui.PlayDuration[1], 3);
    }

    public static TheoryData<string[]> Plays => new()
    {
        { [] },
        { ["3.5 1 1", "3.5 0.5 1", "3.5 0.5 1", "3.5 0.5 2", "3.5 0.5 2", "3.5 0.5 2", "3.5 0.5 3", "3.5 0.5 3"] },

        // A long first page: without each fade in its budget, its last text would still show as the next page comes.
        { ["3 0.5 1", "3 0.5 1", "3 0.5 1", "3 0.5 1", "3 0.5 1", "3 0.5 1", "3 0.5 1", "3 0.5 1", "2 0.5 2"] },
        { ["1 0 1", "1 0 2", "1 0 1"] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Every_text_shows_once_in_order_on_its_own_page_and_is_gone_before_its_page_ends(string[] rows)
    {
        LoadRows(rows);
        PrologueUI ui = UI.OpenUI<PrologueUI>(UI_ID.PrologueUI, UI_ID.None)!;

        var shown = new List<(string Text, int Page, int Frames)>();
        int frames = 0;
        while (!UI.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock))
        {
            _host.Step();
            Assert.True(++frames < 60 * 120, "the prologue never ends");
            int page = ui.goBG[1].ActiveSelf ? 1 : ui.goBG[0].ActiveSelf ? 0 : -1;
            (string text, float alpha) = ui.ShownText;
            if (text.Length == 0 || alpha <= 0f)
            {
                continue;
            }

            // A text shows only over a page, never over both (the switch) or none.
            Assert.False(ui.goBG[0].ActiveSelf && ui.goBG[1].ActiveSelf);
            Assert.NotEqual(-1, page);
            if (shown.Count > 0 && shown[^1].Text == text)
            {
                shown[^1] = shown[^1] with { Frames = shown[^1].Frames + 1 };
            }
            else
            {
                shown.Add((text, page, 1));
            }
        }

        // Rows follow while they name the playing page; the first row of another page ends it.
        var expected = new List<(string, int)>();
        int step = 0;
        for (int page = 0; page < 2; page++)
        {
            while (step < rows.Length && rows[step].EndsWith(" " + (page + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                expected.Add(("line " + (++step).ToString(CultureInfo.InvariantCulture), page));
            }
        }

        Assert.Equal(expected, shown.Select(s => (s.Text, s.Page)));
        foreach ((string text, _, int shownFrames) in shown)
        {
            float show = float.Parse(rows[int.Parse(text[5..], CultureInfo.InvariantCulture) - 1].Split(' ')[0], CultureInfo.InvariantCulture);
            Assert.InRange(shownFrames / 60f, show, show + PrologueTimeline.TextFadeSeconds + 0.05f);
        }

        // Both pages played out: the fade in, 0.5 s, page 1 less 0.1 s, 0.2 s, the fade between the pages, page 2.
        float total = FadeUI.FadeSeconds + 0.5f + ui.PlayDuration[0] - 0.1f + 0.2f + FadeUI.FadeSeconds + ui.PlayDuration[1];
        Assert.InRange(frames / 60f, total - 0.1f, total + 0.2f);
    }

    [Fact]
    public void While_the_skip_question_is_open_nothing_moves_and_Cancel_resumes_where_it_stopped()
    {
        LoadRows("3 0.5 1", "3 0.5 2");
        PrologueUI ui = UI.OpenUI<PrologueUI>(UI_ID.PrologueUI, UI_ID.None)!;
        _host.StepSeconds(FadeUI.FadeSeconds + 0.5 + 1.5);
        Vector3 at = ui.goBG[0].Transform.LocalPosition;
        (string, float) text = ui.ShownText;
        Assert.Equal("line 1", text.Item1);

        ui.OnClick_Skip();
        _host.StepSeconds(5);

        Assert.Equal(MessageID.eAsk_Skip, UI.CurrentDialogId);
        Assert.Equal(at, ui.goBG[0].Transform.LocalPosition);
        Assert.Equal(text, ui.ShownText);
        Assert.False(UI.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock));

        UI.GetUI<DialogUI>(UI_ID.DialogUI, false)!.Click_Cancel();
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        _host.Step();
        Assert.NotEqual(at, ui.goBG[0].Transform.LocalPosition);
        Assert.False(ui.IsSkip);
        Assert.False(UI.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock));
    }

    [Fact]
    public void A_shake_under_way_holds_still_while_the_skip_question_is_open()
    {
        LoadRows("3 0.5 1", "3 0.5 2");
        PrologueUI ui = UI.OpenUI<PrologueUI>(UI_ID.PrologueUI, UI_ID.None)!;

        // Into page 2 until its first shake (3 s after the first fire) is under way.
        _host.StepUntil(() => ui.goBG[1].ActiveSelf, "the second page", 60 * 30);
        _host.StepSeconds(PrologueUI.ShakeDelaySeconds + 0.1);
        Vector3 shaken = ui.goShakeTarget!.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, shaken);

        ui.OnClick_Skip();
        _host.StepSeconds(1);

        Assert.Equal(shaken, ui.goShakeTarget.Transform.LocalPosition);
        UI.GetUI<DialogUI>(UI_ID.DialogUI, false)!.Click_Cancel();
        _host.StepSeconds(PrologueUI.ShakeSeconds);
        Assert.Equal(Vector3.Zero, ui.goShakeTarget.Transform.LocalPosition);
    }

    [Fact]
    public void A_confirmed_skip_goes_to_the_main_scene_and_then_the_back_key_no_longer_asks_to_quit()
    {
        LoadRows("3 0.5 1", "3 0.5 2");
        PrologueUI ui = UI.OpenUI<PrologueUI>(UI_ID.PrologueUI, UI_ID.None)!;
        _host.StepSeconds(2);

        ui.OnClick_Skip();
        ui.OnClick_Skip();
        UI.GetUI<DialogUI>(UI_ID.DialogUI, false)!.Click_OK();

        Assert.True(ui.IsSkip);
        Assert.True(UI.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock));
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.Equal("", ui.ShownText.Text);

        ui.Event_ESC();
        Assert.Null(UI.CurrentDialog);

        // A second tap on skip after it was confirmed asks nothing.
        ui.OnClick_Skip();
        Assert.Null(UI.CurrentDialog);
    }

    [Fact]
    public void The_back_key_before_a_skip_asks_to_quit()
    {
        LoadRows("3 0.5 1");
        UI.OpenUI(UI_ID.PrologueUI, UI_ID.None);
        _host.Step();

        _host.PressBack();

        Assert.Equal(MessageID.eExit, UI.CurrentDialogId);
        Assert.True(UI.IsOpen(UI_ID.PrologueUI));
    }
}
