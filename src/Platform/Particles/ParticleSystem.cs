using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Particles;

/// <summary>
/// A small particle emitter drawn among the widgets of its panel: sparks thrown out from the widget's centre,
/// shrinking and fading over their life. It plays, stops, runs at a simulation speed and can be stepped by a
/// given time (an effect that keeps real speed while the game is paused). Its random source is seeded, so a
/// system plays the same way every time and tests can count what it drew.
/// </summary>
public sealed class ParticleSystem : UIWidget
{
    private Particle[] _particles = new Particle[32];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private uint _random;

    /// <summary>Seconds of one cycle; a system that does not loop stops emitting at its end.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays by itself each time its object is shown.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Multiplies the frame time the system advances by (0 freezes it).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Particles thrown at the start of each cycle.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second through the cycle.</summary>
    public float EmissionRate { get; set; }

    public float StartLifetime { get; set; } = 0.6f;

    /// <summary>Canvas pixels per second at birth.</summary>
    public float StartSpeed { get; set; } = 140f;

    /// <summary>Canvas pixels per second squared, downwards.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 12f;

    public float EndSize { get; set; } = 2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Particles alive at most; older ones are not replaced.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Seeds the random source at each play.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Advances on real frame time rather than on the game's scaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True from <see cref="Play(bool)"/> until <see cref="Stop(bool)"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds played in the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>Starts a new cycle from its beginning (children too when asked).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem system in Systems(withChildren))
        {
            system.Restart();
        }
    }

    /// <summary>Stops emitting and clears the particles (children too when asked).</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (ParticleSystem system in Systems(withChildren))
        {
            system._playing = false;
            system._count = 0;
        }
    }

    /// <summary>Advances by <paramref name="seconds"/> at once, whatever the simulation speed; <paramref name="restart"/> starts a new cycle first.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        foreach (ParticleSystem system in Systems(withChildren))
        {
            if (restart)
            {
                system.Restart();
            }

            system.Step(seconds);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Restart();
        }
    }

    protected override void LateUpdate()
    {
        if (!_playing && _count == 0)
        {
            return;
        }

        GameTime time = Engine.Time;
        Step((UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * SimulationSpeed);
    }

    protected internal override void OnDraw(IDrawBackend draw)
    {
        if (_count == 0)
        {
            return;
        }

        RectF bounds = DrawBounds;
        Vector2 centre = new(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        float scale = Width > 0 ? bounds.Width / Width : 1f;
        float alpha = FinalAlpha;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float t = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
            float size = Lerp(StartSize, EndSize, t) * scale;
            Color color = LerpColor(StartColor, EndColor, t).Multiply(Color).MultiplyAlpha(alpha);
            if (size <= 0f || color.A == 0)
            {
                continue;
            }

            Vector2 at = centre + (p.Position * scale);
            draw.FillRoundedRect(new RectF(at.X - (size * 0.5f), at.Y - (size * 0.5f), size, size), size * 0.5f, color);
        }
    }

    private void Restart()
    {
        _time = 0f;
        _emitDebt = 0f;
        _count = 0;
        _random = (uint)Seed | 1u;
        _playing = true;
        Emit(Burst);
    }

    private void Step(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        Age(seconds);
        if (!_playing)
        {
            return;
        }

        _time += seconds;
        if (_time >= Duration)
        {
            if (!Loop)
            {
                _playing = false;
                return;
            }

            _time -= Duration > 0f ? Duration * MathF.Floor(_time / Duration) : _time;
            Emit(Burst);
        }

        _emitDebt += EmissionRate * seconds;
        int whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
    }

    // Moves every particle on and removes the spent ones by swapping the last into their place.
    private void Age(float seconds)
    {
        for (int i = 0; i < _count;)
        {
            ref Particle p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity.Y += Gravity * seconds;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    private void Emit(int count)
    {
        int room = Math.Min(count, MaxParticles - _count);
        if (room <= 0)
        {
            return;
        }

        if (_count + room > _particles.Length)
        {
            Array.Resize(ref _particles, Math.Max(_count + room, _particles.Length * 2));
        }

        for (int i = 0; i < room; i++)
        {
            float angle = NextFloat() * MathF.Tau;
            float speed = StartSpeed * (0.5f + (0.5f * NextFloat()));
            _particles[_count++] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = StartLifetime * (0.7f + (0.3f * NextFloat())),
            };
        }
    }

    // The systems a call acts on, gathered into a list the system keeps: an effect played on every hit makes nothing.
    private List<ParticleSystem> Systems(bool withChildren)
    {
        List<ParticleSystem> systems = _systems ??= [];
        if (withChildren && IsAlive)
        {
            GameObject.GetComponentsInChildren(systems, includeInactive: true);
        }
        else
        {
            systems.Clear();
            systems.Add(this);
        }

        return systems;
    }

    private List<ParticleSystem>? _systems;

    // xorshift32: the same seed throws the same sparks.
    private float NextFloat()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) / 16777216f;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static Color LerpColor(Color a, Color b, float t) => new(
        (byte)MathF.Round(Lerp(a.R, b.R, t)),
        (byte)MathF.Round(Lerp(a.G, b.G, t)),
        (byte)MathF.Round(Lerp(a.B, b.B, t)),
        (byte)MathF.Round(Lerp(a.A, b.A, t)));

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }
}
