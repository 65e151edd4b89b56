/*
 * Covers the text steps around a label: Korean particle choice, Arabic shaping when Text is set,
 * the component that feeds a label on enable, and the lift of the window above a keyboard. The
 * label tests switch the static right-to-left hook on themselves before they set any text.
 */
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

public sealed class LabelHookTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The syllable's final consonant picks the form: 바다 has none and takes 가, 집 has one and takes
    /// 이. For 로/으로 a final ㄹ counts like a vowel, so 서울 takes 로 while 집 takes 으로.
    /// </summary>
    [Theory]
    [InlineData("바다[이/가]", "바다가")]
    [InlineData("서울[이/가]", "서울이")]
    [InlineData("집[이/가]", "집이")]
    [InlineData("서울[로/으로]", "서울로")]
    [InlineData("집[로/으로]", "집으로")]
    [InlineData("바다[로/으로]", "바다로")]
    [InlineData("집[은/는] 바다[을/를]", "집은 바다를")]
    // A name in Latin letters before the marker takes the first form when the text holds Hangul elsewhere.
    [InlineData("Tom[이/가] 왔다", "Tom이 왔다")]
    [InlineData("영웅 7[을/를]", "영웅 7을")]
    // A text beginning with a marker keeps it and every later occurrence of it.
    [InlineData("[이/가] 바다[이/가]", "[이/가] 바다[이/가]")]
    [InlineData("[이/가] 바다[은/는]", "[이/가] 바다는")]
    // Without any Hangul syllable the markers stay.
    [InlineData("Tom[이/가]", "Tom[이/가]")]
    public void Korean_particle_markers_follow_the_syllable_before_them(string text, string expected) =>
        Assert.Equal(expected, KoreanParticle.Apply(text));

    [Fact]
    public void A_label_shapes_Arabic_text_and_keeps_the_text_as_set()
    {
        RTLSupport.IsRTLLanguage = () => true;
        UILabel label = UITools.AddChild<UILabel>(_host.UI.Root, "label");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "بت 12";

        // Text returns the visual order: the digits stand left and the word is reversed, its final
        // form before its initial one. OriginalText keeps the logical order.
        Assert.Equal("12 \uFE96\uFE91", label.Text);
        Assert.Equal("بت 12", label.OriginalText);
        Assert.True(label.LineBreaksChosen);

        // Text without Arabic skips shaping even in a right-to-left interface, and the flag left
        // by the previous text must be cleared.
        label.Text = "hello";
        Assert.Equal("hello", label.Text);
        Assert.False(label.LineBreaksChosen);
    }

    [Fact]
    public void The_shaping_test_component_shows_its_text_on_its_label_when_first_enabled()
    {
        RTLSupport.IsRTLLanguage = () => true;
        UILabel label = UITools.AddChild<UILabel>(_host.UI.Root, "label");
        label.Overflow = UILabelOverflow.ResizeFreely;
        // The object is switched off first so that the component's text is already set when it is
        // enabled for the first time.
        label.GameObject.SetActive(false);
        label.GameObject.AddComponent<RTLSupportTest>().text = "بحثت";
        label.GameObject.SetActive(true);
        Assert.Equal("\uFE96\uFE9C\uFEA4\uFE91", label.Text);
    }

    /// <summary>
    /// The middle row implies a height of 720: the keyboard's top is at 360, and 600 - 360 = 240.
    /// At 0.9 the top is at 648, below the field, so nothing moves. A top of 0 also gives no lift.
    /// </summary>
    [Theory]
    [InlineData(0.0, 600f, 0f)]
    [InlineData(0.5, 600f, 240f)]
    [InlineData(0.9, 600f, 0f)]
    public void The_window_goes_up_by_as_much_as_the_keyboard_covers_the_field(double keyboardTop, float fieldBottom, float lift) =>
        Assert.Equal(lift, NativeKeyboardInput.Lift(keyboardTop, fieldBottom));
}
