/*
 * Builds the story dialogue's widgets and stores the ones the running screen drives in the fields
 * of a new ConversationUI. BuildTemplate makes the block, background and title itself and takes
 * portraits, frame, labels and buttons from DialogueLayout.Build, to which it passes the screen's
 * own Next and Skip_Scenario as button actions. Nothing plays until SetOpenType is called.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Story;

public sealed partial class ConversationUI
{
    // Over the top bar and quick menu: the dialogue has the whole screen while it plays.
    public const int PanelDepth = 400;

    private static readonly Color Light = new(240, 234, 220);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ConversationUI ui = screen.AddComponent<ConversationUI>();
        UIBuild.ScreenFill(screen, "spBlock", "", new Color(0, 0, 0, 255), takesInput: true).Depth = 0;
        ImageWidget bg = UIBuild.Child(screen, "texBG").AddComponent<ImageWidget>();
        bg.SetSize(UIBuild.ScreenWidth, UIBuild.ScreenHeight);
        bg.Depth = 1;
        ui.texBG = bg;
        GameObject title = UIBuild.Child(screen, "goTitle", 0f, -40f);
        ui.lbTitle = UIBuild.Label(title, "lbTitle", 56, 900, 80, Light);
        ui.lbTitle.Alignment = UILabelAlignment.Center;
        ui.lbTitle.Depth = 8;
        // Matches the alpha from which Play_Conversation starts the title's fade, so it does not
        // jump.
        title.AddComponent<UIWidget>().Alpha = 0.01f;
        ui.goTitle = title;
        DialogueParts parts = DialogueLayout.Build(screen, ui.Next, CampaignTexts.NextLine, ui.Skip_Scenario, CampaignTexts.Skip);
        ui.texPotrait = parts.Portraits;
        ui.widgetBase = parts.Base;
        ui.lbName = parts.Name;
        ui.lbText = parts.Text;
        ui.goNext = parts.Next;
        ui.goSkip = parts.Skip;
    }
}
