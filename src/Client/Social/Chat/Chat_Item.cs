using System.Numerics;
using Client.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// One chat line in one of two layouts: the full one of the chat screen, whose text wraps and sets the line's
/// height, and the ticker's fixed single row. A player's nickname and words are shown as typed: the text label
/// reads them with markup off, and where our own colour tags surround them (the broadcast) they are escaped.
/// </summary>
public sealed class Chat_Item : Component
{
    public const int FullTextWidth = 700;
    public const int FullChatTextWidth = 676;
    public const float FullNameIndent = 24f;
    public const float TickerClassIndent = 20f;
    public const int LinePadding = 5;

    // Message ids of the captions before a notice and an alarm.
    public const int NoticeCaption = 114003;
    public const int AlarmCaption = 114008;

    private const string NoticeColour = "[9e6aff]";
    private const string AlarmColour = "[fff046]";

    internal UIWidget? widget;
    internal PlainSprite? spClass;
    internal UILabel? lbName;
    internal UILabel? lbText;
    internal UILabel? lbSpace;
    internal UILabel? lbBroadCast;
    internal UILabel? lbTouchName;
    internal UILabel? lbTouchGet;

    /// <summary>The width of the ticker's row, in which the text is clamped.</summary>
    internal int TickerWidth { get; set; } = 460;

    private S_ChatInfo? mChatInfo;
    private bool mIsSimple;
    private Vector3? tfName;
    private Vector3? tfText;
    private Vector3? tfSpace;
    private float _height;

    public S_ChatInfo? Info => mChatInfo;

    public bool IsSimple => mIsSimple;

    /// <summary>The line's height: the frame's height in the full layout.</summary>
    public float GetHeight => _height;

    /// <summary>What the line shows, as the player reads it (markup taken out).</summary>
    public string Text => mChatInfo is null ? ""
        : lbBroadCast is { GameObject.ActiveSelf: true } broadcast ? UIMarkup.Strip(broadcast.OriginalText)
        : Shown(lbName) + Shown(lbSpace) + Shown(lbText);

    /// <summary>The colosseum class sprite on show, or the empty text.</summary>
    public string ClassSprite => spClass is { GameObject.ActiveSelf: true } sprite ? sprite.SpriteName : "";

    /// <summary>Shows <paramref name="info"/> in the full (<paramref name="isSimple"/> false) or ticker layout.</summary>
    public void SetItem(S_ChatInfo? info, bool isSimple)
    {
        if (info is not null && ReferenceEquals(info, mChatInfo) && isSimple == mIsSimple)
        {
            return;
        }

        Clear();
        if (info is null)
        {
            return;
        }

        mChatInfo = info;
        mIsSimple = isSimple;
        lbText?.Overflow = isSimple ? UILabelOverflow.ClampContent : UILabelOverflow.ResizeHeight;
        lbText?.UseEllipsis = isSimple;
        ShowClass(info);
        switch (info.chat_type)
        {
            case S_ChatInfo.ChatType.eNotice:
                ShowNamed(NoticeColour + MessageManager.GetMessage(NoticeCaption), NoticeColour + UIMarkup.Escape(info.text), " ", markup: true);
                break;
            case S_ChatInfo.ChatType.eAlarm:
                ShowNamed(AlarmColour + MessageManager.GetMessage(AlarmCaption), AlarmColour + UIMarkup.Escape(info.text), " ", markup: true);
                break;
            case S_ChatInfo.ChatType.eChatting:
                ShowChatting(info);
                break;
            case S_ChatInfo.ChatType.eBroadCast:
                ShowBroadcast(info);
                break;
        }

        Update_Size();
    }

    /// <summary>Empties the line: no name, broadcast or class, the name back at its place, markup on in the name.</summary>
    public void Clear()
    {
        Remember();
        mChatInfo = null;
        _height = 0f;
        Hide(lbName);
        Hide(lbSpace);
        Hide(lbText);
        Hide(lbBroadCast);
        Hide(lbTouchName);
        Hide(lbTouchGet);
        spClass?.GameObject.SetActive(false);
        lbName?.SupportEncoding = true;
        lbName?.Transform.LocalPosition = tfName ?? Vector3.Zero;
    }

    /// <summary>A tap on the speaker's name: another player's profile card; nothing for notices, alarms and one's own lines.</summary>
    public void Touch_Name()
    {
        if (mChatInfo is not { chat_type: S_ChatInfo.ChatType.eChatting or S_ChatInfo.ChatType.eBroadCast } line || line.IsMine || line.user_uid == 0)
        {
            return;
        }

        Profiles.UserProfileUI.Show(line.user_uid, line.gno);
    }

    /// <summary>A tap on the hero or piece inside a broadcast: the piece's tooltip, or the hero's detail card.</summary>
    public void Touch_Detail(Transform place)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (mChatInfo?.sEquip is { } piece)
        {
            UITooltip.ShowEquipText(piece, place);
        }
        else if (mChatInfo?.sHero is { } hero)
        {
            (UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.None) as CardDetailUI)?.SetHero(true, hero, place, true);
        }
    }

    private static string Shown(UILabel? label) =>
        label is { GameObject.ActiveSelf: true } ? label.SupportEncoding ? UIMarkup.Strip(label.OriginalText) : label.OriginalText : "";

    private static int TrailingBlanks(string text) => text.Length - text.TrimEnd(' ').Length;

    private static void Hide(UIWidget? label) => label?.GameObject.SetActive(false);

    private static void Show(UILabel? label, string text)
    {
        if (label is null)
        {
            return;
        }

        label.GameObject.SetActive(true);
        label.Text = text;
    }

    // The template's own places, read once: the layouts move the labels from there.
    private void Remember()
    {
        tfName ??= lbName?.Transform.LocalPosition;
        tfText ??= lbText?.Transform.LocalPosition;
        tfSpace ??= lbSpace?.Transform.LocalPosition;
    }

    private void ShowClass(S_ChatInfo info)
    {
        if (spClass is null || info.colo_grade <= 0)
        {
            return;
        }

        spClass.GameObject.SetActive(true);
        spClass.SpriteName = Utility.GetConquestStarName(info.colo_grade, isColosseum: true);
    }

    private void ShowNamed(string name, string text, string space, bool markup)
    {
        lbName?.SupportEncoding = true;
        lbName?.Color = markup ? Platform.Rendering.Color.White : ChatItemTemplate.NameColour;
        Show(lbName, name);
        Show(lbSpace, space);
        lbText?.SupportEncoding = markup;
        Show(lbText, text);
    }

    // The nickname in brackets with markup off, so its own brackets show too; the words as typed.
    private void ShowChatting(S_ChatInfo info)
    {
        ShowNamed("", info.text, " : ", markup: false);
        lbName?.SupportEncoding = false;
        lbName?.Text = "[" + info.nick + "]";
        float indent = mIsSimple ? info.colo_grade > 0 ? TickerClassIndent : 0f : FullNameIndent;
        lbName?.Transform.LocalPosition = (tfName ?? Vector3.Zero) + UIInvert.InvertVector3(indent, 0f, 0f);
    }

    private void ShowBroadcast(S_ChatInfo info)
    {
        Hide(lbName);
        Hide(lbSpace);
        Hide(lbText);
        if (lbBroadCast is null)
        {
            return;
        }

        lbBroadCast.Overflow = mIsSimple ? UILabelOverflow.ClampContent : UILabelOverflow.ResizeHeight;
        lbBroadCast.UseEllipsis = mIsSimple;
        Show(lbBroadCast, ChatBroadcastText.Build(info));
    }

    // The full layout lets the text wrap and takes its height; the ticker keeps its row and only moves the text along.
    private void Update_Size()
    {
        if (mChatInfo is null)
        {
            return;
        }

        if (mChatInfo.chat_type == S_ChatInfo.ChatType.eBroadCast)
        {
            SizeBroadcast();
        }
        else
        {
            SizeNamed();
        }

        widget?.SetSize(widget.Width, (int)MathF.Ceiling(_height));
    }

    private void SizeNamed()
    {
        if (lbName is null || lbText is null || lbSpace is null)
        {
            return;
        }

        float nameRight = lbName.Transform.LocalPosition.X * UIInvert.VectorRight.X - (tfName ?? Vector3.Zero).X * UIInvert.VectorRight.X;
        float nameWidth = lbName.PrintedSize.X + MathF.Max(0f, nameRight);
        // The printed width leaves out trailing blanks, which the separator needs before the words.
        float spaceWidth = lbSpace.PrintedSize.X + (TrailingBlanks(lbSpace.OriginalText) * lbSpace.GetGlyphWidth(' ', lbSpace.FontSize));
        Vector3 origin = tfName ?? Vector3.Zero;
        lbSpace.Transform.LocalPosition = origin + UIInvert.InvertVector3(nameWidth - 2f, 0f, 0f);
        lbText.Transform.LocalPosition = origin + UIInvert.InvertVector3(nameWidth + spaceWidth - 2f, 0f, 0f);
        int full = mChatInfo!.chat_type == S_ChatInfo.ChatType.eChatting ? FullChatTextWidth : FullTextWidth;
        int width = mIsSimple ? TickerWidth : full;
        lbText.SetSize(Math.Max(40, (int)(width - nameWidth - spaceWidth)), lbText.Height);
        _height = (mIsSimple ? lbText.Height : lbText.PrintedSize.Y) + LinePadding;
        if (!mIsSimple)
        {
            Fit(lbTouchName, lbName.Transform.LocalPosition, lbName.PrintedSize, lbName.OriginalText);
        }
    }

    private void SizeBroadcast()
    {
        if (lbBroadCast is null)
        {
            return;
        }

        _height = (mIsSimple ? lbBroadCast.Height : lbBroadCast.PrintedSize.Y) + LinePadding;
        if (mIsSimple)
        {
            return;
        }

        // The escape marks in the nickname are not part of what the player reads.
        string shown = UIMarkup.Strip(lbBroadCast.OriginalText).Replace("\u200B", "", StringComparison.Ordinal);
        PlaceInside(lbTouchName, shown, mChatInfo!.nick);
        PlaceInside(lbTouchGet, shown, ChatBroadcastText.TapText(mChatInfo));
    }

    // A tap area over the part of the broadcast's first line that reads <paramref name="part"/>: the width of the text
    // up to the part's end, less the part's own width, is where it starts (from the line's start side).
    private void PlaceInside(UILabel? area, string shown, string part)
    {
        if (area is null || lbBroadCast is null || part.Length == 0)
        {
            return;
        }

        int at = shown.IndexOf(part, StringComparison.Ordinal);
        if (at < 0)
        {
            return;
        }

        area.GameObject.SetActive(true);
        area.FontSize = lbBroadCast.FontSize;
        area.SupportEncoding = false;
        area.Overflow = UILabelOverflow.ResizeFreely;
        area.Text = shown[..(at + part.Length)];
        float upToEnd = area.PrintedSize.X;
        area.Text = part;
        float own = area.PrintedSize.X;
        Vector3 origin = lbBroadCast.Transform.LocalPosition;
        area.Transform.LocalPosition = origin + UIInvert.InvertVector3(upToEnd - own, 0f, 0f);
        area.SetSize((int)MathF.Ceiling(own), (int)MathF.Ceiling(area.PrintedSize.Y));
    }

    private static void Fit(UILabel? area, Vector3 place, Vector2 size, string text)
    {
        if (area is null)
        {
            return;
        }

        area.GameObject.SetActive(true);
        area.SupportEncoding = false;
        area.Text = text;
        area.Transform.LocalPosition = place;
        area.SetSize(Math.Max(1, (int)MathF.Ceiling(size.X)), Math.Max(1, (int)MathF.Ceiling(size.Y)));
    }
}
