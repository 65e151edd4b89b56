using System.Numerics;

namespace Client.Battle.Views;

/// <summary>The idle animation of a unit's place: a slow breathing bob; speed 0 holds it (dead, stunned, asleep or casting).</summary>
public sealed class BattleIdle : Component
{
    private const float Amplitude = 3f;
    private float _phase;
    private Vector3 _home;
    private bool _homeTaken;

    /// <summary>Playback speed: 1 while the unit is idle, 0 to hold.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Where the place rests between bobs; the boss scene's formations move it.</summary>
    public Vector3 Home
    {
        get => _home;
        set
        {
            _home = value;
            _homeTaken = true;
            Transform.LocalPosition = value;
        }
    }

    protected override void Start() => TakeHome();

    protected override void Update()
    {
        TakeHome();
        _phase += Engine.Time.DeltaTime * speed * 2.2f;
        Transform.LocalPosition = _home + new Vector3(0f, MathF.Sin(_phase) * Amplitude, 0f);
    }

    private void TakeHome()
    {
        if (!_homeTaken)
        {
            _home = Transform.LocalPosition;
            _homeTaken = true;
        }
    }
}
