using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Chat;

public sealed partial class SimpleChatUI
{
    public const int PanelDepth = 280;

    /// <summary>The system note the strip shows while the chat has no lines.</summary>
    public const int StandInLine = 191016;

    private const int Width = 620;
    private const int Height = 34;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        SimpleChatUI ui = screen.AddComponent<SimpleChatUI>();
        ui.IsRecvEscEvent = false;
        PlainSprite strip = UIBuild.Sprite(screen, "spStrip", string.Empty, Width, Height, new Color(16, 18, 26, 210), -180f, (UIBuild.ScreenHeight / 2f) - 26f);
        strip.TakesInput = true;
        strip.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Chat;
        UILabel text = UIBuild.Label(strip.GameObject, "lbChat", 18, Width - 24, Height - 6, new Color(220, 224, 236));
        text.Alignment = UILabelAlignment.Left;
        text.Depth = 2;
        Chat_Item line = strip.GameObject.AddComponent<Chat_Item>();
        line.Bind(text);
        ui.scLine = line;
    }
}
