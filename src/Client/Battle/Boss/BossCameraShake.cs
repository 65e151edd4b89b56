using System.Numerics;

namespace Client.Battle.Boss;

/// <summary>
/// The boss's camera shakes, called by its clips' events: a number of shakes of a position amount times a
/// distance, decaying each shake, at a speed in shakes per second of game time. The flat scene shakes the
/// transform it is given.
/// </summary>
public sealed class BossCameraShake : Component
{
    /// <summary>One shake's parameters.</summary>
    public readonly record struct ShakeParams(int Shakes, Vector3 Position, Vector3 Rotation, float Distance, float Speed, float Decay, float WidgetScale);

    // Canvas units per unit of shake distance.
    private const float CanvasPerUnit = 12f;

    private ShakeParams _shake;
    private float _time;

    /// <summary>What the shake moves (the boss scene's stage).</summary>
    public Transform? Target { get; set; }

    /// <summary>The shake under way, if any.</summary>
    public ShakeParams? Current => _time < Duration(_shake) ? _shake : null;

    public static ShakeParams Walk(int num) => new(num, Vector3.One, Vector3.One, 0.1f, 50f, 0.2f, 1f);

    public static ShakeParams Attack(int num) => new(num, new Vector3(5f), new Vector3(5f), 1f, 50f, 0.2f, 1f);

    public void ShakeForWalk(int num) => Start(Walk(num));

    public void ShakeForAttack(int num) => Start(Attack(num));

    /// <summary>The offset of a shake at a time: alternating sides, each shake smaller by the decay, nothing once over.</summary>
    public static Vector2 Offset(ShakeParams shake, float time)
    {
        if (shake.Shakes <= 0 || time < 0f || time >= Duration(shake))
        {
            return Vector2.Zero;
        }

        float phase = time * shake.Speed;
        int n = (int)phase;
        float size = shake.Distance * CanvasPerUnit * MathF.Pow(1f - shake.Decay, n) * shake.WidgetScale;
        float side = MathF.Sin((phase - n) * MathF.PI) * (n % 2 == 0 ? 1f : -1f);
        return new Vector2(shake.Position.X, shake.Position.Y) * (size * side);
    }

    private static float Duration(ShakeParams shake) => shake.Speed > 0 ? shake.Shakes / shake.Speed : 0f;

    private void Start(ShakeParams shake)
    {
        _shake = shake;
        _time = 0f;
    }

    protected override void Update()
    {
        if (Target is null)
        {
            return;
        }

        _time += Engine.Time.DeltaTime;
        Target.LocalPosition = new Vector3(Offset(_shake, _time), 0f);
    }
}
