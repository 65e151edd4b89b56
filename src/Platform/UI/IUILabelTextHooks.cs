namespace Platform.UI;

/// <summary>
/// The game's steps in a label's text pipeline: message ids, text preparation when a text is set (such as
/// resolving grammatical markers) and shaping before every layout (such as right-to-left scripts).
/// </summary>
public interface IUILabelTextHooks
{
    /// <summary>The text of a message id; labels with a message id of 1 or more take it when they start.</summary>
    string GetMessage(int messageId);

    /// <summary>Runs once per text set, on the text as set; the result is what the label keeps as its text.</summary>
    string PrepareText(UILabel label, string text);

    /// <summary>
    /// Runs before each layout on the prepared text and gives what is drawn. <paramref name="lineBreaksChosen"/>
    /// true means the result already holds its line breaks, so the label must not wrap it again.
    /// </summary>
    string ShapeText(UILabel label, string text, out bool lineBreaksChosen);
}
