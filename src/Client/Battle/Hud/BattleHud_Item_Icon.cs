using System.Numerics;
using Battle;
using Platform.UI;

namespace Client.Battle.Hud;

/// <summary>
/// The icon row of a unit's HUD: the unit's buffs and debuffs in the order they were applied, each with its
/// remaining turns, and the layout of the bars' and icons' common widget for the normal and boss battle modes.
/// </summary>
public sealed class BattleHud_Item_Icon : Component
{
    public const string IconAtlas = "battleicon_atlas";

    // The grid's place below an own unit's bars, above an enemy's (the canvas runs Y down; x mirrored in right-to-left layout).
    private static readonly Vector3 OwnPosition = new(-36f, 18f, 0f);

    private static readonly (Vector3 Position, float Turn, float Scale, Vector3 Grid, float IconTurn)[] BossLayout =
    [
        (new(2f, -2f, 0f), -48f, 0.85f, new(-37f, -20f, 0f), 0f),
        (new(0f, -1f, 0f), -97f, 0.75f, new(-37f, -19f, 0f), 90f),
        (new(1.8f, 0f, 0f), -4f, 1f, new(-39f, -21f, 0f), 0f),
        (new(-1.3f, 0.7f, 0f), -116.3f, 0.7f, new(-36f, -20f, 0f), 90f),
        (new(1f, -2.5f, 0f), 22f, 1f, new(-36f, -19.5f, 0f), 0f),
    ];

    private static readonly int[] InvertKey = [0, 2, 1, 4, 3];

    private readonly List<SubSkillData> _entries = [];

    public UIWidget? widgetBase { get; set; }

    public UIGrid? gridIconRoot { get; set; }

    public List<UISprite> spIcons { get; } = [];

    public List<UILabel> lbRemainTurns { get; } = [];

    public bool mIsEnemy { get; private set; }

    /// <summary>The icon grid's normal position.</summary>
    public Vector3 BuffPosition => UIInvert.InvertVector3(mIsEnemy ? OwnPosition with { Y = -18f } : OwnPosition);

    public void Set_Transform(bool isEnemy, int key, int type)
    {
        mIsEnemy = isEnemy;
        if (widgetBase is not { } widget)
        {
            return;
        }

        if (type == 0)
        {
            widget.Transform.LocalScale = isEnemy ? new Vector3(0.7f, 0.7f, 1f) : Vector3.One;
            widget.Transform.LocalPosition = isEnemy ? new Vector3(0f, -5f, 0f) : Vector3.Zero;
            PlaceGrid(UIPivot.TopLeft, BuffPosition);
        }
        else if (type == 1)
        {
            Set_BossBattle(key);
        }
        else
        {
            Set_BossBattle_Front(key);
        }

        widget.Alpha = 0f;
        Platform.Tweening.TweenAlpha fade = Platform.Tweening.TweenAlpha.Begin(widget.GameObject, 0.3f, 1f);
        fade.Ease = Platform.Tweening.UIEase.EaseInOut;
    }

    public void ChangeCameraMode(int key, int type)
    {
        if (type == 2)
        {
            Set_BossBattle_Front(key);
        }
        else if (type == 1)
        {
            Set_BossBattle(key);
        }
    }

    public void Set_BossBattle(int key)
    {
        if (UIManager.IsInvert && key is >= 0 and < 5)
        {
            key = InvertKey[key];
        }

        var (position, turn, scale, grid, iconTurn) = key is >= 0 and < 5 ? BossLayout[key] : (Vector3.Zero, 0f, 1f, Vector3.Zero, 0f);
        Lay(position, turn, scale, grid, iconTurn);
    }

    public void Set_BossBattle_Front(int key)
    {
        (float turn, float scale) = key switch
        {
            1 => (-18f, 1f),
            2 => (18f, 1f),
            3 => (-38f, 0.9f),
            4 => (38f, 0.9f),
            _ => (0f, 1f),
        };
        Lay(Vector3.Zero, turn, scale, new Vector3(-37f, -20f, 0f), 0f);
    }

    /// <summary>Icon i shows the i-th effect by the time it was applied, with its remaining turns; the rest hide.</summary>
    // The icons are set again on every change of a unit's states: the usual counts of turns are written once.
    private static readonly string[] TurnTexts = [.. Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    private static string TurnText(int turns) =>
        turns >= 0 && turns < TurnTexts.Length ? TurnTexts[turns] : turns.ToString(CultureInfo.InvariantCulture);

    public void Update_SubSkill(BattleCard? card)
    {
        if (card is null)
        {
            return;
        }

        _entries.Clear();
        foreach (var (_, entry) in card.GetSkillBuffList.Entries)
        {
            _entries.Add(entry);
        }

        foreach (var (_, entry) in card.GetSkillDebuffList.Entries)
        {
            _entries.Add(entry);
        }

        _entries.Sort(static (a, b) => a.order.CompareTo(b.order));
        int shown = Math.Min(_entries.Count, spIcons.Count);
        for (int i = 0; i < spIcons.Count; i++)
        {
            bool on = i < shown;
            spIcons[i].GameObject.SetActive(on);
            if (on)
            {
                spIcons[i].SpriteName = _entries[i].subInfo?.sub_icon_name ?? string.Empty;
                lbRemainTurns[i].Text = TurnText(_entries[i].remainTurn);
            }
        }

        if (widgetBase is not null && gridIconRoot is { } grid)
        {
            if (_entries.Count > grid.MaxPerLine)
            {
                PlaceGrid(UIPivot.Top, new Vector3(0f, mIsEnemy ? -18f : 18f, 0f));
            }
            else
            {
                PlaceGrid(UIPivot.TopLeft, BuffPosition);
            }

            grid.Reposition();
        }
    }

    /// <summary>The icons shown, for tests: sprite and remaining turns.</summary>
    public IEnumerable<(string Sprite, string Turns)> Shown =>
        spIcons.Select((s, i) => (s, i)).Where(p => p.s.GameObject.ActiveSelf).Select(p => (p.s.SpriteName, lbRemainTurns[p.i].Text));

    private void Lay(Vector3 position, float turn, float scale, Vector3 grid, float iconTurn)
    {
        if (widgetBase is not { } widget)
        {
            return;
        }

        widget.Transform.LocalPosition = position;
        widget.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        widget.Transform.LocalScale = new Vector3(scale, scale, 1f);
        PlaceGrid(UIPivot.TopLeft, grid);
        foreach (UISprite icon in spIcons)
        {
            icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, iconTurn);
        }
    }

    private void PlaceGrid(UIPivot pivot, Vector3 position)
    {
        if (gridIconRoot is { } grid)
        {
            grid.Pivot = pivot;
            grid.Transform.LocalPosition = position;
        }
    }
}
