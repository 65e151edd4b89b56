using Data.Text;
using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// The chat screen: the last <see cref="MAX_CHAT_COUNT"/> lines, newest lowest, the operators' notices, the line
/// being typed and the channel. Every line of the chat comes in through <see cref="AddChat"/>, which also decides
/// which lines reach the tickers and which one the next screen replays.
/// </summary>
public sealed partial class ChatUI : UIBase, IChatScreen
{
    public const int MAX_CHAT_COUNT = 100;

    // Message ids of the screen's own texts.
    public const int ChannelJoined = 114001;
    public const int ChannelNumber = 114002;
    public const int InputHint = 196300;

    /// <summary>How long an operator notice stays up as a toast, in seconds.</summary>
    public const float NoticeToastSeconds = 5f;

    internal UIInput? inputChat;
    internal UILabel? lbNotice;
    internal UIScrollView? scChatView;
    internal GameObject? goRoot;
    internal ResourceTemplate? prefChat;
    internal UILabel? lbChannelNum;
    internal UIInput? inputChannel;

    private readonly LinkedList<ChatSet> mChatList = new();

    /// <summary>The lines held, newest first.</summary>
    public IEnumerable<S_ChatInfo> Lines => mChatList.Select(s => s.Info!);

    /// <summary>The line widgets made so far; never more than <see cref="MAX_CHAT_COUNT"/>.</summary>
    public int ItemCount => mChatList.Count(s => s.Item is not null);

    /// <summary>The line views, newest first, as laid out.</summary>
    public IEnumerable<Chat_Item> Items => mChatList.Select(s => s.Item).OfType<Chat_Item>();

    public string ChannelText => lbChannelNum?.OriginalText ?? "";

    public string NoticeText => lbNotice?.OriginalText ?? "";

    public override void Open()
    {
        base.Open();
        if (inputChat is not null)
        {
            inputChat.Value = "";
            inputChat.DefaultText = MessageManager.GetMessage(InputHint);
        }

        inputChannel?.GameObject.SetActive(false);
        UpdateNotice();
        UpdateText();
        ScrollToNewest();
    }

    /// <summary>One line of any kind, by its kind: where it is listed, whether a ticker shows it, whether it is replayed.</summary>
    public void AddChat(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        ChattingManager chat = ChattingManager.Instance;
        switch (line.chat_type)
        {
            case S_ChatInfo.ChatType.eBroadCast when line.IsMine && chat.IsDelayMyBroadCast:
                chat.DelayChat(line);
                return;
            case S_ChatInfo.ChatType.eNotice:
                UIManager.Instance.ShowNotice(line.text, NoticeToastSeconds);
                Insert(line);
                ChatTickers.Show(line);
                return;
            case S_ChatInfo.ChatType.eChatting when UserInfo.Instance.BlockList.Contains(line.user_uid):
                return;
            case S_ChatInfo.ChatType.eChatting when line.IsMine:
                chat.LastChatItem = null;
                chat.LastChatTime = 0f;
                Insert(line);
                return;
            case S_ChatInfo.ChatType.eChatting or S_ChatInfo.ChatType.eBroadCast:
                chat.LastChatItem = line;
                chat.LastChatTime = TimeManager.RealTimeSinceStartUp;
                ChatTickers.Show(line);
                Insert(line);
                return;
            default:
                Insert(line);
                return;
        }
    }

    /// <summary>The player is in <paramref name="channel"/>: an alarm line says so and the channel label shows it.</summary>
    public void EnterChannel(int channel)
    {
        string number = channel.ToString(CultureInfo.InvariantCulture);
        AddChat(S_ChatInfo.Alarm(MessageManager.GetMessage(ChannelJoined).Replace("{0}", number, StringComparison.Ordinal)));
        lbChannelNum?.Text = MessageManager.GetMessage(ChannelNumber).Replace("{0}", number, StringComparison.Ordinal);
    }

    /// <summary>The operators' notices, one a line after the notice caption.</summary>
    public void UpdateNotice()
    {
        string caption = MessageManager.GetMessage(Chat_Item.NoticeCaption);
        lbNotice?.Text = string.Join("\n", ChattingManager.Instance.GetNoticeList.Select(n => caption + " " + UIMarkup.Escape(n)));
    }

    /// <summary>Sends the typed line through the word filter and the flood limit; the line shows when the server echoes it.</summary>
    public void OnChatSubmit()
    {
        if (inputChat is null)
        {
            return;
        }

        string text = inputChat.Value;
        inputChat.Value = "";
        ChattingManager.Instance.SendChat(text);
    }

    /// <summary>A tap on the channel label: the channel input, empty and focused.</summary>
    public void OnChatChannelChange()
    {
        if (inputChannel is null)
        {
            return;
        }

        inputChannel.GameObject.SetActive(true);
        inputChannel.Value = "";
        inputChannel.IsSelected = true;
    }

    /// <summary>The typed channel number, when it is a whole number, is asked for (at most the highest channel).</summary>
    public void OnChannelSubmit()
    {
        if (inputChannel is null)
        {
            return;
        }

        string typed = inputChannel.Value;
        inputChannel.IsSelected = false;
        inputChannel.GameObject.SetActive(false);
        if (int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int channel))
        {
            ChattingManager.Instance.ChangeChannel(channel);
        }
    }

    // The newest line goes to the front; past the limit the oldest set and its widget carry the new line.
    private void Insert(S_ChatInfo line)
    {
        ChatSet set;
        if (mChatList.Count < MAX_CHAT_COUNT)
        {
            set = new ChatSet(this);
        }
        else
        {
            set = mChatList.Last!.Value;
            mChatList.RemoveLast();
        }

        set.Info = line;
        mChatList.AddFirst(set);
        UpdateText();
    }

    // Lays the lines out from the newest (lowest) up; a view that showed the newest line keeps showing it.
    private void UpdateText()
    {
        if (mChatList.Count == 0 || goRoot is null || prefChat is null)
        {
            return;
        }

        bool follow = IsShowingNewest();
        float sum = 0f;
        foreach (ChatSet set in mChatList)
        {
            set.Item ??= UIInvert.AddChild(goRoot, prefChat).GetComponent<Chat_Item>();
            if (set.Item is null)
            {
                continue;
            }

            set.Item.SetItem(set.Info, isSimple: false);
            sum += set.Item.GetHeight;
            set.Item.Transform.LocalPosition = new System.Numerics.Vector3(0f, -sum, 0f);
        }

        if (follow)
        {
            ScrollToNewest();
        }
    }

    private bool IsShowingNewest()
    {
        if (scChatView is null || !scChatView.ShouldMove)
        {
            return true;
        }

        return scChatView.ContentBounds.Bottom <= scChatView.ViewBounds.Bottom + 4f;
    }

    private void ScrollToNewest()
    {
        if (scChatView is { ShouldMove: true })
        {
            scChatView.SetDragAmount(0f, 1f);
        }
        else
        {
            scChatView?.ResetPosition();
        }
    }
}
