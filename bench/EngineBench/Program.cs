using Playroom.Bench;

// Steps a busy headless scene: many active behaviours that move their objects every frame.
const int Behaviours = 2000, Warmup = 120, Frames = 600;

EngineLoop.Reset();
Random.InitState(1);
var root = new GameObject("root");
for (int i = 0; i < Behaviours; i++)
{
    var go = new GameObject("b" + i);
    go.transform.SetParent(root.transform, false);
    go.AddComponent<Wobble>();
}

for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);
var stats = new FrameStats();
for (int i = 0; i < Frames; i++) stats.Time(() => EngineLoop.Step(1f / 60f));
Console.WriteLine($"engine step, {Behaviours} behaviours: {stats.Summary}");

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
