using System.Collections;
using Statics;

namespace Client.Framework.Widgets;

/// <summary>Blinks an object: shown and hidden for random times between the two bounds (game seconds).</summary>
public class RandomEnable : Component
{
    /// <summary>The source of the random times; seedable for tests.</summary>
    public static Random Random
    {
        get => RandomOfSession.Value;
        set => RandomOfSession.Value = value;
    }

    private static readonly SessionLocal<Random> RandomOfSession = new(static () => new());

    [StaticReset]
    private static void ResetStatics() => Random = new Random();

    public GameObject? goTarget { get; set; }

    public float fTimeRangeMin { get; set; } = 1f;

    public float fTimeRangeMax { get; set; } = 3f;

    /// <summary>Called by name from the object's animation or messages.</summary>
    public void EnableTarget()
    {
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Show());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Show()
    {
        goTarget?.SetActive(true);
        yield return new WaitForSeconds(NextTime());
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        goTarget?.SetActive(false);
        yield return new WaitForSeconds(NextTime());
        StartRoutine(Show());
    }

    // Both bounds can come out.
    private float NextTime() => fTimeRangeMin + ((fTimeRangeMax - fTimeRangeMin) * (Random.Next(0, 1001) / 1000f));
}
