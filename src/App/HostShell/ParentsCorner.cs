using System.Globalization;
using Playroom.Content.Kit;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Main;

namespace Playroom.App.HostShell;

/// <summary>
/// The grown-ups' settings, laid over the menu behind a gate a small child does not pass by chance:
/// a sum whose answer has two digits, typed on a keypad (or the keyboard). A wrong answer brings a
/// new sum, and the third closes the gate, so random tapping gets through about once in thirty
/// openings. Inside: switches for voices, sound effects, music, adverts between games and full
/// screen, and the volume; each is stored at once (<see cref="ParentsSettings"/>) and applied where
/// it belongs: the sounds by the game view's mixer, the adverts in the next games list, full screen
/// by the window. The footer says where photos, drawings and settings are kept.
/// </summary>
public sealed class ParentsCorner
{
    public const int Tries = 3;
    const float RowTop = 330, RowStep = 125;

    readonly ShellUi ui;
    readonly GameObject root, gate, settings;
    readonly Text question, hint;
    readonly Dictionary<string, Toggle> switches = new();
    string typed = "";
    int wrongAnswers;

    public ParentsCorner(GameObject parent, ShellUi ui)
    {
        this.ui = ui;
        root = parent.Child("Parents corner").Fill().Panel(new Color(0.12f, 0.1f, 0.2f, 0.55f), raycastTarget: true);   // nothing beneath takes a tap
        var card = root.Child("Card").At(0, 0, 1500, 1180);
        ui.Picture(card, "art/ui/panel_card.png", ShellUi.Cream, keepShape: false, raycastTarget: true);

        gate = card.Child("Gate").Fill();
        question = BuildGate(gate, out hint);
        settings = card.Child("Settings").Fill();
        BuildSettings(settings);
        closeButton = ui.RoundButton(card, "Close", Anchor.TopRight, new Vector2(-60, -60), 150, "close", Close);
        root.AddComponent<Keys>().corner = this;
        root.SetActive(false);
    }

    public bool isOpen => root.activeInHierarchy;
    /// <summary>True once the gate was passed (until the corner closes).</summary>
    public bool isUnlocked => isOpen && settings.activeSelf;
    /// <summary>The sum the gate asks now.</summary>
    public (int a, int b) sum { get; private set; }
    public Button closeButton { get; }
    public IReadOnlyDictionary<string, Toggle> toggles => switches;
    public Slider volume { get; private set; } = null!;
    /// <summary>The keypad's buttons by digit.</summary>
    public Button[] keys { get; } = new Button[10];

    /// <summary>Shows the gate with a new sum.</summary>
    public void Open()
    {
        wrongAnswers = 0;
        NewSum();
        hint.text = "";
        gate.SetActive(true);
        settings.SetActive(false);
        root.SetActive(true);
    }

    public void Close() => root.SetActive(false);

    /// <summary>A digit typed at the gate; the second one answers.</summary>
    public void Press(int digit)
    {
        if (!isOpen || isUnlocked) return;
        typed += digit.ToString(CultureInfo.InvariantCulture);
        ShowQuestion();
        if (typed.Length < 2) return;
        if (int.Parse(typed, CultureInfo.InvariantCulture) == sum.a + sum.b)
        {
            Unlock();
            return;
        }
        if (++wrongAnswers >= Tries)
        {
            Close();
            return;
        }
        hint.text = "Not quite. Try this one:";
        NewSum();
    }

    void NewSum()
    {
        int a = Random.Range(3, 10);
        sum = (a, Random.Range(10 - a, 10));   // always 10 to 18: two digits to type
        typed = "";
        ShowQuestion();
    }

    void ShowQuestion() => question.text = $"{sum.a} + {sum.b} = {(typed.Length == 0 ? "?" : typed)}";

    void Unlock()
    {
        foreach (var (key, toggle) in switches) toggle.SetIsOnWithoutNotify(Read(key));
        volume.SetValueWithoutNotify(ParentsSettings.volume);
        gate.SetActive(false);
        settings.SetActive(true);
        Log.Info($"parents' corner opened: {ParentsSettings.Describe()}");
    }

    Text BuildGate(GameObject page, out Text tryAgain)
    {
        ui.Label(page.Child("Title").At(0, 430, 1200, 120), "For grown-ups", 84, KitColours.Outline);
        ui.Label(page.Child("Ask").At(0, 320, 1300, 80), "Tap the answer to open the parents' corner", 50, KitColours.Outline);
        var sumLabel = ui.Label(page.Child("Question").At(0, 175, 1200, 170), "", 130, KitColours.Title);
        for (int i = 0; i < 10; i++)
        {
            int digit = (i + 1) % 10;   // 1 … 9, then 0
            var key = page.Child($"Key {digit}").At((i % 5 - 2) * 210, i < 5 ? -40 : -240, 170, 170);
            var image = ui.Picture(key, "art/ui/round_badge.png", Color.white, raycastTarget: true);
            ui.Label(key.Child("Digit").Between(Anchor.BottomLeft, Anchor.TopRight, new Vector2(0, 4), Vector2.Zero),
                digit.ToString(CultureInfo.InvariantCulture), 96, KitColours.Outline);
            key.With<Button>(out var button);
            button.targetGraphic = image;
            button.onClick.AddListener(() => Press(digit));
            keys[digit] = button;
        }
        tryAgain = ui.Label(page.Child("Hint").At(0, -420, 1200, 80), "", 50, Color.FromHex("#c0392b"));
        return sumLabel;
    }

    void BuildSettings(GameObject page)
    {
        ui.Label(page.Child("Title").At(0, 455, 1100, 120), "Parents' corner", 84, KitColours.Outline);
        (string key, string label, Action<bool> set)[] rows =
        [
            (ParentsSettings.VoicesKey, "Voices of Otto and Lumi", on => ParentsSettings.voices = on),
            (ParentsSettings.EffectsKey, "Sound effects", on => ParentsSettings.effects = on),
            (ParentsSettings.MusicKey, "Music", on => ParentsSettings.music = on),
            (ParentsSettings.AdvertsKey, "Adverts between games", on => ParentsSettings.adverts = on),
            (ParentsSettings.FullScreenKey, "Full screen", on => { ParentsSettings.fullScreen = on; Screen.fullScreen = on; }),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = RowTop - i * RowStep;
            RowLabel(page, rows[i].label, y);
            switches[rows[i].key] = Switch(page, rows[i].label, y, rows[i].set);
        }

        float volumeY = RowTop - rows.Length * RowStep - 10;
        RowLabel(page, "Volume", volumeY);
        const float TrackHeight = 76, KnobSize = 104;
        var track = page.Child("Volume").At(330, volumeY, 640, TrackHeight);
        ui.Picture(track, "art/ui/timer_frame.png", ShellUi.Cream, keepShape: false, raycastTarget: true);
        var fill = ui.Picture(track.Child("Fill").Between(Anchor.BottomLeft, Anchor.TopRight, Vector2.Zero, new Vector2(-32, -32)),
            "art/ui/timer_fill.png", Color.FromHex("#6ede3b"), keepShape: false);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        var handleArea = track.Child("Handle area").Between(Anchor.BottomLeft, Anchor.TopRight, Vector2.Zero, new Vector2(-60, 0));
        // The slider stretches the knob over the track's height, so its size is given beyond that.
        var knob = handleArea.Child("Knob").At(0, 0, KnobSize, KnobSize - TrackHeight);
        ui.Picture(knob, "art/ui/round_badge.png", Color.white);
        volume = track.AddComponent<Slider>();
        volume.handleRect = knob.Rect();
        volume.onValueChanged.AddListener(v =>
        {
            fill.fillAmount = v;
            ParentsSettings.volume = v;
        });
        volume.onValueChanged.Invoke(ParentsSettings.volume);

        string pictures = Home(AppPaths.picturesPath), data = Home(AppPaths.persistentDataPath);
        var footer = page.Child("Where").At(0, -470, 1320, 110).Label(ui.font,
            $"Photos are saved in {pictures}\nDrawings, downloaded games and these settings are kept in {data}", 32, KitColours.Outline).GetComponent<Text>()!;
        footer.resizeTextForBestFit = true;
        footer.resizeTextMinSize = 20;
        footer.resizeTextMaxSize = 32;
    }

    void RowLabel(GameObject page, string text, float y) =>
        ui.Label(page.Child(text).At(-230, y, 860, 100), text, 58, KitColours.Outline, TextAnchor.MiddleLeft);

    Toggle Switch(GameObject page, string name, float y, Action<bool> set)
    {
        var rt = page.Child(name + " switch").At(520, y, 220, 120);
        ui.Picture(rt, "art/ui/switch_off.png", Color.gray, raycastTarget: true);
        var on = ui.Picture(rt.Child("On").Fill(), "art/ui/switch_on.png", Color.FromHex("#38b000"));
        var toggle = rt.AddComponent<Toggle>();
        toggle.graphic = on;
        toggle.transition = Selectable.Transition.None;
        toggle.onValueChanged.AddListener(value => set(value));
        return toggle;
    }

    static bool Read(string key) => key switch
    {
        ParentsSettings.VoicesKey => ParentsSettings.voices,
        ParentsSettings.EffectsKey => ParentsSettings.effects,
        ParentsSettings.MusicKey => ParentsSettings.music,
        ParentsSettings.AdvertsKey => ParentsSettings.adverts,
        _ => Screen.fullScreen,
    };

    static string Home(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && path.StartsWith(home, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>Digits typed on the keyboard answer the gate; Esc closes the corner.</summary>
    sealed class Keys : Behaviour
    {
        public ParentsCorner? corner;

        protected override void Update()
        {
            if (corner is null) return;
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                corner.Close();
                return;
            }
            for (int d = 0; d < 10; d++)
                if (Input.GetKeyDown(KeyCode.Alpha0 + d)) corner.Press(d);
        }
    }
}
