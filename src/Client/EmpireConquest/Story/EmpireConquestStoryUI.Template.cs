/*
 * Builds the dialogue screen: an input-blocking fill and the shared dialogue layout, whose parts
 * are stored in the fields the dialogue routines drive.
 */
using Client.Campaign.Story;
using Platform.Rendering;

namespace Client.EmpireConquest.Story;

public sealed partial class EmpireConquestStoryUI
{
    // Over the battle's loading and its screens: the dialogue has the whole screen while it plays.
    public const int PanelDepth = 400;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestStoryUI ui = screen.AddComponent<EmpireConquestStoryUI>();
        UIBuild.ScreenFill(screen, "spBlock", "", new Color(8, 10, 18, 235), takesInput: true).Depth = 0;
        // The component has to exist by now, since its Next and Skip_Story are passed in as
        // handlers.
        DialogueParts parts = DialogueLayout.Build(screen, ui.Next, ECAttackTexts.StoryNext, ui.Skip_Story, ECAttackTexts.StorySkip);
        ui.texPortrait = parts.Portraits;
        ui.widgetBase = parts.Base;
        ui.lbName = parts.Name;
        ui.lbText = parts.Text;
        ui.goNext = parts.Next;
        ui.goSkip = parts.Skip;
    }
}
