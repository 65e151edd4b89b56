/*
 * Checks small widgets one at a time on a ScreenHost: the typewriter, sprite and switched
 * animations, swipes, touch effects, blinking, image digits and two pure calculations. Most tests
 * build the widget under the UI root, start it and step the host until enough time has passed.
 * Widgets that report to a target object call a method on it by name, and EndProbe is the target
 * that records those calls. Several tests set static hooks, such as the text direction or the
 * random source, before the widget uses them.
 */
using System.Numerics;
using Client.Battle;
using Client.Battle.Views;
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Client.Framework.Widgets;
using Platform.Animation;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.UI.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly ScreenHost _host = new();

    /// <summary>
    /// The widgets reach EndProbe's methods by name, so its type is allowed before any test sends
    /// to it.
    /// </summary>
    public SmallWidgetTests() => ComponentMessages.Allow(typeof(EndProbe));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The label gets its full text before the effect is added, because the effect takes what it
    /// types from the label. The label resizes freely, so wrapping does not interfere with the
    /// compared text.
    /// </summary>
    private (TypeEffect Type, UILabel Label) Typewriter(string text, int charsPerSecond)
    {
        UILabel label = UITools.AddChild<UILabel>(_host.UI.Root, "speech");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = text;
        TypeEffect type = label.GameObject.AddComponent<TypeEffect>();
        type.charsPerSecond = charsPerSecond;
        return (type, label);
    }

    [Fact]
    public void The_typewriter_shows_tags_whole_and_holds_after_a_full_stop()
    {
        (TypeEffect type, UILabel label) = Typewriter("ab.[FF0000]cd[-]", 10);
        var shown = new List<(string Text, double At)>();
        type.StartType();
        for (int i = 0; i < 120; i++)
        {
            _host.Step();
            // Only a change of text is recorded, with its time, so the gaps between entries are
            // the typing delays.
            if (shown.Count == 0 || shown[^1].Text != label.OriginalText)
            {
                shown.Add((label.OriginalText, _host.Engine.Time.Time));
            }
        }

        // A tag appears in one piece and takes a step of its own, so no half-written tag is ever
        // on show.
        Assert.Equal(["a", "ab", "ab.", "ab.[FF0000]", "ab.[FF0000]c", "ab.[FF0000]cd", "ab.[FF0000]cd[-]"], shown.Select(s => s.Text));
        double normal = shown[2].At - shown[1].At;
        // The ordinary gap is the one between "ab" and "ab.". The gap after the full stop is four
        // times as long, nominally 0.4 seconds against 0.1 at ten characters a second.
        Assert.Equal(normal * 4, shown[3].At - shown[2].At, 2);
        Assert.False(type.bIsStart);
    }

    [Fact]
    public void Arabic_is_typed_in_reading_order_and_its_lines_do_not_change_while_typing()
    {
        // Set before the label gets its text, so that the text is laid out right to left from the
        // start.
        RTLSupport.IsRTLLanguage = () => true;
        UILabel label = UITools.AddChild<UILabel>(_host.UI.Root, "speech");
        label.Overflow = UILabelOverflow.ResizeHeight;
        // The width is narrow enough for the sample to wrap, which the test checks below; on a
        // single line the comparison of line counts would prove nothing.
        label.SetSize(150, 30);
        label.FontSize = 20;
        const string text = "مرحبا بك في اللعبة الجديدة";
        label.Text = text;
        // Text is the laid-out form and OriginalText the typed one. The laid-out whole is kept
        // here to compare with what the label shows once typing ends.
        string final = label.Text;
        string[] finalLines = final.Split('\n');
        TypeEffect type = label.GameObject.AddComponent<TypeEffect>();
        type.charsPerSecond = 60;
        type.StartType();

        var seen = new List<string>();
        // Typing normally ends the loop; the limit of 200 steps keeps a typewriter that never
        // finishes from hanging the test.
        for (int i = 0; i < 200 && type.bIsStart; i++)
        {
            _host.Step();
            seen.Add(label.OriginalText);
            string[] lines = label.Text.Split('\n');
            Assert.True(lines.Length <= finalLines.Length, $"\"{label.OriginalText}\" takes more lines than the whole text");
        }

        Assert.Equal("م", seen[0]);
        Assert.True(finalLines.Length > 1, "the sample should wrap");
        Assert.Equal(final, label.Text);
        // Each typed state, without its line breaks, must be the beginning of the sample in
        // reading order. A break that replaced a space instead of joining it would fail here.
        Assert.All(seen, s => Assert.StartsWith(s.Replace("\n", "", StringComparison.Ordinal), text, StringComparison.Ordinal));
    }

    /// <summary>
    /// In these texts a bracket opens but the text ends before a tag is complete. The typewriter
    /// must neither read past the end nor swallow the remainder.
    /// </summary>
    [Theory]
    [InlineData("ab[")]
    [InlineData("ab[-")]
    [InlineData("[12345")]
    public void A_tag_cut_short_at_the_end_of_the_text_is_typed_as_text(string text)
    {
        (TypeEffect type, UILabel label) = Typewriter(text, 60);
        type.StartType();
        _host.Step(60);
        Assert.Equal(text, label.OriginalText);
    }

    [Fact]
    public void A_speed_of_zero_types_one_character_a_second_and_ending_twice_notifies_once()
    {
        (TypeEffect type, UILabel label) = Typewriter("abc", 0);
        int ended = 0;
        type.StartType(() => ended++);
        // The first character comes at once and the second after one second, so 1.5 seconds show
        // "ab"; "c" would be due at two seconds.
        _host.StepSeconds(1.5);
        Assert.Equal("ab", label.OriginalText);

        // The first call shows the whole text and notifies. The second finds the typing already
        // over, and the extra steps would reveal a late notification.
        type.EndTypeWrite();
        type.EndTypeWrite();
        _host.Step(5);
        Assert.Equal(("abc", 1), (label.OriginalText, ended));
    }

    [Fact]
    public void The_typewriter_tells_its_target_by_name_when_no_callback_is_given()
    {
        (TypeEffect type, _) = Typewriter("ab", 60);
        EndProbe probe = UITools.AddChild<EndProbe>(_host.UI.Root, "target");
        type.SetTargetObject(probe.GameObject);
        // Without a callback the end is sent to the target object, where it arrives as
        // OnTypeWriteEnd.
        type.StartType();
        _host.Step(30);
        Assert.Equal(1, probe.Typed);
    }

    [Fact]
    public void A_looping_sprite_animation_calls_its_end_method_after_the_first_pass_only_when_asked()
    {
        EndProbe probe = UITools.AddChild<EndProbe>(_host.UI.Root, "target");
        GameObject go = UITools.AddChild(_host.UI.Root.GameObject, "ani");
        // Kept inactive until the frames, loop flags and target are set, so that the animation
        // starts with all of them.
        go.SetActive(false);
        UISprite sprite = go.AddComponent<UISprite>();
        UISpriteAni ani = go.AddComponent<UISpriteAni>();
        ani.nameList.AddRange(["f1", "f2"]);
        ani.isLoop = true;
        ani.isLoopEndCall = false;
        ani.goEndTarget = probe.GameObject;
        ani.strEndFunction = nameof(EndProbe.OnAnimationEnd);
        go.SetActive(true);

        _host.StepSeconds(0.1);
        Assert.Equal("f1", sprite.SpriteName);
        _host.StepSeconds(0.2);
        Assert.Equal("f2", sprite.SpriteName);
        // Five more seconds cover several passes over the two frames, yet with isLoopEndCall off
        // the end method runs once.
        _host.StepSeconds(5);
        Assert.Equal(1, probe.Ended);
    }

    /// <summary>
    /// The threshold of 50 is inclusive: 50 is reported and 49 is not. An expected null means that
    /// no message arrived at all.
    /// </summary>
    [Theory]
    [InlineData(DragEventReceiver.DirectionType.Horizontal, -50f, 0f, true)]
    [InlineData(DragEventReceiver.DirectionType.Horizontal, 50f, 0f, false)]
    [InlineData(DragEventReceiver.DirectionType.Horizontal, 49f, 0f, null)]
    // The canvas's y grows downwards: a drag down is the negative (y-up) sum.
    [InlineData(DragEventReceiver.DirectionType.Vertical, 0f, 50f, true)]
    [InlineData(DragEventReceiver.DirectionType.Vertical, 0f, -60f, false)]
    public void A_swipe_of_at_least_the_threshold_is_reported_with_its_direction(DragEventReceiver.DirectionType direction, float x, float y, bool? expected)
    {
        EndProbe probe = UITools.AddChild<EndProbe>(_host.UI.Root, "target");
        DragEventReceiver receiver = UITools.AddChild<DragEventReceiver>(_host.UI.Root, "swipe");
        receiver.goTarget = probe.GameObject;
        receiver.direction = direction;
        receiver.fCheckValue = 50f;

        receiver.OnPress(true);
        // The distance comes in two halves of at most 30 each, so the threshold is reached only if
        // the receiver adds the drags up.
        receiver.OnDrag(new Vector2(x / 2f, y / 2f));
        receiver.OnDrag(new Vector2(x / 2f, y / 2f));
        receiver.OnPress(false);

        Assert.Equal(expected, probe.Drag);
    }

    /// <summary>
    /// The factor is the screen's ratio over the picture's: 2 / (16/9) = 1.125.
    /// </summary>
    [Fact]
    public void A_background_on_a_wider_screen_scales_to_cover_it() =>
        Assert.Equal(2.0f / (16f / 9f), FixedRaitoBG.Factor(16f / 9f, 2.0f), 4);

    [Fact]
    public void Quick_taps_while_every_effect_still_plays_grow_the_pool()
    {
        TouchEventUI touch = UITools.AddChild<TouchEventUI>(_host.UI.Root, "touch");
        touch.prefEffect = new ResourceTemplate("effect", go =>
        {
            EffectProperty effect = go.AddComponent<EffectProperty>();
            effect.animatedObject = UITools.AddChild(go, "anim");
            effect.animatedObject.SetActive(false);
            effect.Lifetime = 1f;
        });
        // Ten taps on consecutive steps all fall within the one-second lifetime, so no effect is
        // free for reuse and the pool grows to ten.
        for (int i = 0; i < 10; i++)
        {
            touch.TouchScreen(new Vector2(i * 10f, 5f));
            _host.Step();
        }

        Assert.Equal(10, touch.effectList.Count);
        // By now every effect has outlived its second, so the next tap reuses one and the count
        // stays at ten.
        _host.StepSeconds(1.1);
        touch.TouchScreen(Vector2.Zero);
        Assert.Equal(10, touch.effectList.Count);
    }

    [Fact]
    public void Every_press_the_screens_camera_handles_shows_the_touch_effect_first()
    {
        var touched = new List<Vector2>();
        TouchEventUI touch = UITools.AddChild<TouchEventUI>(_host.UI.Root, "touch");
        // The template's build callback serves as the counter: an entry means an effect was built,
        // and its zero vector is not the tap position.
        touch.prefEffect = new ResourceTemplate("effect", go => touched.Add(Vector2.Zero));
        _host.UI.touchUI = touch;
        // The tap enters through the input instead of TouchScreen, so the camera's press handling
        // has to call the touch effect.
        _host.Input.Tap(new Vector2(100f, 100f));
        _host.Step(2);
        Assert.Single(touched);
    }

    [Fact]
    public void A_blinking_object_shows_and_hides_for_times_within_its_range()
    {
        RandomEnable.Random = new Random(7);
        GameObject target = UITools.AddChild(_host.UI.Root.GameObject, "blink");
        RandomEnable blink = UITools.AddChild<RandomEnable>(_host.UI.Root, "blinker");
        blink.goTarget = target;
        // Equal bounds make each period one second whatever the random source returns. The target
        // is therefore shown at first, hidden after 1.05 seconds and shown again after 2.05.
        blink.fTimeRangeMin = 1f;
        blink.fTimeRangeMax = 1f;
        blink.EnableTarget();
        _host.Step();
        Assert.True(target.ActiveSelf);
        _host.StepSeconds(1.05);
        Assert.False(target.ActiveSelf);
        _host.StepSeconds(1.0);
        Assert.True(target.ActiveSelf);
        // Disabling stops the switching; otherwise three more seconds would hide and show the
        // target again.
        blink.Enabled = false;
        _host.StepSeconds(3.0);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Digits_show_on_their_sprites_and_a_number_too_large_is_capped()
    {
        UIGrid grid = UITools.AddChild<UIGrid>(_host.UI.Root, "grid");
        for (int i = 0; i < 8; i++)
        {
            UITools.AddChild<UISprite>(grid, "d" + i);
        }

        ImageFont font = grid.GameObject.AddComponent<ImageFont>();
        font.grid = grid;
        // Eight digits exceed the cap of 9,999,999, so seven sprites show a nine and the eighth is
        // switched off.
        font.SetValue(12345678, "num");
        Assert.Equal(["num_09", "num_09", "num_09", "num_09", "num_09", "num_09", "num_09"], font.Sprites.Take(7).Select(s => s.SpriteName));
        Assert.False(font.Sprites[7].GameObject.ActiveSelf);

        // Sprite names are the prefix, "_0" and the digit. A shorter number hides the sprites it
        // does not need, while the zero inside 305 keeps its own.
        font.SetValue(305, "gold");
        Assert.Equal(["gold_03", "gold_00", "gold_05"], font.Sprites.Where(s => s.GameObject.ActiveSelf).Select(s => s.SpriteName));
    }

    [Theory]
    [InlineData(true, "walk_mirror")]
    [InlineData(false, "walk")]
    public void A_switched_animation_plays_the_clip_of_its_layout(bool rtl, string expected)
    {
        // The layout direction is set before Play, which uses it to choose between the plain and
        // the mirrored clips.
        UIManager.IsInvert = rtl;
        GameObject go = UITools.AddChild(_host.UI.Root.GameObject, "anim");
        SwitchAnimation anim = go.AddComponent<SwitchAnimation>();
        anim.mSwitchType = SwitchAnimationType.Animation;
        anim.mPlayAutomatically = false;
        var walk = new AnimationClip("walk").AddCurve("", AnimationProperty.PositionX, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 40f));
        anim.mClips.Add(walk);
        // Mirror names its clip "walk_mirror" and turns the move from 0 to 40 into one from 0 to
        // -40. The caller still asks for "walk" in both layouts.
        anim.mClipsMirror.Add(SwitchAnimation.Mirror(walk));

        anim.Play("walk");
        _host.StepSeconds(1.1);

        Assert.Equal(expected, anim.Player!.CurrentClip!.Name);
        Assert.Equal(rtl ? -40f : 40f, go.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void The_frame_rate_is_the_time_scale_over_the_frame_time() =>
        Assert.Equal(60f, FPSUI.FramesPerSecond(1f, 1f / 60f), 3);

    /// <summary>
    /// Records what widgets send to their target. The widgets find the public methods by name, so
    /// renaming one or changing its parameters breaks the delivery without a compile error.
    /// </summary>
    private sealed class EndProbe : Component
    {
        public int Typed { get; private set; }

        public int Ended { get; private set; }

        /// <summary>
        /// Stays null until a drag is reported, which lets a test tell "no report" from a report of
        /// false.
        /// </summary>
        public bool? Drag { get; private set; }

        public void OnTypeWriteEnd() => Typed++;

        public void OnAnimationEnd() => Ended++;

        public void OnDragEvent(bool negative) => Drag = negative;
    }
}
