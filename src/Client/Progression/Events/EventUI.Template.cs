/*
 * Builds the event screen's frame, title, close button and the empty root its pages are added
 * under, and lists one template per page. No page is made here: EventUI.Create maps the templates
 * to event kinds, and SetEvent makes a page when its kind is first shown.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Events;

public sealed partial class EventUI
{
    public const int PanelDepth = 410;
    public const int FrameWidth = 1160;
    public const int FrameHeight = 640;

    internal static void BuildTemplate(GameObject screen)
    {
        (EventUI ui, GameObject frame) = PopupFrame.Build<EventUI>(screen, PanelDepth, FrameWidth, FrameHeight, 170);
        ui.lbTitle = UIBuild.Label(frame, "lbTitle", 30, 600, 42, new Color(255, 214, 120), 0f, -286f);
        ui.lbTitle.Depth = 3;
        UIButton close = UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 540f, -288f);
        x.Text = "X";
        _ = close;
        ui.goRoot = UIBuild.Child(frame, "goRoot", 0f, 24f);
        // The order must match PageTypes, since Create pairs the two lists by index; a swapped
        // entry would open the wrong page.
        ui.prefEvents =
        [
            new ResourceTemplate("Event_Chuseok", Event_Chuseok.BuildTemplate),
            new ResourceTemplate("Event_Bingo", Event_Bingo.BuildTemplate),
            new ResourceTemplate("Event_LuckyBox", Event_LuckyBox.BuildTemplate),
            new ResourceTemplate("Event_Christmas", Event_Christmas.BuildTemplate),
        ];
    }
}
