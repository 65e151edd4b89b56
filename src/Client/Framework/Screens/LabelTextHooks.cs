using System.Text.RegularExpressions;
using Data.Text;
using Platform.UI;

namespace Client.Framework.Screens;

/// <summary>
/// The game's steps in every label's text: texts by message id, Korean particle markers resolved when a text is
/// set, and Arabic shaped (with the shaper's own line breaks) each time the label lays its text out.
/// </summary>
public sealed partial class LabelTextHooks : IUILabelTextHooks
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

    /// <summary>True when the text holds a character of the Arabic block, which is what the shaper is for.</summary>
    public static bool NeedsShaping(string text) => ArabicBlock().IsMatch(text);

    [GeneratedRegex(@"\p{IsArabic}", RegexOptions.CultureInvariant)]
    private static partial Regex ArabicBlock();
}
