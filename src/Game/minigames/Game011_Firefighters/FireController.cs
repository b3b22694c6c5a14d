using Playroom.Engine.Audio;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;

namespace Game011_Firefighters;

/// <summary>
/// One fire: two flame systems whose particles live shorter the longer water touches it, until the
/// flames are gone and a puff of smoke is left. Flames the water leaves stay as low as they are.
/// </summary>
public class FireController : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>A system whose longest particle life is below this is spent.</summary>
    const float Spent = 0.01f;

    /// <summary>True while it burns.</summary>
    public bool isFire;
    [Setting] ParticleSystem? particleSystemAdd, particleSystemAlpha;
    [Setting] GameObject? fireEnd;
    /// <summary>Seconds of particle life the water takes away a second.</summary>
    [Setting] float speed = 0.4f;
    [Setting] AudioSource? endFire;
    bool isPutOut;
    // Water from both hoses, or two drops, can touch at once: it stops only when none does.
    int waterTouching;
    MinMaxValue startLifetimeAdd, startLifetimeAlpha, initLifetimeAdd, initLifetimeAlpha;

    /// <summary>Water touches it now.</summary>
    public bool IsPutOut => isPutOut;

    protected override void Awake()
    {
        isFire = true;
        if (particleSystemAdd) initLifetimeAdd = startLifetimeAdd = particleSystemAdd.startLifetime;
        if (particleSystemAlpha) initLifetimeAlpha = startLifetimeAlpha = particleSystemAlpha.startLifetime;
    }

    protected override void Update()
    {
        if (!isPutOut) return;
        float k = speed * Time.deltaTime;
        startLifetimeAdd = Shorter(startLifetimeAdd, k);
        startLifetimeAlpha = Shorter(startLifetimeAlpha, k);
        if (particleSystemAdd)
        {
            particleSystemAdd.startLifetime = startLifetimeAdd;
            if (startLifetimeAdd.max < Spent) particleSystemAdd.gameObject.SetActive(false);
        }
        if (particleSystemAlpha) particleSystemAlpha.startLifetime = startLifetimeAlpha;
        if (startLifetimeAlpha.max < Spent && isFire)
        {
            if (particleSystemAlpha) particleSystemAlpha.gameObject.SetActive(false);
            if (fireEnd) fireEnd.SetActive(true);
            isFire = false;
            if (endFire) endFire.Play();
        }
    }

    /// <summary>A life range <paramref name="by"/> seconds shorter at both ends; a life is never below 0.</summary>
    public static MinMaxValue Shorter(MinMaxValue range, float by) =>
        new(Math.Max(0f, range.min - by), Math.Max(0f, range.max - by));

    /// <summary>The current start-lifetime ranges of the glow and of the flames.</summary>
    public (MinMaxValue Add, MinMaxValue Alpha) Lifetimes => (startLifetimeAdd, startLifetimeAlpha);

    /// <summary>The ranges the fire started with.</summary>
    public (MinMaxValue Add, MinMaxValue Alpha) InitialLifetimes => (initLifetimeAdd, initLifetimeAlpha);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsWater(other)) isPutOut = ++waterTouching > 0;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (IsWater(other)) isPutOut = (waterTouching = Math.Max(0, waterTouching - 1)) > 0;
    }

    // Fires stand close together: one fire's outline touching another's is not water.
    static bool IsWater(Collider2D other) => !other || other.GetComponent<FireController>() is null;
}
