using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>Building steps the equipment layouts share.</summary>
internal static class EquipBuild
{
    /// <summary>A button drawn at <paramref name="depth"/> with its caption above it, so it shows over the panel it sits on.</summary>
    public static UIButton Button(GameObject parent, string name, int width, int height, Color color, Action onClick, string caption, float x, float y, int depth)
    {
        UIButton button = UIBuild.Button(parent, name, string.Empty, width, height, color, onClick, out UILabel label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = depth;
        label.Depth = depth + 1;
        label.Text = caption;
        return button;
    }
}
