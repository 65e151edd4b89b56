using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// Plays named clips on its object in the engine's tweens-and-animations stage. Playing a clip switches to it at
/// once (no blending); it starts sampling in the frame it is played in. Events fire once per pass over their time:
/// each loop is a pass, and a ping-pong's way back is another one (an event at a turning point fires once there).
/// Clip names are the caller's own: a mirrored variant is just another clip (by convention the name plus "_mirror").
/// </summary>
public sealed class AnimationPlayer : Component, IAnimated
{
    /// <summary>A frame longer than this many passes of a short looping clip skips the rest without events.</summary>
    private const int MaxPassesPerFrame = 64;

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private Binding[] _bindings = [];
    private int _bindingCount;
    private AnimationClip? _clip;
    private float _time;
    private int _direction = 1;
    private bool _playing;
    private bool _firstFrame;
    private int _generation;

    /// <summary>Played whenever the object becomes active, when <see cref="PlayAutomatically"/>.</summary>
    public string DefaultClip { get; set; } = "";

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Playback speed (1 normal; 0 holds the current frame).</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing;

    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    public float NormalizedTime => _clip is { Length: > 0f } clip ? _time / clip.Length : 0f;

    public IEnumerable<AnimationClip> Clips => _clips.Values;

    /// <summary>An event of the playing clip was reached (before its method is called by name).</summary>
    public event Action<AnimationPlayer, AnimationEvent>? EventFired;

    /// <summary>A clip played once reached its end.</summary>
    public event Action<AnimationPlayer, AnimationClip>? ClipEnded;

    /// <summary>Adds a clip under its name (replacing one of the same name).</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => _playing && _clip?.Name == name;

    /// <summary>Switches to the clip of that name from <paramref name="normalizedTime"/> (0..1 of its length); false when there is none.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        if (!_clips.TryGetValue(name, out AnimationClip? clip))
        {
            Engine.Log.Warning($"Animation '{name}' not found on '{GameObject.Name}'.");
            return false;
        }

        _generation++;
        _clip = clip;
        _time = Math.Clamp(float.IsFinite(normalizedTime) ? normalizedTime : 0f, 0f, 1f) * clip.Length;
        _direction = 1;
        _playing = true;
        _firstFrame = true;
        Bind(clip);
        return true;
    }

    /// <summary>Stops where it is; the objects keep the last sampled values.</summary>
    public void Stop()
    {
        _generation++;
        _playing = false;
    }

    /// <summary>Applies the current clip at its current time now.</summary>
    public void Sample()
    {
        if (_clip == null)
        {
            return;
        }

        for (int i = 0; i < _bindingCount; i++)
        {
            _bindings[i].Apply(_time);
        }
    }

    void IAnimated.Animate()
    {
        if (!_playing || _clip == null)
        {
            return;
        }

        int generation = _generation;
        AnimationClip clip = _clip;
        if (_firstFrame)
        {
            _firstFrame = false;
            FireRange(clip, _time, _time, forward: true, includeStart: true, generation);
            if (generation != _generation)
            {
                return;
            }

            Sample();
            if (clip.WrapMode == AnimationWrapMode.Once && _time >= clip.Length)
            {
                End(clip);
            }

            return;
        }

        GameTime time = Engine.Time;
        float delta = (UnscaledTime ? Math.Min(time.UnscaledDeltaTime, GameTime.MaximumDeltaTime) : time.DeltaTime) * Speed;
        if (delta > 0f && clip.Length > 0f)
        {
            Advance(clip, delta, generation);
        }

        if (generation == _generation)
        {
            Sample();
            if (clip.WrapMode == AnimationWrapMode.Once && _time >= clip.Length)
            {
                End(clip);
            }
        }
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && DefaultClip.Length > 0 && !_playing && _clips.ContainsKey(DefaultClip))
        {
            Play(DefaultClip);
        }
    }

    private void Advance(AnimationClip clip, float delta, int generation)
    {
        float length = clip.Length;
        for (int pass = 0; delta > 0f && generation == _generation; pass++)
        {
            if (pass >= MaxPassesPerFrame)
            {
                _time = _direction > 0 ? delta % length : length - (delta % length);
                return;
            }

            if (_direction > 0)
            {
                float next = _time + delta;
                if (next < length)
                {
                    FireRange(clip, _time, next, forward: true, includeStart: false, generation);
                    _time = next;
                    return;
                }

                FireRange(clip, _time, length, forward: true, includeStart: false, generation);
                delta -= length - _time;
                switch (clip.WrapMode)
                {
                    case AnimationWrapMode.Loop:
                        _time = 0f;
                        FireRange(clip, 0f, 0f, forward: true, includeStart: true, generation);
                        break;
                    case AnimationWrapMode.PingPong:
                        _time = length;
                        _direction = -1;
                        break;
                    default:
                        _time = length;
                        return;
                }
            }
            else
            {
                float next = _time - delta;
                if (next > 0f)
                {
                    FireRange(clip, _time, next, forward: false, includeStart: false, generation);
                    _time = next;
                    return;
                }

                FireRange(clip, _time, 0f, forward: false, includeStart: false, generation);
                delta -= _time;
                _time = 0f;
                _direction = 1;
            }
        }
    }

    /// <summary>Fires the events between <paramref name="from"/> (exclusive unless <paramref name="includeStart"/>) and <paramref name="to"/> (inclusive), in the order of travel.</summary>
    private void FireRange(AnimationClip clip, float from, float to, bool forward, bool includeStart, int generation)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        if (forward)
        {
            for (int i = 0; i < events.Count && generation == _generation; i++)
            {
                float t = events[i].Time;
                if ((t > from || (includeStart && t == from)) && t <= to)
                {
                    Fire(events[i]);
                }
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0 && generation == _generation; i--)
            {
                float t = events[i].Time;
                if ((t < from || (includeStart && t == from)) && t >= to)
                {
                    Fire(events[i]);
                }
            }
        }
    }

    private void Fire(AnimationEvent animationEvent)
    {
        try
        {
            EventFired?.Invoke(this, animationEvent);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e);
        }

        if (animationEvent.FunctionName.Length > 0 && IsAlive)
        {
            if (animationEvent.HasArgument)
            {
                ComponentMessages.Send(GameObject, animationEvent.FunctionName, animationEvent.Argument);
            }
            else
            {
                ComponentMessages.Send(GameObject, animationEvent.FunctionName);
            }
        }
    }

    private void End(AnimationClip clip)
    {
        _playing = false;
        _generation++;
        ClipEnded?.Invoke(this, clip);
    }

    /// <summary>Finds each curve's object and component once per play, so sampling allocates nothing.</summary>
    private void Bind(AnimationClip clip)
    {
        IReadOnlyList<AnimationCurve> curves = clip.Curves;
        if (_bindings.Length < curves.Count)
        {
            _bindings = new Binding[curves.Count];
        }

        _bindingCount = 0;
        for (int i = 0; i < curves.Count; i++)
        {
            AnimationCurve curve = curves[i];
            Transform? target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (target == null)
            {
                Engine.Log.Warning($"Animation '{clip.Name}' on '{GameObject.Name}': no object at '{curve.Path}'.");
                continue;
            }

            _bindings[_bindingCount++] = new Binding(curve, target, target.GameObject.GetComponent<UIRect>(), target.GameObject.GetComponent<UIWidget>());
        }

        for (int i = _bindingCount; i < _bindings.Length; i++)
        {
            _bindings[i] = default;
        }
    }

    private readonly struct Binding(AnimationCurve curve, Transform target, UIRect? rect, UIWidget? widget)
    {
        public void Apply(float time)
        {
            if (!target.GameObject.IsAlive || !curve.TryEvaluate(time, out float v))
            {
                return;
            }

            switch (curve.Property)
            {
                case >= AnimationProperty.PositionX and <= AnimationProperty.PositionZ:
                    Vector3 position = target.LocalPosition;
                    if (Set(ref position, curve.Property - AnimationProperty.PositionX, v))
                    {
                        target.LocalPosition = position;
                    }

                    break;
                case >= AnimationProperty.ScaleX and <= AnimationProperty.ScaleZ:
                    Vector3 scale = target.LocalScale;
                    if (Set(ref scale, curve.Property - AnimationProperty.ScaleX, v))
                    {
                        target.LocalScale = scale;
                    }

                    break;
                case >= AnimationProperty.RotationX and <= AnimationProperty.RotationZ:
                    Vector3 angles = target.LocalEulerAngles;
                    if (Set(ref angles, curve.Property - AnimationProperty.RotationX, v))
                    {
                        target.LocalEulerAngles = angles;
                    }

                    break;
                case AnimationProperty.Alpha:
                    if (rect is { IsAlive: true })
                    {
                        rect.Alpha = v;
                    }

                    break;
                case AnimationProperty.ColorR:
                case AnimationProperty.ColorG:
                case AnimationProperty.ColorB:
                case AnimationProperty.ColorA:
                    if (widget is { IsAlive: true } && WithChannel(widget.Color, curve.Property, v) is var color && color != widget.Color)
                    {
                        widget.Color = color;
                    }

                    break;
                case AnimationProperty.Active:
                    target.GameObject.SetActive(v >= 0.5f);
                    break;
            }
        }

        /// <summary>Changes one axis; false when it already has the value (the transform is then not marked as moved).</summary>
        private static bool Set(ref Vector3 v, int axis, float value)
        {
            if (v[axis] == value)
            {
                return false;
            }

            v[axis] = value;
            return true;
        }

        private static Color WithChannel(Color c, AnimationProperty channel, float value)
        {
            byte b = (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
            return channel switch
            {
                AnimationProperty.ColorR => c with { R = b },
                AnimationProperty.ColorG => c with { G = b },
                AnimationProperty.ColorB => c with { B = b },
                _ => c with { A = b },
            };
        }
    }
}
