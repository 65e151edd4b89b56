using System.Collections;
using Platform.Particles;

namespace Client.Battle.Views;

/// <summary>
/// One effect instance on an object: a particle system with its children and an animated child object, either
/// of which may be absent. It plays, hides after a time (game seconds, or real seconds that stop while the game
/// is paused when <see cref="ignoreTimescale"/> is set) and keeps real speed through battle speed and pause.
/// </summary>
public class EffectProperty : Component
{
    private Routine? _end;

    // Hides asked for and not yet due, on the game's clock and on the real one (each made at the first ask).
    private DueList<bool>? _hides;
    private DueList<bool>? _realHides;

    /// <summary>The template the instance was made from, so it can be kept for reuse when its card goes.</summary>
    internal ResourceTemplate? Template { get; set; }

    /// <summary>Runs in real time, unaffected by the battle speed and by a pause.</summary>
    public bool ignoreTimescale { get; set; }

    /// <summary>The main particle system, or none.</summary>
    public ParticleSystem? particle { get; set; }

    /// <summary>The animated child object; none means the effect shows no picture.</summary>
    public GameObject? goAnimation { get; set; }

    /// <summary>The older name of <see cref="goAnimation"/> (the touch effect's).</summary>
    public GameObject? animatedObject
    {
        get => goAnimation;
        set => goAnimation = value;
    }

    /// <summary>Every particle system below <see cref="particle"/>, itself included, collected when the instance is made.</summary>
    public List<ParticleSystem> childParticle { get; } = [];

    /// <summary>Real seconds after which a played effect hides its child; 0 leaves that to the child's animation.</summary>
    public float Lifetime { get; set; }

    public bool IsPlaying => particle is { IsAlive: true } p ? p.IsPlaying : AnimationShown;

    private bool AnimationShown => goAnimation is { IsAlive: true, ActiveSelf: true };

    /// <summary>Fills <see cref="childParticle"/> from the object tree below <see cref="particle"/>.</summary>
    public void CollectParticles()
    {
        childParticle.Clear();
        if (particle is { IsAlive: true } p)
        {
            childParticle.AddRange(p.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        }
    }

    public void Play()
    {
        if (particle is { IsAlive: true } p)
        {
            p.Play(withChildren: true);
        }

        if (goAnimation is { IsAlive: true } child)
        {
            // Restarting the child restarts its animation.
            child.SetActive(false);
            child.SetActive(true);
            StopRoutine(_end);
            _end = Lifetime > 0f ? StartRoutine(EndAfter(child, Lifetime)) : null;
        }
    }

    /// <summary>Stops the effect after <paramref name="time"/> seconds (at once for 0); a later play does not cancel it.</summary>
    public void Hide(float time)
    {
        bool playing = particle is { IsAlive: true, IsPlaying: true } || AnimationShown;
        if (!playing)
        {
            return;
        }

        if (time <= 0f)
        {
            StopNow();
            return;
        }

        if (ignoreTimescale)
        {
            (_realHides ??= new()).Add(Engine.Time.RealtimeSinceStartup + time, true);
        }
        else
        {
            (_hides ??= new()).Add(Engine.Time.Time + time, true);
        }
    }

    protected override void OnEnable()
    {
        if (particle is { IsAlive: true, PlayOnAwake: true } p && !p.IsPlaying)
        {
            p.Play(withChildren: true);
        }
    }

    // Hiding the object drops its waiting hides, as it stops its routines.
    protected override void OnDisable()
    {
        _hides?.Clear();
        _realHides?.Clear();
    }

    protected override void Update()
    {
        HideDue();
        if (!ignoreTimescale || particle is not { IsAlive: true, IsPlaying: true } main)
        {
            return;
        }

        float scale = Engine.Time.TimeScale;
        if (scale != 0f)
        {
            foreach (ParticleSystem system in childParticle)
            {
                system.SimulationSpeed = 1f / scale;
            }

            return;
        }

        // Paused: the frame time is 0, so the systems are stepped by the real frame time instead.
        main.SimulationSpeed = 1f;
        main.Simulate(Engine.Time.UnscaledDeltaTime, withChildren: true, restart: false);
    }

    private void StopNow()
    {
        if (particle is { IsAlive: true } p)
        {
            p.Stop(withChildren: true);
        }

        if (goAnimation is { IsAlive: true } child)
        {
            child.SetActive(false);
        }
    }

    /// <summary>Puts back what a use may have changed, so a reused instance starts as a newly made one.</summary>
    internal void ResetForReuse()
    {
        ignoreTimescale = false;
        Lifetime = 0f;
        _end = null;
        foreach (ParticleSystem system in childParticle)
        {
            system.SimulationSpeed = 1f;
        }

        goAnimation?.SetActive(true);
    }

    private void HideDue()
    {
        bool due = false;
        while (_hides is not null && _hides.TryTakeDue(Engine.Time.Time, out _))
        {
            due = true;
        }

        while (_realHides is not null && _realHides.TryTakeDue(Engine.Time.RealtimeSinceStartup, out _))
        {
            due = true;
        }

        if (due)
        {
            StopNow();
        }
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
