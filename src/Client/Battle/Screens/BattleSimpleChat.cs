using Client.Battle.Auto;
using Client.Social.Chat;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Screens;

/// <summary>
/// The two-line chat ticker of the battle screen and of the abyss-tower screen: a new line pushes the previous one
/// down and replays the "battle_chat" show, during which the auto-play banner shows its chat backdrop; at the
/// show's end the ticker clears and waits for the next line.
/// </summary>
public sealed class BattleSimpleChat : Component
{
    public const float AnimationSeconds = ChatTicker.ShowSeconds;
    public const int RowWidth = 460;
    public const int RowHeight = 26;

    internal UIWidget? widget;
    internal GameObject? goRoot;
    internal Chat_Item[] mChatItem = [];

    private ChatTicker? ticker;

    public bool mIsFirst => Ticker.IsFirst;

    public S_ChatInfo? mCurrChat => Ticker.Current;

    /// <summary>The ticker's show is running.</summary>
    public bool IsAnimating => Ticker.IsPlaying;

    private ChatTicker Ticker => ticker ??= new ChatTicker(mChatItem, widget);

    /// <summary>What lines 0 (newest) and 1 show.</summary>
    public string LineText(int line) => Ticker.RowText(line);

    /// <summary>Builds the ticker above <paramref name="depth"/>: a backdrop that takes a tap (the chat screen) and two rows, newest on top.</summary>
    internal static BattleSimpleChat Build(GameObject parent, float x, float y, int depth = 0)
    {
        GameObject root = UIBuild.Child(parent, "scBattleChat", x, y);
        PlainSprite back = UIBuild.Sprite(root, "spBack", string.Empty, RowWidth + 20, 64, new Color(0, 0, 0, 140));
        back.TakesInput = true;
        BattleSimpleChat chat = root.AddComponent<BattleSimpleChat>();
        chat.widget = back;
        chat.goRoot = root;
        back.GameObject.AddComponent<UIButton>().Clicked += chat.Click_ChatUI;
        var lines = new Chat_Item[2];
        for (int i = 0; i < lines.Length; i++)
        {
            GameObject row = UIBuild.Child(back.GameObject, "Chat_Item_" + i.ToString(CultureInfo.InvariantCulture), -RowWidth / 2f, i == 0 ? -14f : 14f);
            lines[i] = ChatItemTemplate.Ticker(row, 18, RowWidth, RowHeight);
        }

        chat.mChatItem = lines;
        foreach (UIWidget part in root.GetComponentsInChildren<UIWidget>(includeInactive: true))
        {
            part.Depth += depth;
        }

        chat.SetInit();
        return chat;
    }

    public void SetInit()
    {
        Ticker.End();
        SetBannerBG(false);
    }

    /// <summary>A new line: the first of a run shows alone, later ones push the previous line down.</summary>
    public void AddChat(S_ChatInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Ticker.Add(item);
        SetBannerBG(true);
    }

    /// <summary>The end of the ticker's show: the run is over and both lines clear.</summary>
    public void End_Animation()
    {
        Ticker.End();
        SetBannerBG(false);
    }

    public void Click_ChatUI() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);

    protected override void Update()
    {
        if (Ticker.Step(Engine.Time.DeltaTime))
        {
            End_Animation();
        }
    }

    // While a line plays over a series of automatic runs, the banner's in-battle chat area shows its backdrop.
    private static void SetBannerBG(bool isShow)
    {
        if (UIManager.Instance.GetUI(UI_ID.AutoPlayUI, false) is AutoPlayUI { IsOpen: true } banner)
        {
            banner.SetBattleChatBG(isShow);
        }
    }
}
