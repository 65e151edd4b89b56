using Data.Text;
using Platform.UI;

namespace Client.Framework.Screens;

/// <summary>
/// The game's steps in every label's text: texts by message id, Korean particle markers resolved when a text is
/// set, and Arabic shaped (with the shaper's own line breaks) each time the label lays its text out.
/// </summary>
public sealed class LabelTextHooks : IUILabelTextHooks
{
    public static LabelTextHooks Instance { get; } = new();

    public string GetMessage(int messageId) => MessageManager.GetMessage(messageId);

    public string PrepareText(UILabel label, string text) => KoreanParticle.Apply(text);

    public string ShapeText(UILabel label, string text, out bool lineBreaksChosen)
    {
        if (!NeedsShaping(text))
        {
            lineBreaksChosen = false;
            return text;
        }

        lineBreaksChosen = true;
        return RTLSupport.Fix(text, label);
    }

    /// <summary>True when the text holds a character of the Arabic block (U+0600 to U+06FF), which is what the shaper is for.</summary>
    public static bool NeedsShaping(string text)
    {
        // A plain walk: every label's layout asks, and a pattern search allocates until the runtime has optimised it.
        foreach (char ch in text)
        {
            if (ch is >= '\u0600' and <= '\u06FF')
            {
                return true;
            }
        }

        return false;
    }
}
