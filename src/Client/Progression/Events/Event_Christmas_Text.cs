/*
 * Draws one letter of the greeting with its count, choosing the lit or unlit picture.
 */
using Platform.UI;
namespace Client.Progression.Events;

/// <summary>One letter of the greeting: its count, lit when held.</summary>
public sealed class Event_Christmas_Text : Component
{
    /// <summary>
    /// The unlit pictures are taken from this atlas and the lit ones from atlasBattleIcon, so atlas
    /// and sprite name must change together.
    /// </summary>
    internal string atlasEvent = "event_atlas";
    internal string atlasBattleIcon = "battleicon_atlas";
    internal UILabel? lbCount;
    internal UISprite? spChar;

    public static string SpriteOf(char c, bool held) => string.Format(CultureInfo.InvariantCulture, held ? "text_christmas_{0}_on" : "text_christmas_{0}_off", c);

    public void Set(char c, int count)
    {
        lbCount?.Text = count.ToString(CultureInfo.InvariantCulture);
        if (spChar is null)
        {
            return;
        }

        // A count of 0 or less is unlit; M with a count of 2 uses text_christmas_M_on.
        spChar.AtlasName = count <= 0 ? atlasEvent : atlasBattleIcon;
        spChar.SpriteName = SpriteOf(c, count > 0);
        spChar.MakePixelPerfect();
    }
}
