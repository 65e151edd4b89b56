using System.Collections;

namespace Client.Battle.SkillTest;

/// <summary>
/// The skill test scene's speed: a second of game time after it starts (the scene's first frames at the
/// normal pace), the engine's time scale is set to <see cref="TimeScale"/> so a fight plays at that speed.
/// </summary>
public sealed class SkillTestManager : MonoSingleton<SkillTestManager>
{
    public const float DefaultTimeScale = 2f;

    /// <summary>The game-time speed to set; the scene may give its own.</summary>
    public float TimeScale { get; set; } = DefaultTimeScale;

    /// <summary>Set once the speed has been applied.</summary>
    public bool Applied { get; private set; }

    protected override void Start() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        yield return new WaitForSeconds(1f);
        Engine.Time.TimeScale = TimeScale;
        Applied = true;
    }
}
