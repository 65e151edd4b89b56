/*
 * Draws one section of the tower: its floor cells, tower picture and background. Create has to run
 * first, since it collects the cells that SetTower fills; until then Update_UI changes only the
 * pictures and the position. The player's clear index comes from UserInfo and is passed to each
 * cell, which works out its own state. SetMoveableBG and ChangeDiff treat the background apart
 * from the floors.
 */
using Data.Campaign;
using Platform.Tweening;

namespace Client.Towers.Abyss;

/// <summary>A section of the abyss tower: ten floors of one step over its background (the ground under step 0).</summary>
public sealed class AT_Tower : Component
{
    internal Client.Framework.Assets.PlainSprite? texTower;
    internal Client.Framework.Assets.PlainSprite? texBG;
    internal Client.Framework.Assets.PlainSprite? texBGFoward;
    internal GameObject? goFloorRoot;

    /// <summary>
    /// Position in this list decides the floor number a cell shows, so the order in which Create
    /// finds the cells matters.
    /// </summary>
    private readonly List<AT_Floor> mFloorUIs = [];

    public bool IsStarted { get; private set; }

    public float GetHeight => texBG?.Height ?? AbyssTowerUI.SectionHeight;

    public string GetBGTexture => texBG?.SpriteName ?? "";

    public string GetBGFowardTexture => texBGFoward?.SpriteName ?? "";

    public string TowerPicture => texTower?.SpriteName ?? "";

    public IReadOnlyList<AT_Floor> Floors => mFloorUIs;

    public void Create()
    {
        mFloorUIs.Clear();
        // Inactive cells are included because SetFloor switches off a cell whose floor has no
        // table row, and such a cell must still be found. Clearing first keeps a second call from
        // listing cells twice.
        mFloorUIs.AddRange(goFloorRoot?.GetComponentsInChildren<AT_Floor>(true) ?? []);
    }

    protected override void Start()
    {
        base.Start();
        IsStarted = true;
    }

    /// <summary>
    /// Step 0 has the ground picture and all other steps share one sky per difficulty. Any other
    /// difficulty gives an empty name, which makes SetBG keep the current picture.
    /// </summary>
    public static string BGName(DifficultyType diff, int step) => (diff, step) switch
    {
        (DifficultyType.eNormal, 0) => "img_normal_back_02",
        (DifficultyType.eHard, 0) => "img_difficulty_back_02",
        (DifficultyType.eNormal, _) => "img_tower_normal_sky",
        (DifficultyType.eHard, _) => "img_tower_difficulty_sky",
        _ => "",
    };

    public static string BGFowardName(DifficultyType diff) => diff switch
    {
        DifficultyType.eNormal => "img_normal_back_01",
        DifficultyType.eHard => "img_difficulty_back_01",
        _ => "",
    };

    public static string TowerName(int step) => step == AbyssTowerUI.TopStep ? "img_tower_top" : "img_tower_common";

    public void Update_UI(DifficultyType diff, int step, bool isMove)
    {
        SetTower(diff, step);
        SetBG(diff, step);
        if (isMove)
        {
            SetPosition(diff, step);
        }
    }

    public void SetTower(DifficultyType diff, int step)
    {
        if (texTower is not null)
        {
            texTower.SpriteName = TowerName(step);
        }

        int clear = UserInfo.Instance.ATInfo.GetClearIndex((int)diff);
        for (int i = 0; i < mFloorUIs.Count; i++)
        {
            // Steps count from 0 and floors from 1: step 2 gives its first cell 2 * 10 + 0 + 1 =
            // 21 and its tenth 30.
            mFloorUIs[i].SetFloor(diff, (step * 10) + i + 1, clear);
        }
    }

    public void SetBG(DifficultyType diff, int step)
    {
        string bg = BGName(diff, step);
        if (texBG is not null && bg.Length > 0)
        {
            texBG.SpriteName = bg;
            texBG.StandInColor = diff == DifficultyType.eHard ? new Platform.Rendering.Color(60, 24, 34) : new Platform.Rendering.Color(26, 40, 70);
        }

        // The foreground belongs to the ground step only; higher sections hide it, though its name
        // is still set below.
        texBGFoward?.GameObject.SetActive(step == 0);
        if (texBGFoward is not null)
        {
            texBGFoward.SpriteName = BGFowardName(diff);
        }
    }

    /// <summary>The section stands at its step: one section height up per step.</summary>
    public void SetPosition(DifficultyType diff, int step) =>
        Transform.LocalPosition = new System.Numerics.Vector3(0f, -step * GetHeight, 0f);

    /// <summary>The background moves with the section (the ground step) or is handed to <paramref name="parent"/> and stays on the screen.</summary>
    public void SetMoveableBG(bool able, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (texBG is null)
        {
            return;
        }

        if (able)
        {
            // Back under the section, the background is reset to the section's origin, dropping
            // any offset it had under the other parent.
            texBG.Transform.SetParent(Transform);
            texBG.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        else
        {
            // The world position is taken before the parent changes and restored after, so the
            // picture does not jump at the hand-over.
            System.Numerics.Vector3 world = texBG.Transform.Position;
            texBG.Transform.SetParent(parent.Transform);
            texBG.Transform.Position = world;
        }
    }

    /// <summary>
    /// Changes and fades in the background only; the floor cells keep their old difficulty until
    /// SetTower or Update_UI runs.
    /// </summary>
    public void ChangeDiff(DifficultyType diff, int step)
    {
        SetBG(diff, step);
        if (texBG is not null)
        {
            // Made transparent at once, so the new picture is not seen at full strength before the
            // fade begins.
            texBG.Alpha = 0f;
            TweenAlpha fade = TweenAlpha.Begin(texBG.GameObject, AbyssTowerUI.FadeTime, 1f);
            fade.From = 0f;
        }
    }
}
