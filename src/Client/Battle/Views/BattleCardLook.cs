/*
 * Builds a battle card's face once and afterwards changes it by switching prebuilt pieces on and
 * off. BuildLook creates the widgets and fills the properties and lists; SetLook and Set_Level
 * then pick what is visible, mostly through ShowOnly. A piece's position in its list is its
 * meaning: star row 0 is grade 1, digit 7 sits at index 7, break-limit mark 0 reads "+1". The
 * builders must therefore add pieces in ascending order, and BuildLook has to run before the
 * setters have anything to show.
 */
using System.Numerics;
using Data.Heroes;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>
/// The pieces of a battle card's look, shared by the normal look and the hidden look: the portrait, the grade
/// frame, the class mark, the grade stars, the limit-break marks and the level digits.
/// </summary>
public abstract class BattleCardLook : Component
{
    public const int CardWidth = 104;
    public const int CardHeight = 136;
    public const string CardAtlas = "card_atlas";

    /// <summary>
    /// Runs parallel to ArmyMarks: BuildClass loops over the marks and indexes both arrays, so a
    /// new army needs an entry in each and a wider range in GetArmyType.
    /// </summary>
    private static readonly Color[] ArmyColors = [new(190, 120, 70), new(80, 150, 220), new(90, 180, 90), new(170, 110, 200)];
    private static readonly string[] ArmyMarks = ["I", "C", "A", "T"];

    public ImageWidget? mrImage { get; set; }

    public GameObject? goFrame { get; set; }

    public GameObject? goBreakLimitFrame { get; set; }

    public GameObject? goClassRoot { get; set; }

    public GameObject? goStarRoot { get; set; }

    public GameObject? goLevelRoot { get; set; }

    public GameObject? goBreakLimitRoot { get; set; }

    public Transform? tfLevelCenter { get; set; }

    public Transform? tfLevelOne { get; set; }

    public GameObject? goLevelTen { get; set; }

    public GameObject? goLevelOne { get; set; }

    public List<GameObject> mrClass { get; } = [];

    public List<GameObject> mrStar { get; } = [];

    public List<GameObject> mrLevelOne { get; } = [];

    public List<GameObject> mrLevelTen { get; } = [];

    public List<GameObject> mrBreakLimit { get; } = [];

    /// <summary>The frame's sprites: the grade's card texture behind the portrait and the frame in front of it.</summary>
    public List<UISprite> mrFrame { get; } = [];

    public GameObject? goBreakLimitParent { get; set; }

    /// <summary>Army index 1001 to 1004 give 0 to 3; anything else 0.</summary>
    public static int GetArmyType(int type) => type is >= 1001 and <= 1004 ? type - 1001 : 0;

    /// <summary>Class mark, stars, limit break, frame and portrait of the unit.</summary>
    public void SetLook(CardInfo info, int breakLimitCount)
    {
        ShowOnly(mrClass, GetArmyType(info.army_index));
        // Grades 1 to 7 light rows 0 to 6; a grade outside that range matches no row and shows no
        // stars.
        ShowOnly(mrStar, info.grade - 1);
        // No index equals -1, so this clears whatever mark an earlier unit left on a reused card;
        // a positive count lights its own mark below.
        ShowOnly(mrBreakLimit, -1);
        goFrame?.SetActive(true);
        goBreakLimitFrame?.SetActive(false);
        if (breakLimitCount <= 0)
        {
            goBreakLimitParent?.SetActive(false);
        }
        else
        {
            goBreakLimitParent?.SetActive(true);
            ShowOnly(mrBreakLimit, breakLimitCount - 1);
        }

        // The frame follows the grade at birth, while the stars follow the current grade. Both
        // sprites are indexed below, hence the count check; when no table row is found they keep
        // their previous names.
        if (CardFrameTable.Instance.GetCardFrameInfo(info.birth_grade) is { } frame && mrFrame.Count >= 2)
        {
            mrFrame[0].SpriteName = frame.Tex;
            // The front made for the unit's property wins; a null or empty name falls back to the
            // row's general one.
            mrFrame[1].SpriteName = frame.GetFront(info.property) is { Length: > 0 } front ? front : frame.Af;
        }

        ImageManager.LoadImageAsync(mrImage, ImageManager.ImageType.Hero_BG, info.image_name, null);
    }

    /// <summary>Levels 0 to 99: one centred digit below 10, two digits from 10.</summary>
    public void Set_Level(int level)
    {
        // Higher levels show as 99, so a level 100 hero reads "99"; the clamp also keeps level /
        // 10 within the ten tens digits.
        level = Math.Clamp(level, 0, 99);
        goLevelTen?.SetActive(level > 9);
        // The single ones digit moves between two holders. Level 7 puts it under tfLevelCenter
        // with the tens hidden; level 37 puts it under tfLevelOne, with the 3 to its left.
        if (goLevelOne is { } one && (level > 9 ? tfLevelOne : tfLevelCenter) is { } place)
        {
            one.Transform.SetParent(place);
            // The holder alone carries the offset, so the digit must sit at its origin after each
            // move.
            one.Transform.LocalPosition = Vector3.Zero;
        }

        ShowOnly(mrLevelOne, level % 10);
        ShowOnly(mrLevelTen, level / 10);
    }

    /// <summary>The level shown, read back from the digits (for tests and pictures).</summary>
    public string ShownLevel
    {
        get
        {
            string ones = mrLevelOne.FindIndex(d => d.ActiveSelf).ToString(CultureInfo.InvariantCulture);
            // Below 10 the tens list still has its 0 switched on under a hidden parent, so the
            // parent's state decides whether the tens count: level 7 reads "7", not "07". If no
            // digit is active, FindIndex gives -1 and that appears in the text.
            return goLevelTen is { ActiveSelf: true } ? mrLevelTen.FindIndex(d => d.ActiveSelf).ToString(CultureInfo.InvariantCulture) + ones : ones;
        }
    }

    /// <summary>
    /// Leaves at most one object active; an index outside the list switches them all off, which
    /// callers use to show nothing.
    /// </summary>
    private static void ShowOnly(List<GameObject> objects, int index)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(i == index);
        }
    }

    /// <summary>Builds the look's widgets under <paramref name="root"/> and fills the fields of <paramref name="look"/>.</summary>
    public static void BuildLook(BattleCardLook look, GameObject root, int depth)
    {
        // Layers stack upwards from the given depth: card texture, portrait at +1, front frame at
        // +2, marks at +3, and class letters and level digits at +4. A card thus occupies five
        // depths, and overlapping cards need bases at least that far apart.
        UISprite tex = Sprite(root, "cardTex", CardWidth, CardHeight, depth);
        look.mrImage = UIBuild.Child(root, "mrImage", 0f, -6f).AddComponent<ImageWidget>();
        look.mrImage.SetSize(CardWidth - 12, CardWidth - 12);
        look.mrImage.Depth = depth + 1;
        look.goFrame = UIBuild.Child(root, "goFrame");
        UISprite front = Sprite(look.goFrame, "frontFrame", CardWidth, CardHeight, depth + 2);
        front.Type = UISpriteType.Sliced;
        // The order matters: SetLook writes the card texture to entry 0 and the front frame to
        // entry 1.
        look.mrFrame.Add(tex);
        look.mrFrame.Add(front);
        look.goBreakLimitFrame = UIBuild.Child(root, "goBreakLimitFrame");
        BuildClass(look, root, depth + 3);
        BuildStars(look, root, depth + 3);
        BuildLevel(look, root, depth + 3);
        BuildBreakLimit(look, root, depth + 3);
    }

    private static UISprite Sprite(GameObject parent, string name, int w, int h, int depth)
    {
        UISprite sprite = UIBuild.Child(parent, name).AddComponent<UISprite>();
        sprite.AtlasName = CardAtlas;
        sprite.SetSize(w, h);
        sprite.Depth = depth;
        return sprite;
    }

    private static void BuildClass(BattleCardLook look, GameObject root, int depth)
    {
        // Offsets are from the card's centre with y growing downwards, so (-38, -54) is the top
        // left corner; the stars' positive y puts them at the foot.
        look.goClassRoot = UIBuild.Child(root, "goClassRoot", -CardWidth / 2f + 14f, -CardHeight / 2f + 14f);
        for (int i = 0; i < ArmyMarks.Length; i++)
        {
            PlainSprite mark = UIBuild.Sprite(look.goClassRoot, "class" + i.ToString(CultureInfo.InvariantCulture), string.Empty, 22, 22, ArmyColors[i]);
            // Half of the 22 side, which turns the square into a disc.
            mark.CornerRadius = 11f;
            mark.Depth = depth;
            UILabel letter = UIBuild.Label(mark.GameObject, "mark", 14, 20, 20, Color.White);
            letter.Text = ArmyMarks[i];
            letter.Depth = depth + 1;
            look.mrClass.Add(mark.GameObject);
        }
    }

    // One star row per grade: grade n shows n small gold diamonds along the card's foot.
    private static void BuildStars(BattleCardLook look, GameObject root, int depth)
    {
        look.goStarRoot = UIBuild.Child(root, "goStarRoot", 0f, CardHeight / 2f - 12f);
        for (int grade = 1; grade <= 7; grade++)
        {
            GameObject row = UIBuild.Child(look.goStarRoot, "star" + grade.ToString(CultureInfo.InvariantCulture));
            for (int s = 0; s < grade; s++)
            {
                // Subtracting (grade - 1) / 2 centres the row at 11 units a star: grade 3 gives x
                // of -11, 0 and 11, grade 4 gives -16.5, -5.5, 5.5 and 16.5.
                PlainSprite star = UIBuild.Sprite(row, "s", string.Empty, 8, 8, new Color(250, 210, 90), (s - ((grade - 1) / 2f)) * 11f, 0f);
                star.CornerRadius = 0f;
                star.Depth = depth;
                // A quarter-square turn makes the sharp-cornered square a diamond.
                star.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            }

            look.mrStar.Add(row);
        }
    }

    private static void BuildLevel(BattleCardLook look, GameObject root, int depth)
    {
        look.goLevelRoot = UIBuild.Child(root, "goLevelRoot", CardWidth / 2f - 18f, -CardHeight / 2f + 14f);
        PlainSprite back = UIBuild.Sprite(look.goLevelRoot, "bg", string.Empty, 30, 20, new Color(16, 18, 26, 210));
        back.CornerRadius = 6f;
        back.Depth = depth;
        look.tfLevelCenter = UIBuild.Child(look.goLevelRoot, "tfLevelCenter").Transform;
        // Digits are 12 wide, so holders at +6 and -6 set the two side by side around the centre
        // of the backing.
        look.tfLevelOne = UIBuild.Child(look.goLevelRoot, "tfLevelOne", 6f, 0f).Transform;
        look.goLevelTen = UIBuild.Child(look.goLevelRoot, "goLevelTen", -6f, 0f);
        look.goLevelOne = UIBuild.Child(look.tfLevelCenter.GameObject, "goLevelOne");
        for (int d = 0; d < 10; d++)
        {
            // Both lists are filled from 0 to 9, which lets Set_Level use a digit as an index and
            // ShownLevel read the index back as the digit.
            look.mrLevelOne.Add(Digit(look.goLevelOne, d, depth + 1));
            look.mrLevelTen.Add(Digit(look.goLevelTen, d, depth + 1));
        }
    }

    private static GameObject Digit(GameObject parent, int digit, int depth)
    {
        UILabel label = UIBuild.Label(parent, "d" + digit.ToString(CultureInfo.InvariantCulture), 14, 12, 18, new Color(255, 240, 200));
        label.Text = digit.ToString(CultureInfo.InvariantCulture);
        label.Depth = depth;
        return label.GameObject;
    }

    private static void BuildBreakLimit(BattleCardLook look, GameObject root, int depth)
    {
        look.goBreakLimitParent = UIBuild.Child(root, "goBreakLimitParent", CardWidth / 2f - 16f, CardHeight / 2f - 26f);
        look.goBreakLimitRoot = UIBuild.Child(look.goBreakLimitParent, "goBreakLimitRoot");
        // Mark n lands at index n - 1, matching SetLook: a count of 3 lights index 2, "+3".
        for (int n = 1; n <= 5; n++)
        {
            UILabel mark = UIBuild.Label(look.goBreakLimitRoot, "limit" + n.ToString(CultureInfo.InvariantCulture), 13, 26, 16, new Color(255, 170, 90));
            mark.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
            mark.Depth = depth;
            look.mrBreakLimit.Add(mark.GameObject);
        }
    }
}
