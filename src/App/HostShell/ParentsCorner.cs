using System.Globalization;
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

    public ParentsCorner(Transform parent, ShellUi ui)
    {
        this.ui = ui;
        var corner = ShellUi.Fill("Parents corner", parent);
        root = corner.gameObject;
        ShellUi.Paint(corner, new Color(0.12f, 0.1f, 0.2f, 0.55f), raycast: true);   // nothing beneath takes a tap
        var card = ShellUi.At("Card", corner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 1180));
        var cardImage = ui.Picture(card, "art/ui/panel_card.png", preserveAspect: false, raycast: true);
        if (cardImage.sprite is null) cardImage.color = ShellUi.Cream;

        gate = ShellUi.Fill("Gate", card).gameObject;
        question = BuildGate(gate.transform, out hint);
        settings = ShellUi.Fill("Settings", card).gameObject;
        BuildSettings(settings.transform);
        closeButton = ui.RoundButton("Close", card, Vector2.One, new Vector2(-60, -60), 150, "close", Close);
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

    Text BuildGate(Transform page, out Text tryAgain)
    {
        var centre = new Vector2(0.5f, 0.5f);
        ui.Label(ShellUi.At("Title", page, centre, new Vector2(0, 430), new Vector2(1200, 120)), "For grown-ups", 84, ShellUi.Outline);
        ui.Label(ShellUi.At("Ask", page, centre, new Vector2(0, 320), new Vector2(1300, 80)), "Tap the answer to open the parents' corner", 50, ShellUi.Outline);
        var sumLabel = ui.Label(ShellUi.At("Question", page, centre, new Vector2(0, 175), new Vector2(1200, 170)), "", 130, ShellUi.Ink);
        for (int digit = 0; digit < 10; digit++)
        {
            int d = (digit + 1) % 10;   // 1 … 9, then 0
            var at = new Vector2((digit % 5 - 2) * 210, digit < 5 ? -40 : -240);
            var key = ShellUi.At($"Key {d}", page, centre, at, new Vector2(170, 170));
            var image = ui.Picture(key, "art/ui/round_badge.png", raycast: true);
            if (image.sprite is null) image.color = Color.white;
            ui.Label(ShellUi.Place("Digit", key, Vector2.Zero, Vector2.One, new Vector2(0, 4), Vector2.Zero), d.ToString(CultureInfo.InvariantCulture), 96, ShellUi.Outline);
            var button = key.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() => Press(d));
            keys[d] = button;
        }
        tryAgain = ui.Label(ShellUi.At("Hint", page, centre, new Vector2(0, -420), new Vector2(1200, 80)), "", 50, Color.FromHex("#c0392b"));
        return sumLabel;
    }

    void BuildSettings(Transform page)
    {
        var centre = new Vector2(0.5f, 0.5f);
        ui.Label(ShellUi.At("Title", page, centre, new Vector2(0, 455), new Vector2(1100, 120)), "Parents' corner", 84, ShellUi.Outline);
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
        var track = ShellUi.At("Volume", page, centre, new Vector2(330, volumeY), new Vector2(640, 76));
        ui.Picture(track, "art/ui/timer_frame.png", preserveAspect: false, raycast: true);
        var fillArea = ShellUi.Place("Fill", track, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32, -32));
        var fill = ui.Picture(fillArea, "art/ui/timer_fill.png", preserveAspect: false);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        var handleArea = ShellUi.Place("Handle area", track, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60, 0));
        var knob = ShellUi.At("Knob", handleArea, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(104, 104));
        ui.Picture(knob, "art/ui/round_badge.png");
        volume = track.gameObject.AddComponent<Slider>();
        volume.handleRect = knob;
        knob.sizeDelta = new Vector2(104, 104 - 76);   // the slider stretches it over the track's height
        volume.onValueChanged.AddListener(v =>
        {
            fill.fillAmount = v;
            ParentsSettings.volume = v;
        });
        volume.onValueChanged.Invoke(ParentsSettings.volume);

        string pictures = Home(AppPaths.picturesPath), data = Home(AppPaths.persistentDataPath);
        var footer = ui.Label(ShellUi.At("Where", page, centre, new Vector2(0, -470), new Vector2(1320, 110)),
            $"Photos are saved in {pictures}\nDrawings, downloaded games and these settings are kept in {data}", 32, ShellUi.Outline);
        footer.fontStyle = FontStyle.Normal;
        footer.resizeTextForBestFit = true;
        footer.resizeTextMinSize = 20;
        footer.resizeTextMaxSize = 32;
    }

    void RowLabel(Transform page, string text, float y) =>
        ui.Label(ShellUi.At(text, page, new Vector2(0.5f, 0.5f), new Vector2(-230, y), new Vector2(860, 100)), text, 58, ShellUi.Outline, TextAnchor.MiddleLeft);

    Toggle Switch(Transform page, string name, float y, Action<bool> set)
    {
        var rt = ShellUi.At(name + " switch", page, new Vector2(0.5f, 0.5f), new Vector2(520, y), new Vector2(220, 120));
        ui.Picture(rt, "art/ui/switch_off.png", raycast: true);
        var on = ui.Picture(ShellUi.Fill("On", rt), "art/ui/switch_on.png");
        var toggle = rt.gameObject.AddComponent<Toggle>();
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
