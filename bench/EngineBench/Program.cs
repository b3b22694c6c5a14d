using Playroom.Bench;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;

// Steps a busy headless scene: active behaviours that move their objects every frame, running
// tweens, and dynamic bodies falling onto a floor.
const int Behaviours = 2000, Tweened = 500, Bodies = 200, Warmup = 120, Frames = 600;

EngineLoop.Reset();
Random.InitState(1);
var root = new GameObject("root");
for (int i = 0; i < Behaviours; i++)
{
    var go = new GameObject("b" + i);
    go.transform.SetParent(root.transform, false);
    go.AddComponent<Wobble>();
}

var tweened = new List<Transform>();
for (int i = 0; i < Tweened; i++)
{
    var t = new GameObject("t" + i).transform;
    tweened.Add(t);
    Restart(t);
}

var floor = new GameObject("floor");
floor.transform.position = new Vector3(0, -12, 0);
floor.AddComponent<BoxCollider2D>().size = new Vector2(400, 2);
for (int i = 0; i < Bodies; i++)
{
    var b = new GameObject("body" + i);
    b.transform.position = new Vector3(i % 40 * 1.2f - 24, i / 40 * 1.2f, 0);
    b.AddComponent<CircleCollider2D>().radius = 0.5f;
    b.AddComponent<Rigidbody2D>();
}

for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);
var stats = new FrameStats();
for (int i = 0; i < Frames; i++) stats.Time(() => EngineLoop.Step(1f / 60f));
Console.WriteLine($"engine step, {Behaviours} behaviours + {Tweened} tweens + {Bodies} bodies: {stats.Summary}");

// Each tween runs for a few seconds and starts again, so 500 are always running.
static void Restart(Transform t) =>
    t.TweenPosition(new Vector3(Random.Range(-10f, 10f), Random.Range(-10f, 10f), 0), Random.Range(1f, 3f))
        .OnComplete(() => Restart(t));

sealed class Wobble : Behaviour
{
    float phase;
    protected override void Start() => phase = Random.Range(0f, 6.28f);
    protected override void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase), 0);
    }
}
