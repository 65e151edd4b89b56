namespace Client.Social.Chat;

/// <summary>
/// The chat strip over the lobby and the mode screens: a bar that opens the chat screen when tapped, on which the
/// latest lines play two at a time (the newest on the upper row) and fade when their show ends.
/// </summary>
public sealed partial class SimpleChatUI : UIBase
{
    internal Chat_Item[] mChatItem = [];
    internal Platform.UI.UIWidget? goRoot;
    internal Platform.UI.UIWidget? spStrip;

    private ChatTicker? ticker;

    public bool mIsFirst => Ticker.IsFirst;

    public S_ChatInfo? mCurrChat => Ticker.Current;

    /// <summary>What the upper row shows.</summary>
    public string ShownText => Ticker.RowText(0);

    /// <summary>What row 0 (upper) or 1 shows.</summary>
    public string RowText(int row) => Ticker.RowText(row);

    public bool IsPlaying => Ticker.IsPlaying;

    private ChatTicker Ticker => ticker ??= new ChatTicker(mChatItem, goRoot);

    public override void Open()
    {
        base.Open();
        Ticker.End();
        Place();
    }

    /// <summary>Moves the strip to where the screen under it leaves room: above the lobby's menu, or at the bottom edge.</summary>
    public void Place()
    {
        System.Numerics.Vector2 place = UIManager.Instance.IsOpen(UI_ID.MainUI) ? LobbyPlace : ModeScreenPlace;
        var position = UIInvert.InvertVector3(place.X, place.Y, 0f);
        if (spStrip is not null && spStrip.Transform.LocalPosition != position)
        {
            spStrip.Transform.LocalPosition = position;
        }
    }

    /// <summary>A new line on the upper row; the one it replaces moves down, and the show starts again.</summary>
    public void AddChat(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Ticker.Add(line);
    }

    /// <summary>The show's end: both rows empty until the next line.</summary>
    public void End_Animation() => Ticker.End();

    /// <summary>A tap on the strip opens the full chat.</summary>
    public void Click_ChatUI() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);

    protected override void Update()
    {
        // The screens under the strip change without telling it (the lobby closes as a mode screen opens).
        Place();
        if (Ticker.Step(Engine.Time.DeltaTime))
        {
            End_Animation();
        }
    }
}
