using System.Collections;

namespace Client.Battle;

/// <summary>
/// One effect instance on an object: an animated child object that shows while the effect plays. The engine has
/// no particle systems, so the animated child is the whole effect; it ends when its own animation hides it, or
/// after <see cref="Lifetime"/> seconds when that is set.
/// </summary>
public class EffectProperty : Component
{
    private Routine? _end;

    /// <summary>The animated child object; none means the effect shows nothing.</summary>
    public GameObject? animatedObject { get; set; }

    /// <summary>Real seconds after which a played effect hides its child; 0 leaves that to the child's animation.</summary>
    public float Lifetime { get; set; }

    public bool IsPlaying => animatedObject is { IsAlive: true, ActiveSelf: true };

    public void Play()
    {
        if (animatedObject is not { IsAlive: true } child)
        {
            return;
        }

        // Restarting the child restarts its animation.
        child.SetActive(false);
        child.SetActive(true);
        StopRoutine(_end);
        _end = Lifetime > 0f ? StartRoutine(EndAfter(child, Lifetime)) : null;
    }

    private static IEnumerator EndAfter(GameObject child, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (child.IsAlive)
        {
            child.SetActive(false);
        }
    }
}
