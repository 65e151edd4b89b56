using Client.Framework.Rtl;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

/// <summary>A headless root with a fixed-metric font: letters half the size, blanks a quarter, dots a fifth, marks 0.</summary>
internal sealed class RtlFixture : IDisposable
{
    public RtlFixture(bool rtl = true)
    {
        Engine = new Engine(new EngineOptions { Draw = new HeadlessDrawBackend() });
        Root = UIRoot.Create(Engine);
        Root.DefaultFont = new MetricFont();
        RTLSupport.IsRTLLanguage = () => Rtl;
        Rtl = rtl;
    }

    public bool Rtl { get; set; }

    public Engine Engine { get; }

    public UIRoot Root { get; }

    public UILabel Label(int width = 1000, int height = 100, UILabelOverflow overflow = UILabelOverflow.ResizeFreely, int fontSize = 20)
    {
        UILabel label = UITools.AddChild<UILabel>(Root, "label");
        label.FontSize = fontSize;
        label.Overflow = overflow;
        label.SetSize(width, height);
        return label;
    }

    /// <summary>Shapes on a fresh label of the given box.</summary>
    public string Fix(string text, int width = 1000, int height = 100, UILabelOverflow overflow = UILabelOverflow.ResizeFreely)
        => RTLSupport.Fix(text, Label(width, height, overflow));

    public void Dispose()
    {
        RTLSupport.ResetStatics();
    }

    private sealed class MetricFont : IUIFont
    {
        public float GetAdvance(int codePoint, int size, UIFontStyle style) => codePoint switch
        {
            ' ' => size / 4f,
            '.' => size / 5f,
            _ when codePoint < 0x10000 && RTLSupport.IsTashkeel((char)codePoint) => 0f,
            _ => size / 2f,
        };

        public bool TryGetGlyph(int codePoint, int size, UIFontStyle style, out UIGlyph glyph)
        {
            glyph = default;
            return false;
        }

        public void Prepare(ReadOnlySpan<char> text, int size, UIFontStyle style)
        {
        }
    }
}
