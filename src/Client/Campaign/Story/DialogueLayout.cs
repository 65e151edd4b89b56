/*
 * Builds the widgets of a dialogue and hands them back as DialogueParts, keeping no state of its
 * own. Build makes two portraits through Portrait, the frame with its name and text labels, and
 * two buttons whose captions Raise fills from message ids. The portraits start inactive and the
 * frame transparent, so the calling screen has to bring them in.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Story;

/// <summary>The look every story dialogue shares: two facing portraits, the line's frame with name and text, Next and Skip.</summary>
public static class DialogueLayout
{
    private static readonly Color Frame = new(20, 22, 34, 230);
    private static readonly Color Light = new(240, 234, 220);
    private static readonly Color Name = new(246, 206, 96);

    /// <summary>The pieces under <paramref name="screen"/>; the frame starts transparent and both buttons take their captions.</summary>
    public static DialogueParts Build(GameObject screen, Action next, int nextCaption, Action skip, int skipCaption)
    {
        // The order is the side index the dialogue screen uses: 0 on the left and 1 on the right,
        // as its isSpeach and texName count them.
        ImageWidget[] portraits = [Portrait(screen, "texPotrait0", -380f), Portrait(screen, "texPotrait1", 380f)];
        PlainSprite frame = UIBuild.Sprite(screen, "widgetBase", "popup_frame", 1160, 200, Frame, 0f, 230f);
        frame.Depth = 5;
        frame.Alpha = 0f;
        UILabel name = UIBuild.Label(frame.GameObject, "lbName", 30, 400, 40, Name, -360f, -70f);
        name.Alignment = UILabelAlignment.Left;
        name.Depth = 6;
        UILabel text = UIBuild.Label(frame.GameObject, "lbText", 26, 1060, 110, Light, 0f, 20f);
        text.Alignment = UILabelAlignment.Left;
        text.Overflow = UILabelOverflow.ClampContent;
        text.Depth = 6;
        UIButton nextButton = UIBuild.Button(screen, "goNext", "", 150, 50, new Color(70, 120, 200), next, out UILabel nextLabel, 480f, 300f);
        Raise(nextButton, nextLabel, nextCaption);
        UIButton skipButton = UIBuild.Button(screen, "goSkip", "", 120, 46, new Color(60, 64, 84), skip, out UILabel skipLabel, 560f, -320f);
        Raise(skipButton, skipLabel, skipCaption);
        return new DialogueParts(portraits, frame, name, text, nextButton.GameObject, skipButton.GameObject);
    }

    // The buttons stand over the dialogue frame.
    private static void Raise(UIButton button, UILabel caption, int messageId)
    {
        // Portraits sit at depth 3, the frame at 5 and its labels at 6, so 10 clears them all and
        // 11 keeps the caption over its own button.
        button.GameObject.GetComponent<UIWidget>()!.Depth = 10;
        caption.Depth = 11;
        caption.FontSize = 24;
        caption.MessageId = messageId;
        caption.Text = MessageManager.GetMessage(messageId);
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
