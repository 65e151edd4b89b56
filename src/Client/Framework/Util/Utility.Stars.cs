using System.Numerics;
using Data.Heroes;
using Data.Items;
using Platform.Rendering;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>Sets the star sprite of a hero; a frame kind without a sprite leaves the sprite as it is.</summary>
    public static void SetCardStar(PlainSprite sprite, int grade, int birth_grade, int type)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        string name = GetCardStarName(grade, birth_grade, type);
        if (name.Length > 0)
        {
            sprite.SpriteName = name;
        }
    }

    public static void SetCardStar(PlainSprite sprite, CardInfo ci, int type)
    {
        ArgumentNullException.ThrowIfNull(ci);
        SetCardStar(sprite, ci.grade, ci.birth_grade, type);
    }

    public static void SetItemStar(PlainSprite sprite, int grade)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.SpriteName = GetItemStarName(grade);
    }

    public static void SetItemStar(PlainSprite sprite, EquipInfo ei)
    {
        ArgumentNullException.ThrowIfNull(ei);
        SetItemStar(sprite, ei.grade);
    }

    public static void SetConquestStar(PlainSprite sprite, int grade, bool isScaling, bool isColosseum)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.SpriteName = GetConquestStarName(grade, isColosseum);
        if (GetConquestStarScale(grade, isScaling, isColosseum) is float scale)
        {
            sprite.Transform.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>The name colour of equipment of a rarity, from its frame row; white without one.</summary>
    public static Color GetEquipNameColor(int rarity) =>
        EquipFrameTable.Instance.GetEquipFrameInfo(rarity)?.Col is [var r, var g, var b, ..]
            ? new Color(r, g, b, 255)
            : Color.White;
}
