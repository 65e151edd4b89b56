using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Map;

/// <summary>
/// The walker on the adventure map. It stands in the middle of the strip and the map scrolls under it: while it
/// runs, its way grows by <see cref="MOVE_SPEED"/> units a second and the map moves by that way (the other way
/// round in a mirrored layout). The figure bobs while running and its dust shows.
/// </summary>
public sealed class UnitState : Component
{
    public const float MOVE_SPEED = 5f;

    /// <summary>Where the strip the walker stands on lies on the canvas (Y down from the middle).</summary>
    public const float StripY = 170f;

    // The mirrored holder's place: the same strip seen from the other side.
    public static readonly Vector3 MirroredPosition = new(0f, 0f, -113.3f);

    private const float BobHeight = 6f;
    private const float BobPerSecond = 9f;

    private Transform? tfThis;
    private GameObject? runEffect;
    private Transform? figure;
    private float bob;

    public float moveSpeed { get; private set; }

    /// <summary>The figure's "IsRun": it runs (bobs) while set.</summary>
    public bool IsRun { get; private set; }

    /// <summary>How far the walker has gone in this run, in map units.</summary>
    public float Walked { get; private set; }

    /// <summary>The map the walk scrolls; set when the map is loaded.</summary>
    public AdventureMap? Map { get; set; }

    public void Init_Character(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        figure = copy.Transform;
        moveSpeed = 0f;
        IsRun = false;
        runEffect = copy.Transform.Find("runEffect")?.GameObject;
        runEffect?.SetActive(false);
    }

    public void ChangeState(bool isRun)
    {
        IsRun = isRun;
        moveSpeed = isRun ? MOVE_SPEED : 0f;
        runEffect?.SetActive(isRun);
        if (isRun)
        {
            SoundManager.Instance.PlaySound(SoundID.eff_adv_progress_footstep);
        }
        else
        {
            SoundManager.Instance.StopSound(SoundID.eff_adv_progress_footstep);
            bob = 0f;
            Bob();
        }
    }

    /// <summary>Faces the figure the way a mirrored layout walks.</summary>
    public void Turn180Char()
    {
        if (figure is not null)
        {
            float x = Math.Abs(figure.LocalScale.X);
            figure.LocalScale = figure.LocalScale with { X = UIManager.IsInvert ? -x : x };
        }
    }

    /// <summary>A walker figure: the man or the woman, a coloured body with a head, drawn over its dust.</summary>
    public static GameObject BuildFigure(string name, Color body)
    {
        var root = new GameObject(name);
        PlainSprite dust = UIBuild.Sprite(root, "runEffect", "", 70, 16, new Color(200, 180, 140, 120), -30f, 46f);
        dust.Depth = 20;
        UIBuild.Sprite(root, "spBody", "walker_" + name.ToLowerInvariant(), 72, 110, body).Depth = 21;
        return root;
    }

    protected override void Awake()
    {
        tfThis = Transform;
        if (UIManager.IsInvert)
        {
            tfThis.LocalPosition = MirroredPosition;
        }
    }

    protected override void OnEnable()
    {
        moveSpeed = 0f;
        IsRun = false;
        runEffect?.SetActive(false);
    }

    protected override void Update()
    {
        if (moveSpeed <= 0f)
        {
            return;
        }

        float step = Engine.Time.DeltaTime * moveSpeed;
        Walked += step;
        Map?.Scroll((UIManager.IsInvert ? -step : step) * AdventureMap.PixelsPerUnit);
        bob += Engine.Time.DeltaTime * BobPerSecond;
        Bob();
    }

    private void Bob()
    {
        if (figure is not null)
        {
            figure.LocalPosition = figure.LocalPosition with { Y = StripY - (Math.Abs(MathF.Sin(bob)) * BobHeight) };
        }
    }
}
