namespace Brisklane.Engine;

/// <summary>A simple emitter: bursts or a steady rate of sprite particles with speed, life, gravity and fade.</summary>
public sealed class ParticleEmitter : Behaviour, IMakesRoomAhead
{
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float size;
        public float rotation;
    }

    public string sprite = "particle_dot";
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public float ratePerSecond;
    public int burstCount = 20;
    public float speedMin = 1f, speedMax = 3f;
    public float lifeMin = 0.5f, lifeMax = 1f;
    public float sizeMin = 0.1f, sizeMax = 0.2f;
    public float gravity = -2f;
    public float spreadDegrees = 360f;
    public float directionDegrees = 90f;
    public bool playOnAwake;
    public bool loop;
    public float duration = 1f;
    public string sortingLayerName = "Default";
    public int sortingOrder = 100;
    public int maxParticles = 200;

    /// <summary>Room for the particles, not their state (<see cref="count"/> is): a reused copy keeps its room.</summary>
    [KeptOnReuse] private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float emitCarry;
    private float playTime;
    public bool isPlaying { get; private set; }

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);
    public int particleCount => count;

    /// <summary>
    /// A copy made ahead is made to be used: it gets room then, not on its first emission in the middle
    /// of play, for two bursts (a burst played again while the last one's particles still fly).
    /// </summary>
    void IMakesRoomAhead.MakeRoomAhead()
    {
        int room = Math.Min(Math.Max(0, maxParticles), 2 * Math.Max(0, burstCount));
        if (particles.Length < room) particles = new Particle[room];
    }

    /// <summary>Otherwise the particles' room is made on the first emission: most copies of a template never emit.</summary>
    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        isPlaying = true;
        playTime = 0;
        Emit(burstCount);
    }

    public void Stop() => isPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        int cap = Math.Max(0, maxParticles);
        if (count > cap) count = cap;
        // Room grows with the particles alive (doubling, up to the cap): a burst of 18 never pays for 200.
        int needed = Math.Min(cap, count + Math.Max(0, n));
        if (particles.Length < needed || particles.Length > cap)
            Array.Resize(ref particles, Math.Min(cap, Math.Max(needed, Math.Max(8, particles.Length * 2))));
        var origin = transform.position;
        for (int i = 0; i < n && count < cap; i++)
        {
            float angle = (directionDegrees + (Rng.value - 0.5f) * spreadDegrees) * Mathf.Deg2Rad;
            float speed = speedMin + (speedMax - speedMin) * Rng.value;
            particles[count++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                life = lifeMin + (lifeMax - lifeMin) * Rng.value,
                size = sizeMin + (sizeMax - sizeMin) * Rng.value,
                rotation = Rng.value * 360f,
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (isPlaying)
        {
            playTime += dt;
            if (ratePerSecond > 0)
            {
                emitCarry += ratePerSecond * dt;
                int n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }
            if (!loop && playTime >= duration) isPlaying = false;
        }
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life) { particles[i] = particles[--count]; continue; }
            p.velocity.Y += gravity * dt;
            p.position += p.velocity * dt;
        }
    }

    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.life <= 0 ? 1 : p.age / p.life);
}
