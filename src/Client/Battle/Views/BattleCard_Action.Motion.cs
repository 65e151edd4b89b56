using System.Numerics;
using Platform.Tweening;

namespace Client.Battle.Views;

public sealed partial class BattleCard_Action
{
    // Room for the shakes and punches that overlap on a busy card, made with the card.
    private readonly List<Jolt> _jolts = new(4);

    // Completions asked for after a time on the game's clock.
    private readonly DueList<string> _after = new();

    protected override void Update()
    {
        double now = Engine.Time.Time;
        while (_after.TryTakeDue(now, out string? completion))
        {
            OnCompletion(completion);
        }

        StepFollowThrough(now);
        if (Look is not { } look)
        {
            return;
        }

        float dt = Engine.Time.DeltaTime;
        Vector3 offset = Vector3.Zero;
        for (int i = _jolts.Count - 1; i >= 0; i--)
        {
            Jolt j = _jolts[i];
            j.Age += dt;
            if (j.Age >= j.Length)
            {
                _jolts.RemoveAt(i);
                continue;
            }

            _jolts[i] = j;
            offset += j.Offset();
        }

        look.LocalPosition = offset;
    }

    // A move of the object's local position over a duration; a zero move with no delay ends at once.
    private void Move(GameObject go, Vector3 to, float duration, float delay, Func<float, float> curve, string? completion)
    {
        if (duration <= 0f && delay <= 0f)
        {
            go.Transform.LocalPosition = to;
            Finish(completion);
            return;
        }

        TweenPosition tween = TweenPosition.Begin(go, Math.Max(duration, 1e-4f), to);
        Arm(tween, delay, curve, completion);
    }

    // Speeds are in scene units per second, measured on the canvas whatever the scale of the places.
    private void MoveAtSpeed(GameObject go, Vector3 to, float delay, Func<float, float> curve, string? completion)
    {
        Matrix4x4 toWorld = go.Transform.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        float distance = Vector3.Distance(Vector3.Transform(go.Transform.LocalPosition, toWorld), Vector3.Transform(to, toWorld));
        Move(go, to, distance / (MoveSpeed * Unit), delay, curve, completion);
    }

    // The holder turns to a yaw at 90 degrees per second; the plane shows it as a tilt.
    private void TurnHolder(float yaw, float delay, string? completion)
    {
        if (tfParent is not { } holder)
        {
            Finish(completion);
            return;
        }

        float duration = Math.Abs(yaw - _holderYaw) / TurnSpeed;
        _holderYaw = yaw;
        Rotate(holder.GameObject, qOriginalRotation + new Vector3(0f, 0f, yaw * TiltPerDegree), duration, delay, Ease.OutExpo, completion);
    }

    private void Lean(float lean, float duration, float delay, string? completion) => LeanTo(lean, duration, delay, completion);

    // The card object's pitch, shown as a lean back away from the other side.
    private void LeanTo(float lean, float duration, float delay, string? completion)
    {
        if (tfThis is not { } card)
        {
            Finish(completion);
            return;
        }

        _cardLean = lean;
        float tilt = -lean * 0.4f * MathF.Sign(Forward.X == 0f ? 1f : Forward.X);
        Rotate(card.GameObject, new Vector3(0f, 0f, tilt), duration, delay, Ease.OutExpo, completion);
    }

    private void Rotate(GameObject go, Vector3 euler, float duration, float delay, Func<float, float> curve, string? completion)
    {
        if (duration <= 0f && delay <= 0f)
        {
            go.Transform.LocalEulerAngles = euler;
            Finish(completion);
            return;
        }

        TweenRotation tween = TweenRotation.Begin(go, Math.Max(duration, 1e-4f), euler);
        Arm(tween, delay, curve, completion);
    }

    // The holder's and the card's tweens are made with the card, so its first motions make nothing new.
    private void ArmMotions()
    {
        foreach (Transform? moved in (ReadOnlySpan<Transform?>)[tfParent, tfThis])
        {
            if (moved?.GameObject is { } go)
            {
                Subscribe(go.GetComponent<TweenPosition>() ?? Idle(go.AddComponent<TweenPosition>()));
                Subscribe(go.GetComponent<TweenRotation>() ?? Idle(go.AddComponent<TweenRotation>()));
            }
        }
    }

    private static UITweener Idle(UITweener tween)
    {
        tween.Enabled = false;
        return tween;
    }

    private void Subscribe(UITweener tween)
    {
        if (_subscribed.Add(tween))
        {
            tween.Finished += OnTweenFinished;
        }
    }

    private void Arm(UITweener tween, float delay, Func<float, float> curve, string? completion)
    {
        tween.Delay = delay;
        tween.Curve = curve;
        Subscribe(tween);

        // A new motion of the same kind on the object replaces the old one, and with it the old completion.
        if (completion is null)
        {
            _pending.Remove(tween);
        }
        else
        {
            _pending[tween] = completion;
        }
    }

    private void OnTweenFinished(UITweener tween)
    {
        if (_pending.Remove(tween, out string? name))
        {
            OnCompletion(name);
        }
    }

    private void Finish(string? completion)
    {
        if (completion is not null)
        {
            OnCompletion(completion);
        }
    }

    private void After(float seconds, string completion) => _after.Add(Engine.Time.Time + seconds, completion);

    // Hiding the card drops what waits on it, as it stops its routines.
    protected override void OnDisable()
    {
        _after.Clear();
        _follow.Clear();
    }

    private void Shake(Vector3 amount, float seconds) =>
        _jolts.Add(new Jolt { Amount = new Vector3(amount.X + amount.Z, amount.Y, 0f) * ShakeScale * Unit, Length = seconds });

    private void Punch(Vector3 direction, float seconds) =>
        _jolts.Add(new Jolt { Amount = direction * ShakeScale * Unit, Length = seconds, IsPunch = true });

    // A shake jitters and dies away; a punch goes out and springs back.
    private struct Jolt
    {
        public Vector3 Amount;
        public float Length;
        public float Age;
        public bool IsPunch;

        public readonly Vector3 Offset()
        {
            float t = Age / Length;
            if (IsPunch)
            {
                return Amount * MathF.Sin(t * MathF.PI) * (1f - (0.5f * t));
            }

            float decay = 1f - t;
            return new Vector3(Amount.X * MathF.Sin(Age * 71f), Amount.Y * MathF.Sin(Age * 53f + 1.3f), 0f) * decay;
        }
    }

    private static class Ease
    {
        public static readonly Func<float, float> OutExpo = static t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

        public static readonly Func<float, float> InOutExpo = static t => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }
}
