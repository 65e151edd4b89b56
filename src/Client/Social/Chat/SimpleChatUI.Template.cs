using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Chat;

public sealed partial class SimpleChatUI
{
    // Over the lobby and the mode screens, under the pop-ups and panels opened over them.
    public const int PanelDepth = 90;

    // Message id of the bar's caption, which says a tap opens the chat.
    public const int BarCaption = 196302;

    private const int Width = 480;
    private const int Height = 58;
    private const int CaptionWidth = 76;
    private const int RowWidth = Width - CaptionWidth - 16;

    // The lobby keeps its bottom row for its menu, so there the strip sits above it; the mode screens leave the
    // bottom edge free beside their quick menu.
    private static readonly System.Numerics.Vector2 LobbyPlace = new((-UIBuild.ScreenWidth / 2f) + 10f + (Width / 2f), (UIBuild.ScreenHeight / 2f) - 125f);
    internal static readonly System.Numerics.Vector2 ModeScreenPlace = new((-UIBuild.ScreenWidth / 2f) + 150f + (Width / 2f), (UIBuild.ScreenHeight / 2f) - 39f);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        SimpleChatUI ui = screen.AddComponent<SimpleChatUI>();
        ui.IsRecvEscEvent = false;
        PlainSprite strip = UIBuild.Sprite(screen, "spStrip", string.Empty, Width, Height, new Color(16, 18, 26, 210), ModeScreenPlace.X, ModeScreenPlace.Y);
        ui.spStrip = strip;
        strip.TakesInput = true;
        strip.GameObject.AddComponent<UIButton>().Clicked += ui.Click_ChatUI;
        UILabel caption = UIBuild.Label(strip.GameObject, "lbCaption", 18, CaptionWidth - 8, Height - 10, new Color(150, 170, 220), (-Width / 2f) + (CaptionWidth / 2f), 0f);
        caption.MessageId = BarCaption;
        caption.Depth = 2;
        GameObject root = UIBuild.Child(strip.GameObject, "goRoot", 0f, 0f);
        UIWidget fade = root.AddComponent<UIWidget>();
        fade.SetSize(RowWidth, Height);
        ui.goRoot = fade;
        var rows = new Chat_Item[2];
        for (int i = 0; i < rows.Length; i++)
        {
            GameObject row = UIBuild.Child(root, "Chat_Item_" + i.ToString(CultureInfo.InvariantCulture), (-Width / 2f) + CaptionWidth + 4f, i == 0 ? -13f : 13f);
            rows[i] = ChatItemTemplate.Ticker(row, 18, RowWidth, 24);
        }

        ui.mChatItem = rows;
    }
}
