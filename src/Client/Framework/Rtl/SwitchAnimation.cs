using Platform.Animation;

namespace Client.Framework.Rtl;

/// <summary>
/// Plays an animation in the variant of the layout: in right-to-left layout the mirrored clips (named after
/// their normal clip plus "_mirror") or the mirrored state set. The engine's animation player runs both modes;
/// in <see cref="SwitchAnimationType.Animator"/> mode a state is the clip of that name in the chosen set.
/// </summary>
public class SwitchAnimation : Component
{
    public const string MirrorSuffix = "_mirror";

    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private AnimationPlayer? _player;

    public SwitchAnimationType mSwitchType { get; set; } = SwitchAnimationType.Animator;

    /// <summary>The states of the normal and the mirrored layout (Animator mode).</summary>
    public List<AnimationClip> mController { get; } = [];

    public List<AnimationClip> mInvertController { get; } = [];

    /// <summary>The clips of the normal and the mirrored layout (Animation mode).</summary>
    public List<AnimationClip> mClips { get; } = [];

    public List<AnimationClip> mClipsMirror { get; } = [];

    public bool mPlayAutomatically { get; set; } = true;

    public bool mUnscaledTime { get; set; }

    public AnimationPlayer? Player => _player;

    /// <summary>True while a clip plays; always false in Animator mode.</summary>
    public bool isPlaying => mSwitchType == SwitchAnimationType.Animation && _player is { IsPlaying: true };

    /// <summary>The mirrored variant of a clip: named with the suffix, horizontal positions and z turns negated.</summary>
    public static AnimationClip Mirror(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var mirrored = new AnimationClip(clip.Name + MirrorSuffix, clip.WrapMode);
        foreach (AnimationCurve curve in clip.Curves)
        {
            bool turn = curve.Property is AnimationProperty.PositionX or AnimationProperty.RotationZ;
            mirrored.AddCurve(new AnimationCurve(curve.Path, curve.Property, curve.Interpolation,
                curve.Keys.Select(k => turn ? k with { Value = -k.Value } : k)));
        }

        foreach (AnimationEvent e in clip.Events)
        {
            mirrored.AddEvent(e);
        }

        return mirrored;
    }

    public void Play(string clipName, float normalizedTime = 0f)
    {
        EnsurePlayer();
        _player!.Enabled = true;
        string name = mSwitchType == SwitchAnimationType.Animation && UIManager.IsInvert ? clipName + MirrorSuffix : clipName;
        _player.Play(name, normalizedTime);
    }

    /// <summary>Sets a state parameter (Animator mode only).</summary>
    public void SetBool(string name, bool value)
    {
        if (mSwitchType == SwitchAnimationType.Animator)
        {
            _parameters[name] = value;
        }
    }

    public bool GetBool(string name) => _parameters.GetValueOrDefault(name);

    // Set up on first use, once the template has filled the lists.
    protected override void Start() => EnsurePlayer();

    private void EnsurePlayer()
    {
        if (_player != null)
        {
            return;
        }

        bool rtl = UIManager.IsInvert;
        _player = GameObject.GetComponent<AnimationPlayer>() ?? GameObject.AddComponent<AnimationPlayer>();
        _player.UnscaledTime = mUnscaledTime;
        List<AnimationClip> clips = mSwitchType == SwitchAnimationType.Animator
            ? (rtl ? mInvertController : mController)
            : (rtl ? mClipsMirror : mClips);
        foreach (AnimationClip clip in clips)
        {
            _player.AddClip(clip);
        }

        _player.PlayAutomatically = mPlayAutomatically;
        if (clips.Count > 0)
        {
            _player.DefaultClip = clips[0].Name;
            if (mPlayAutomatically && mSwitchType == SwitchAnimationType.Animation)
            {
                _player.Play(clips[0].Name);
            }
        }

        if (mSwitchType == SwitchAnimationType.Animator)
        {
            _player.Enabled = mPlayAutomatically;
        }
    }
}
