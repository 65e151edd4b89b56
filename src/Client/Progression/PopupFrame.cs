using Platform.Rendering;

namespace Client.Progression;

/// <summary>The common frame of the progression screens: the screen's panel, a dimmed backdrop that takes every touch, and the frame.</summary>
internal static class PopupFrame
{
    private static readonly Color FrameColor = new(32, 36, 50);

    /// <summary>The screen's component of type <typeparamref name="T"/> on <paramref name="screen"/> and the frame its widgets go on.</summary>
    public static (T Screen, GameObject Frame) Build<T>(GameObject screen, int depth, int width, int height, byte dim)
        where T : UIBase, new()
    {
        UIBuild.ScreenPanel(screen, depth);
        T ui = screen.AddComponent<T>();
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, dim), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", width, height, FrameColor);
        frame.Depth = 1;
        return (ui, frame.GameObject);
    }
}
