using Game009_ForKids;
using Playroom.Content.Games.Game009_ForKids;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game009_ForKids;

/// <summary>
/// Lights for kids as a child plays it: on each kind, once Otto has asked, one light switched on and
/// off again, then every light that is still off. Knows the pieces a test looks at: the machine and its
/// three states, the generator and its lights, Otto's speech bubble, the hint hand and the fade.
/// </summary>
public sealed class Game009_ForKidsChild : ScriptedChild<Game009_ForKidsBuilder>
{
    const float TapGap = 0.35f;

    public GameController Machine { get; }
    public GameState[] States { get; }
    public LightsGenerator Generator { get; }
    public GameObject Cloud { get; }
    public Text Text { get; }
    public GameObject HintHand { get; }
    public Image FadeOut { get; }

    public Game009_ForKidsChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Machine = Game.Instance.GetComponent<GameController>()!;
        States = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true);
        Generator = Game.Instance.GetComponentsInChildren<LightsGenerator>(includeInactive: true).Single();
        Cloud = Game.Find("TextCloud");
        Text = Cloud.GetComponentInChildren<Text>(includeInactive: true)!;
        HintHand = Game.Find("Hand");
        FadeOut = Game.Find("FadeOut").GetComponent<Image>()!;
    }

    /// <summary>The state of the kind being played, or null before the first and after the last.</summary>
    public GameState? Current => Machine.State >= 0 && Machine.State < States.Length ? States[Machine.State] : null;

    public IReadOnlyList<GameObject> Lights => Generator.lights;

    public static LightController Controller(GameObject light) => light.GetComponent<LightController>()!;

    /// <summary>True while all seven lights of the kind are there and some are still off.</summary>
    public bool Ready => Lights.Count == GameController.LIGHT_PERS_ITERATION && Lights.All(l => l)
                         && Current is { lightCount: < GameController.LIGHT_PERS_ITERATION };

    /// <summary>Runs until Otto has asked for help over the lights of the kind <paramref name="index"/> and his bubble has gone.</summary>
    public IEnumerator Asked(int index)
    {
        bool Finished() => Game.FinishedCount > 0;
        yield return Hand.Until(() => (Machine.State == index && Ready && Cloud.activeSelf && Text.text == "Can you help me?") || Finished(), 25f);
        yield return Hand.Until(() => !Cloud.activeSelf || Finished(), 5f);
    }

    /// <summary>Where a finger taps a light: the middle of the light itself (for a lamp, its lamp, not its cord).</summary>
    public static Vector2 Spot(GameObject light) => MinigameSession.ScreenCentre(light);

    public void Tap(GameObject light) => Game.Tap(Spot(light));

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        for (int kind = 0; kind < States.Length && !Finished(); kind++)
        {
            yield return Asked(kind);
            if (Finished()) yield break;
            var first = Lights[0];
            yield return Hand.Tap(Spot(first));
            yield return Hand.Wait(TapGap);
            yield return Hand.Tap(Spot(first));
            tally.Add("lights switched off again");
            yield return Hand.Wait(TapGap);
            foreach (var light in Lights.ToArray())
            {
                if (!light || Controller(light).isLightint) continue;
                yield return Hand.Tap(Spot(light));
                tally.Add("lights switched on");
                yield return Hand.Wait(TapGap);
            }
            yield return Hand.Until(() => Machine.State != kind || Finished(), 15f);
            tally.Add("kinds");
        }
        yield return Hand.Until(Finished, 15f);
    }
}
