using System.Numerics;
using Data.Shop;
using Platform.UI;

namespace Client.Shop;

/// <summary>
/// The small icon of a random box in a reward list: the box's art and, for an equipment box, the equipment kind
/// and the grade (or grade range) of what it may hold.
/// </summary>
public sealed class RandomBox : Component
{
    /// <summary>The grade of a box that holds one grade only, in pale cyan.</summary>
    public const string SingleGrade = "[BEFFFF]{0}[-]";

    /// <summary>A grade range: the lowest in pale cyan, a tilde, the highest in red.</summary>
    public const string GradeRange = "[BEFFFF]{0}[-]~[FF3C3C]{1}[-]";

    internal PlainSprite? spBox;
    internal PlainSprite? spType;
    internal UILabel? lbGrade;
    private Transform? mTransform;
    private RandomBoxInfo? mInfo;

    /// <summary>The box shown; none before the first, or after a box the table lacks.</summary>
    public RandomBoxInfo? Info => mInfo;

    public string GetName => mInfo?.GetName ?? "";

    public string GetTooltip => mInfo?.GetTooltip ?? "";

    /// <summary>Shows box <paramref name="index"/> at depth <paramref name="baseDepth"/>; a box the table lacks leaves the art as it was.</summary>
    public void SetRandomBox(int index, int baseDepth)
    {
        mInfo = RandomBoxTable.GetRandomBoxInfo(index);
        if (mInfo is not { } info || spBox is null)
        {
            return;
        }

        ShowSprite(spBox, info.icon_name, baseDepth);
        bool isEquip = info.box_type == RandomBoxInfo.BoxType.EQUIP;
        spType?.GameObject.SetActive(isEquip);
        lbGrade?.GameObject.SetActive(isEquip);
        if (!isEquip)
        {
            return;
        }

        if (spType is not null)
        {
            ShowSprite(spType, info.GetEquipTypeName, baseDepth + 1);
        }

        if (lbGrade is not null)
        {
            lbGrade.Depth = baseDepth - (baseDepth % 20) + 20;
            lbGrade.Text = GradeText(info);
        }
    }

    /// <summary>The widget's place under its parent and its scale on all three axes.</summary>
    public void SetTransform(Vector3 position, float scale)
    {
        Transform tf = mTransform ?? Transform;
        tf.LocalPosition = position;
        tf.LocalScale = new Vector3(scale);
    }

    /// <summary>The grade label's text of a box: one grade, or the range from its lowest to its highest.</summary>
    public static string GradeText(RandomBoxInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return info.min_grade == info.max_grade
            ? string.Format(CultureInfo.InvariantCulture, SingleGrade, info.min_grade)
            : string.Format(CultureInfo.InvariantCulture, GradeRange, info.min_grade, info.max_grade);
    }

    /// <summary>A box widget under <paramref name="parent"/>: the box, the equipment kind at its corner and the grade under it.</summary>
    public static RandomBox Create(GameObject parent, string name)
    {
        GameObject root = UIBuild.Child(parent, name);
        RandomBox box = root.AddComponent<RandomBox>();
        box.mTransform = root.Transform;
        box.spBox = Icon(root, "spBox", 80, 0f, 0f);
        box.spType = Icon(root, "spType", 32, 28f, -28f);
        box.lbGrade = UIBuild.Label(root, "lbGrade", 20, 80, 24, Platform.Rendering.Color.White, 0f, 30f);
        box.lbGrade.Alignment = UILabelAlignment.Center;
        box.spType.GameObject.SetActive(false);
        box.lbGrade.GameObject.SetActive(false);
        return box;
    }

    private static PlainSprite Icon(GameObject parent, string name, int size, float x, float y)
    {
        PlainSprite sprite = UIBuild.Sprite(parent, name, "", size, size, new Platform.Rendering.Color(120, 96, 60), x, y);
        sprite.AtlasName = RandomBoxOpenUI.IconAtlas;
        sprite.Type = UISpriteType.Simple;
        return sprite;
    }

    private static void ShowSprite(PlainSprite sprite, string spriteName, int depth)
    {
        sprite.SpriteName = spriteName;
        sprite.Depth = depth;
        sprite.MakePixelPerfect();
    }
}
