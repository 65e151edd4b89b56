using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// One chat line: the writer's name and the text. Both come from other players, so the label shows them as
/// typed: their brackets never turn into colours or styles of ours.
/// </summary>
public sealed class Chat_Item : Component
{
    private UILabel? _label;

    public S_ChatInfo? Info { get; private set; }

    /// <summary>What the line shows.</summary>
    public string Text => _label?.OriginalText ?? string.Empty;

    public void Bind(UILabel label)
    {
        _label = label;
        _label.SupportEncoding = false;
    }

    public void SetItem(S_ChatInfo? info)
    {
        Info = info;
        _label?.Text = info is null ? string.Empty : info.nick.Length == 0 ? info.text : info.nick + ": " + info.text;
    }

    public void Clear() => SetItem(null);
}
