/*
 * Checks when a label calls its text hooks and what it does with their answers. A new text goes
 * through PrepareText, whose result is kept as OriginalText, and then through ShapeText, whose
 * result is what Text returns and the scene draws. RecordingHooks wraps shaped text in angle
 * brackets, so the stage a string has reached can be read from it.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UILabelTextHooksTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly RecordingHooks _hooks = new();

    /// <summary>
    /// Installed before any label exists, because labels consult the hooks as soon as a text is
    /// set.
    /// </summary>
    public UILabelTextHooksTests() => UILabel.TextHooks = _hooks;

    /// <summary>
    /// The hooks hang on a static property, so without this reset they would act on labels in later
    /// tests.
    /// </summary>
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void A_label_with_a_message_id_takes_its_text_when_it_starts()
    {
        UILabel withId = Label();
        // The id is looked up during the first step, not here; a label without one keeps the text
        // it was given.
        withId.MessageId = 2;
        UILabel withoutId = Label();
        withoutId.Text = "template text";

        _scene.Step();

        Assert.Equal("<confirm>", withId.OriginalText);
        Assert.Equal("template text", withoutId.OriginalText);
    }

    [Fact]
    public void Preparation_runs_once_per_new_text_and_shaping_gives_what_is_drawn()
    {
        UILabel label = Label();
        label.Text = "abc";
        // Repeating the same text must not trigger a second preparation.
        label.Text = "abc";
        _scene.Step(3);

        Assert.Equal(["abc"], _hooks.Prepared);
        Assert.Equal("abc", label.OriginalText);
        Assert.Equal("<abc>", label.Text);
        Assert.Single(_scene.Frame, c => c.Text == "<abc>");
    }

    [Fact]
    public void Text_whose_line_breaks_the_shaper_chose_is_not_wrapped_again()
    {
        UILabel label = Label();
        // Three characters fit into 30 pixels, so the text would wrap if the shaper had not
        // reported its own breaks.
        label.Width = 30;
        label.Overflow = UILabelOverflow.ResizeHeight;
        _hooks.ChooseLineBreaks = true;
        label.Text = "abcdef gh";

        Assert.Equal("<abcdef gh>", label.PrintedText);
        Assert.True(label.LineBreaksChosen);
    }

    [Fact]
    public void An_empty_text_is_neither_prepared_nor_shaped()
    {
        UILabel label = Label();
        label.Text = "x";
        // Shaping an empty text would yield "<>", so the empty result shows that the hook was
        // skipped.
        label.Text = "";

        Assert.Equal("", label.Text);
        Assert.Equal(["x"], _hooks.Prepared);
    }

    private UILabel Label()
    {
        UILabel label = _scene.AddWidget<UILabel>("label", 0, 0, 300, 40);
        label.Overflow = UILabelOverflow.ClampContent;
        return label;
    }

    private sealed class RecordingHooks : IUILabelTextHooks
    {
        public List<string> Prepared { get; } = [];

        public bool ChooseLineBreaks { get; set; }

        public string GetMessage(int messageId) => messageId == 2 ? "<confirm>" : "";

        public string PrepareText(UILabel label, string text)
        {
            Prepared.Add(text);
            return text;
        }

        public string ShapeText(UILabel label, string text, out bool lineBreaksChosen)
        {
            lineBreaksChosen = ChooseLineBreaks;
            return "<" + text + ">";
        }
    }
}
