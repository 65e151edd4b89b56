using Platform.Rendering;

namespace Client.Framework.Util;

/// <summary>The shared colours of the screens.</summary>
public static class UtilityColor
{
    /// <summary>The message colour of the dialogs.</summary>
    public static readonly Color DefaultColor = new(232, 213, 184, 255);

    /// <summary>The set-bonus line of an equipment piece whose set is not complete.</summary>
    public static readonly Color DisableEquipSetOptionColor = new(68, 68, 68, 255);

    public static Color GetColor(float r, float g, float b) => new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), 255);
}
