using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Story;

public sealed partial class ConversationUI
{
    // Over the top bar and quick menu: the dialogue has the whole screen while it plays.
    public const int PanelDepth = 400;

    private static readonly Color Frame = new(20, 22, 34, 230);
    private static readonly Color Light = new(240, 234, 220);
    private static readonly Color Name = new(246, 206, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ConversationUI ui = screen.AddComponent<ConversationUI>();
        UIBuild.ScreenFill(screen, "spBlock", "", new Color(0, 0, 0, 255), takesInput: true).Depth = 0;
        ImageWidget bg = UIBuild.Child(screen, "texBG").AddComponent<ImageWidget>();
        bg.SetSize(UIBuild.ScreenWidth, UIBuild.ScreenHeight);
        bg.Depth = 1;
        ui.texBG = bg;
        ui.texPotrait = [Portrait(screen, "texPotrait0", -380f), Portrait(screen, "texPotrait1", 380f)];
        GameObject title = UIBuild.Child(screen, "goTitle", 0f, -40f);
        ui.lbTitle = UIBuild.Label(title, "lbTitle", 56, 900, 80, Light);
        ui.lbTitle.Alignment = UILabelAlignment.Center;
        ui.lbTitle.Depth = 8;
        title.AddComponent<UIWidget>().Alpha = 0.01f;
        ui.goTitle = title;
        PlainSprite frame = UIBuild.Sprite(screen, "widgetBase", "popup_frame", 1160, 200, Frame, 0f, 230f);
        frame.Depth = 5;
        frame.Alpha = 0f;
        ui.widgetBase = frame;
        ui.lbName = UIBuild.Label(frame.GameObject, "lbName", 30, 400, 40, Name, -360f, -70f);
        ui.lbName.Alignment = UILabelAlignment.Left;
        ui.lbName.Depth = 6;
        ui.lbText = UIBuild.Label(frame.GameObject, "lbText", 26, 1060, 110, Light, 0f, 20f);
        ui.lbText.Alignment = UILabelAlignment.Left;
        ui.lbText.Overflow = UILabelOverflow.ClampContent;
        ui.lbText.Depth = 6;
        UIButton next = UIBuild.Button(screen, "goNext", "", 150, 50, new Color(70, 120, 200), ui.Next, out UILabel nextCaption, 480f, 300f);
        nextCaption.MessageId = CampaignTexts.NextLine;
        Raise(next, nextCaption);
        ui.goNext = next.GameObject;
        UIButton skip = UIBuild.Button(screen, "goSkip", "", 120, 46, new Color(60, 64, 84), ui.Skip_Scenario, out UILabel skipCaption, 560f, -320f);
        skipCaption.MessageId = CampaignTexts.Skip;
        Raise(skip, skipCaption);
        ui.goSkip = skip.GameObject;
    }

    // The buttons stand over the dialogue frame.
    private static void Raise(UIButton button, UILabel caption)
    {
        button.GameObject.GetComponent<UIWidget>()!.Depth = 10;
        caption.Depth = 11;
        caption.FontSize = 24;
        caption.Text = MessageManager.GetMessage(caption.MessageId);
    }

    private static ImageWidget Portrait(GameObject screen, string name, float x)
    {
        ImageWidget portrait = UIBuild.Child(screen, name, x, 20f).AddComponent<ImageWidget>();
        portrait.SetSize(360, 360);
        portrait.Depth = 3;
        portrait.GameObject.SetActive(false);
        return portrait;
    }
}
