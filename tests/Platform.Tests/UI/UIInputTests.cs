/*
 * Drives a text field inside a simulated scene and checks its value, caret, label text and
 * dealings with a native keyboard. The constructor builds the field and its label and steps once;
 * xUnit makes a new instance for each test case, so no state carries over. A test queues taps,
 * characters or editing keys on the scene's input, and the field reacts to them only during a
 * Step, so assertions on typing follow one. Focus and Unfocus select and deselect by tapping, and
 * FakeKeyboard logs the field's calls while feeding its own text back in from Update.
 */
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A 300x40 field at the canvas centre with its label (left pivot, x -140) showing "Enter name".</summary>
public class UIInputTests
{
    private readonly UIScene _scene = new();
    private readonly UIInput _input;
    private readonly UILabel _label;

    public UIInputTests()
    {
        UISprite field = _scene.AddWidget<UISprite>("field", 0, 0, 300, 40);
        // The tap in Focus has to hit this sprite, so it must take input; the UIInput sits on the
        // same game object.
        field.TakesInput = true;
        _input = field.GameObject.AddComponent<UIInput>();
        // With a left pivot at -140 and a width of 280 the label spans -140 to 140, which leaves
        // 10 pixels free at both ends of the field.
        _label = _scene.AddWidget<UILabel>("label", -140, 0, 280, 30, depth: 1, parent: field);
        _label.Pivot = UIPivot.Left;
        _label.Overflow = UILabelOverflow.ClampContent;
        // Set before the first step, because the field takes the text it finds in the label as its
        // default text.
        _label.Text = "Enter name";
        _scene.Step();
    }

    /// <summary>
    /// The cases sit on the edges of the accepted ranges: U+1100 passes and U+1101 fails, U+D7A3
    /// passes and U+D7A4 fails. U+D83D and U+DE00 are the two halves of a surrogate pair, so an
    /// emoji is refused one half at a time.
    /// </summary>
    [Theory]
    [InlineData('A', true)]
    [InlineData(' ', true)]
    [InlineData('\u00E9', true)]
    [InlineData('\u0416', true)]
    [InlineData('\u0E01', true)]
    [InlineData('\u1100', true)]
    [InlineData('\uAC00', true)]
    [InlineData('\uD7A3', true)]
    [InlineData('\u4E2D', true)]
    [InlineData('\u0639', true)]
    [InlineData('\u1101', false)]
    [InlineData('\u3042', false)]
    [InlineData('\u3000', false)]
    [InlineData('\uD7A4', false)]
    [InlineData('\uD83D', false)]
    [InlineData('\uDE00', false)]
    [InlineData('\uFF01', false)]
    public void The_whitelist_holds_hangul_cjk_arabic_and_everything_below_u1101(char ch, bool accepted)
    {
        Assert.Equal(accepted, CharacterWhiteList.Contains(ch));
    }

    /// <summary>
    /// A limit of 0 means no limit, while 3 keeps the first three characters of "abcdef". Refused
    /// characters vanish without stopping the rest, and control characters such as tab, NUL and
    /// line feed are dropped although they lie below U+1101.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, "abc")]
    [InlineData("Привет", 0, "Привет")]
    [InlineData("안녕하세요", 0, "안녕하세요")]
    [InlineData("中文", 0, "中文")]
    [InlineData("مرحبا", 0, "مرحبا")]
    [InlineData("a\u3042b", 0, "ab")]
    [InlineData("x\U0001F600y", 0, "xy")]
    [InlineData("a\tb\u0007c\u007Fd\u0085e\u0000f\rg\nh", 0, "abcdefgh")]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("가나다라", 2, "가나")]
    public void Typing_keeps_only_accepted_characters_up_to_the_limit(string typed, int limit, string expected)
    {
        _input.CharacterLimit = limit;
        Focus();
        _scene.Input.Type(typed);
        _scene.Step();

        Assert.Equal(expected, _input.Value);
        Assert.Equal(expected, _label.Text);
    }

    /// <summary>
    /// In the first case the caret goes from 5 to 3, Backspace removes the "l" before it and leaves
    /// "helo" with the caret at 2; Delete then removes the character after the caret, giving "heo".
    /// The fifth case pushes past both ends: the caret stops at 0 and at 2, where Backspace and
    /// Delete find nothing to remove.
    /// </summary>
    [Theory]
    [InlineData("hello|left|left|back", "helo", 2)]
    [InlineData("hello|left|left|back|del", "heo", 2)]
    [InlineData("hello|home|del|end|back", "ell", 3)]
    [InlineData("hello|home|X|end|!", "Xhello!", 7)]
    [InlineData("ab|left|left|left|back|right|right|right|del", "ab", 2)]
    [InlineData("ab|home|right|Z", "aZb", 2)]
    public void The_editing_keys_move_the_caret_and_delete_around_it(string script, string expected, int caret)
    {
        Focus();
        foreach (string step in script.Split('|'))
        {
            switch (step)
            {
                case "left": _scene.Input.Keys(EditKeys.Left); break;
                case "right": _scene.Input.Keys(EditKeys.Right); break;
                case "home": _scene.Input.Keys(EditKeys.Home); break;
                case "end": _scene.Input.Keys(EditKeys.End); break;
                case "back": _scene.Input.Keys(EditKeys.Backspace); break;
                case "del": _scene.Input.Keys(EditKeys.Delete); break;
                // A step that names no key is typed as text, so a script cannot type a word such
                // as "left" or "end".
                default: _scene.Input.Type(step); break;
            }

            // Stepping after each action makes the field handle them one at a time and in script
            // order.
            _scene.Step();
        }

        Assert.Equal(expected, _input.Value);
        Assert.Equal(caret, _input.CaretPosition);
    }

    [Fact]
    public void Enter_submits_the_text_and_the_field_stays_selected()
    {
        var submitted = new List<string>();
        _input.Submitted += submitted.Add;
        Focus();
        // Text and Enter arrive in the same frame, so the submitted text must already include what
        // was typed in it. The second step would show a repeated submission as a second list
        // entry.
        _scene.Input.Type("guest");
        _scene.Input.Keys(EditKeys.Enter);
        _scene.Step(2);

        Assert.Equal(["guest"], submitted);
        Assert.True(_input.IsSelected);
    }

    [Theory]
    [InlineData(true, "n")]
    [InlineData(false, "oldn")]
    public void Selecting_the_field_selects_its_text_so_typing_replaces_it(bool selectAll, string expected)
    {
        // Must be set before Focus, since it acts at the moment of selection. When it is false the
        // caret starts after "old", so the typed "n" is appended.
        _input.SelectAllOnFocus = selectAll;
        _input.Value = "old";
        Focus();
        _scene.Input.Type("n");
        _scene.Step();

        Assert.Equal(expected, _input.Value);
    }

    [Fact]
    public void The_label_shows_the_default_text_only_while_empty_and_not_selected()
    {
        Assert.Equal("Enter name", _label.Text);
        Focus();
        Assert.Equal("", _label.Text);

        _scene.Input.Type("a");
        _scene.Step();
        Unfocus();
        Assert.Equal("a", _label.Text);
        Assert.False(_input.IsSelected);

        // Assigning the value refreshes the label at once, without a step, and an empty value
        // brings the default text back.
        _input.Value = "";
        Assert.Equal("Enter name", _label.Text);
    }

    /// <summary>
    /// PrintedText is what remains after markup is parsed, so the colour tag disappears from the
    /// default text but stays visible in typed text, both while the field is selected and
    /// afterwards.
    /// </summary>
    [Fact]
    public void Typed_markup_is_shown_as_typed_while_the_default_text_keeps_its_markup()
    {
        _input.DefaultText = "[888888]Enter name[-]";
        Assert.Equal("Enter name", _label.PrintedText);

        Focus();
        _scene.Input.Type("[ff0000]red");
        _scene.Step();
        Assert.Equal("[ff0000]red", _label.PrintedText);

        Unfocus();
        Assert.Equal("[ff0000]red", _label.PrintedText);
    }

    [Fact]
    public void The_fields_own_check_runs_after_the_whitelist_and_cannot_let_a_refused_character_in()
    {
        // Returning '\0' drops the digit. The "q" turns into U+3042, which the whitelist refuses,
        // so the result of the check is tested too; "a", "b" and "c" come out in upper case,
        // giving "ABC".
        _input.OnValidate = (_, _, c) => char.IsDigit(c) ? '\0' : c == 'q' ? '\u3042' : char.ToUpperInvariant(c);
        Focus();
        _scene.Input.Type("ab1q\u3042c");
        _scene.Step();

        Assert.Equal("ABC", _input.Value);
    }

    [Fact]
    public void A_field_that_is_not_selected_ignores_typing()
    {
        _scene.Input.Type("abc");
        _scene.Step();
        Assert.Equal("", _input.Value);

        Focus();
        Unfocus();
        // Typing after a deselection must be discarded just like typing before the first
        // selection.
        _scene.Input.Type("abc").Keys(EditKeys.Backspace);
        _scene.Step(2);
        Assert.Equal("", _input.Value);
    }

    [Fact]
    public void The_caret_stands_after_the_typed_text_and_blinks()
    {
        Focus();
        _scene.Input.Type("abc");
        _scene.Step();

        // The fixed-metric font advances 10 pixels per character at size 20: the caret is 30 pixels in, and its
        // 2-pixel bar keeps a pixel of space from the glyph, so its middle lies 2 pixels further.
        DrawCommand caret = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
        Assert.Equal(UIScene.Canvas(-140f + 30f + 2f, 0f).X, caret.Bounds.X + (caret.Bounds.Width / 2f), 3);
        Assert.Equal(20f, caret.Bounds.Height);

        // The blink is counted in steps: the bar is gone 30 steps after the typing and back after
        // another 30.
        _scene.Step(30);
        Assert.DoesNotContain(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
        _scene.Step(30);
        Assert.Contains(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
    }

    [Fact]
    public void A_native_keyboard_edits_the_field_through_the_same_character_rules()
    {
        var keyboard = new FakeKeyboard();
        _scene.Root.NativeKeyboard = keyboard;
        _input.CharacterLimit = 5;
        Focus();
        Assert.True(_input.IsNativeKeyboardOpen);
        Assert.Equal(["open"], keyboard.Calls);

        // While the native keyboard is open the scene's own typing is ignored, so "typed" must not
        // show up in the value.
        _scene.Input.Type("typed");
        keyboard.Text = "ab\U0001F600c\u3042defgh";
        _scene.Step();
        // The emoji and U+3042 are filtered out first, leaving "abcdefgh", and the limit of 5 then
        // cuts it to "abcde". The keyboard is told the shortened text so that both sides agree.
        Assert.Equal("abcde", _input.Value);
        Assert.Equal("text abcde", keyboard.Calls[^1]);

        // A value set from code reaches the open keyboard immediately, with no step in between.
        _input.Value = "xyz";
        Assert.Equal("text xyz", keyboard.Calls[^1]);

        Unfocus();
        Assert.Equal("close", keyboard.Calls[^1]);
        Assert.False(_input.IsNativeKeyboardOpen);
    }

    // The caret stands where typing goes on: after a left-to-right text, at the left edge of a right-to-left one.
    [Theory]
    [InlineData("ab", "abc", 32f)]
    [InlineData("ل", "ليل", -2f)]
    [InlineData("ل", "ليل x", 52f)]
    public void The_native_keyboards_text_shows_in_the_field_with_its_caret_where_typing_goes_on_and_nothing_selected(string before, string typed, float caretX)
    {
        var keyboard = new FakeKeyboard();
        _scene.Root.NativeKeyboard = keyboard;
        _input.Value = before;
        Focus();
        keyboard.Text = typed;
        _scene.Step();

        Assert.Equal(typed, _label.Text);
        Assert.False(_input.HasSelection);
        DrawCommand caret = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
        // Three characters put the bar at 30 + 2 = 32 and the five of the last case at 50 + 2 =
        // 52; for purely right-to-left text it stands 2 pixels left of the label's edge.
        Assert.Equal(UIScene.Canvas(-140f + caretX, 0f).X, caret.Bounds.X + (caret.Bounds.Width / 2f), 3);
    }

    [Fact]
    public void A_keyboard_that_finishes_deselects_the_field_and_a_refused_keyboard_leaves_typing_to_the_field()
    {
        var keyboard = new FakeKeyboard();
        _scene.Root.NativeKeyboard = keyboard;
        Focus();
        // Here the keyboard side ends the session, so the field deselects itself without calling
        // Close back.
        _input.EndNativeKeyboard();
        Assert.False(_input.IsSelected);
        Assert.DoesNotContain("close", keyboard.Calls);

        // A refused Open leaves the field selected but without a native keyboard, and it then
        // reads the scene's typing itself.
        keyboard.Accept = false;
        Focus();
        _scene.Input.Type("ok");
        _scene.Step();
        Assert.False(_input.IsNativeKeyboardOpen);
        Assert.Equal("ok", _input.Value);
    }

    /// <summary>
    /// Taps the canvas centre, which lies inside the field, and asserts the selection here so that
    /// a failed tap is not mistaken for a typing error later.
    /// </summary>
    private void Focus()
    {
        _scene.Input.Tap(UIScene.Canvas(0, 0));
        _scene.Step(2);
        Assert.True(_input.IsSelected);
    }

    private void Unfocus()
    {
        // The field reaches only 150 pixels sideways and 20 up or down from the centre, so this
        // point lies outside it.
        _scene.Input.Tap(UIScene.Canvas(400, 300));
        _scene.Step(2);
    }

    private sealed class FakeKeyboard : IUINativeKeyboard
    {
        public bool Accept { get; set; } = true;

        /// <summary>
        /// While this is null, Update pushes nothing and leaves the field's value alone.
        /// </summary>
        public string? Text { get; set; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Only an accepted opening is logged; the returned value tells the field whether to hand
        /// typing over.
        /// </summary>
        public bool Open(UIInput input)
        {
            if (Accept)
            {
                Calls.Add("open");
            }

            return Accept;
        }

        public void Update(UIInput input)
        {
            if (Text != null)
            {
                // Goes through the field's own entry point, so whitelist and limit apply to
                // keyboard text as well.
                input.SetTextFromKeyboard(Text);
            }
        }

        public void TextChanged(UIInput input, string text) => Calls.Add("text " + text);

        public void Close(UIInput input) => Calls.Add("close");
    }
}
