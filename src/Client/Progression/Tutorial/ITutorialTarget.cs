using Data.Progression;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// A screen that knows where the control of a touch step lives. The overlay puts its marker on that control's own
/// rectangle rather than on the step's fixed offsets, so it follows the control wherever the layout puts it, and it
/// shows the marker only while the control is on screen.
/// </summary>
public interface ITutorialTarget
{
    /// <summary>The control <paramref name="step"/> asks the player to touch, or none when this screen has none for it.</summary>
    UIWidget? TutorialTarget(TutorialInfo step);
}
