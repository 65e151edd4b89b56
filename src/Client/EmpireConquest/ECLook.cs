/*
 * Builds the widgets shared by the conquest's attack screens in one set of colours and one order
 * of depths. Popup lays the base: dim fill 0, frame 1, close button 3 and its X 4. Text sits at 5,
 * and CaptionButton puts its shape at 6 and its label at 7, above plain texts. Tab uses 3 and 4
 * for its shapes so that its captions, made by Text, stay on top.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest;

/// <summary>The look the conquest's attack screens share: the popup frame with its title and close button, tabs and texts.</summary>
public static class ECLook
{
    public static readonly Color Light = new(236, 230, 214);
    public static readonly Color Gold = new(255, 210, 90);
    public static readonly Color Dim = new(0, 0, 0, 160);
    public static readonly Color Frame = new(34, 38, 56, 245);
    public static readonly Color Button = new(160, 110, 50);
    public static readonly Color TabOff = new(52, 58, 84);
    public static readonly Color TabOn = new(196, 150, 60);

    /// <summary>A dimmed screen, a frame of the size given, its title at the top and a close button that runs the back key.</summary>
    public static PlainSprite Popup(GameObject screen, UIBase ui, int width, int height, int title)
    {
        ArgumentNullException.ThrowIfNull(ui);
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true).Depth = 0;
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", width, height, Frame, 0f, 0f);
        frame.Depth = 1;
        // Positions count from the centre with y pointing down, so a height of 600 puts the title
        // at -266, 34 below the top edge. Taking 200 off the width leaves 100 free on each side,
        // which clears the close button.
        UILabel caption = Text(screen, "lbTitle", 30, width - 200, 0f, (-height / 2f) + 34f);
        caption.MessageId = title;
        caption.Color = Gold;
        UIButton close = UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel x, (width / 2f) - 40f, (-height / 2f) + 34f);
        close.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        x.Text = "X";
        x.Depth = 4;
        return frame;
    }

    public static UILabel Text(GameObject parent, string name, int size, int width, float x, float y)
    {
        // The label's height follows the font size: size 20 gives 32.
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, Light, x, y);
        label.Depth = 5;
        return label;
    }

    public static UIButton CaptionButton(GameObject parent, string name, int caption, Action click, int width, int height, float x, float y)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", width, height, Button, click, out UILabel label, x, y);
        // Relies on UIBuild.Button putting a PlainSprite on the button's own object; without one
        // this line throws.
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 6;
        label.Depth = 7;
        label.MessageId = caption;
        return button;
    }

    /// <summary>A tab whose chosen state is a gold shape over the dark one, both captioned.</summary>
    public static UITab Tab(GameObject parent, string name, int width, int height, int caption, float x, float y)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, "", width, height, TabOff, x, y);
        // The back shape stays visible in both states, so it is the one that takes the touch.
        back.TakesInput = true;
        back.Depth = 3;
        UITab tab = back.GameObject.AddComponent<UITab>();
        PlainSprite on = UIBuild.Sprite(back.GameObject, "goOn", "", width, height, TabOn);
        on.Depth = 4;
        Text(on.GameObject, "lbText", 20, width - 10, 0f, 0f).MessageId = caption;
        tab.goOn = on.GameObject;
        // Holds just a caption, as the dark back shape already serves as the unchosen look.
        GameObject off = UIBuild.Child(back.GameObject, "goOff");
        Text(off, "lbText", 20, width - 10, 0f, 0f).MessageId = caption;
        tab.goOff = off;
        // Set last, once both state objects are linked to the tab.
        tab.IsOn = false;
        return tab;
    }
}
