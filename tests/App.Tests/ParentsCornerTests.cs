/*
 * Drives the parents' corner with simulated taps and key presses, on a menu and shell built by
 * Open. Answer passes the gate by reading the sum from the corner and tapping its digits; the
 * switches then write ParentsSettings, and the shell applies the adverts setting to the next games
 * list, which lands in posted. Settings, paths, screen and engine loop are static, so the
 * constructor sets them up for each test and Dispose detaches them before deleting the folder.
 */
using System.Text.Json.Nodes;
using Playroom.App.HostShell;
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;
using Scripts.Main;

namespace Playroom.App.Tests;

/// <summary>The parents' corner: its gate, its switches, and what they change in the games list and after a restart.</summary>
public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// Only game 1 asks for adverts itself, so the list can show all three outcomes: entries passed
    /// on as they are, every advert switched off, and the demo's own pattern.
    /// </summary>
    const string GamesJson = """
        { "games": [
            { "Id": 1, "Name": "Ice cream", "ShowAd": true, "Url": "bundles/ice-cream.bundle" },
            { "Id": 2, "Name": "Pop balloons", "ShowAd": false, "Url": "bundles/pop-balloons.bundle" },
            { "Id": 7, "Name": "Memory", "ShowAd": false, "Url": "bundles/memory.bundle" } ] }
        """;

    readonly string saves = Directory.CreateTempSubdirectory("playroom-parents-").FullName;
    readonly List<string> posted = new();
    readonly GamesCatalog catalog = GamesCatalog.Parse(GamesJson);

    public ParentsCornerTests()
    {
        EngineLoop.Reset();
        Screen.SetSize(1280, 720);
        AppPaths.persistentDataPath = saves;
    }

    public void Dispose()
    {
        // Resetting the loop and detaching the store come before the delete, so the static state
        // no longer points into the folder when it goes.
        EngineLoop.Reset();
        StoredSettings.store = null;
        AppPaths.persistentDataPath = null;
        Directory.Delete(saves, recursive: true);
    }

    (Shell shell, GamesMenu menu) Open(bool advertsDemo = false)
    {
        var shell = new Shell(catalog, post: posted.Add, advertsDemo: advertsDemo);
        var menu = new GamesMenu(shell.menuGames, shell.Choose, null, null);
        shell.menu = menu;
        // The shell holds a chosen game back until it has heard ready. Delivering that message
        // here lets Choose add to posted at once, which AdvertsOfLastList relies on.
        shell.Deliver(HostBridge.Prefix + """{"id":1,"seq":"","name":"ready","data":{"action":"ready","options":"ready"}}""");
        EngineLoop.Step(1f / 60f);
        return (shell, menu);
    }

    /// <summary>
    /// The component must sit on a RectTransform; with a plain transform the cast throws.
    /// </summary>
    static Vector2 Centre(Component c) => Playroom.Engine.Ui.RectTransformUtility.WorldBounds((RectTransform)c.transform).center;

    /// <summary>
    /// Taps the tens and then the units: 13 taps keys 1 and 3. The answer needs exactly two digits,
    /// and no confirming key follows, since the gate judges it on the second digit.
    /// </summary>
    static void Answer(ParentsCorner corner, int answer)
    {
        TestPointer.Tap(Centre(corner.keys[answer / 10]));
        TestPointer.Tap(Centre(corner.keys[answer % 10]));
    }

    /// <summary>The answers of a shell's games list, by game id.</summary>
    Dictionary<int, bool> AdvertsOfLastList() =>
        JsonNode.Parse(posted[^1])!["games"]!.AsArray().ToDictionary(g => (int)g!["Id"]!, g => (bool)g!["ShowAd"]!);

    [Fact]
    public void The_gear_opens_a_gate_that_the_right_sum_passes_and_three_wrong_answers_close()
    {
        var (_, menu) = Open();
        var corner = menu.parents;
        TestPointer.Tap(Centre(menu.parentsButton));
        Assert.True(corner.isOpen);
        Assert.False(corner.isUnlocked);
        // Sums from 10 to 18 have two digits each, as Answer requires.
        Assert.InRange(corner.sum.a + corner.sum.b, 10, 18);

        // Taps on the menu beneath reach nothing while the corner is open.
        TestPointer.Tap(new Vector2(30, 30));
        Assert.Empty(posted);

        // The check at the top of each pass proves that the corner stays open until the last
        // permitted try has failed.
        for (int wrong = 1; wrong <= ParentsCorner.Tries; wrong++)
        {
            Assert.True(corner.isOpen);
            // Wrong on purpose: 10, or 11 when 10 would be right. The sum is read anew on each
            // pass, so the answer stays wrong even if the gate changes its sum.
            Answer(corner, corner.sum.a + corner.sum.b == 10 ? 11 : 10);
        }
        Assert.False(corner.isOpen);

        TestPointer.Tap(Centre(menu.parentsButton));
        // Reopening starts a new count of tries: one more wrong answer after the earlier ones does
        // not close the corner, and the right one still passes.
        Answer(corner, corner.sum.a + corner.sum.b == 10 ? 11 : 10);
        Answer(corner, corner.sum.a + corner.sum.b);
        Assert.True(corner.isUnlocked);

        TestPointer.Tap(Centre(corner.closeButton));
        Assert.False(corner.isOpen);
        TestPointer.Tap(Centre(menu.parentsButton));
        Assert.False(corner.isUnlocked);   // the gate again, every time
    }

    [Fact]
    public void Digits_typed_on_the_keyboard_answer_the_gate_and_esc_closes_it()
    {
        var (_, menu) = Open();
        var corner = menu.parents;
        corner.Open();
        int answer = corner.sum.a + corner.sum.b;
        foreach (int digit in new[] { answer / 10, answer % 10 })
        {
            // The digit key codes are consecutive, so a sum of 14 presses Alpha1 and then Alpha4.
            // The release and its own frame separate the presses; without them the two equal
            // digits of 11 would not count as two.
            InputFeed.KeyDown(KeyCode.Alpha0 + digit);
            EngineLoop.Step(1f / 60f);
            InputFeed.KeyUp(KeyCode.Alpha0 + digit);
            EngineLoop.Step(1f / 60f);
        }
        Assert.True(corner.isUnlocked);
        InputFeed.KeyDown(KeyCode.Escape);
        EngineLoop.Step(1f / 60f);
        Assert.False(corner.isOpen);
    }

    [Fact]
    public void Random_tapping_on_the_keypad_does_not_get_through()
    {
        var (_, menu) = Open();
        var corner = menu.parents;
        // Fixed seeds for both generators make the run repeatable.
        Random.InitState(12);
        var rng = new System.Random(5);
        int passed = 0;
        for (int opening = 0; opening < 100; opening++)
        {
            corner.Open();
            // Three wrong answers close the corner, so an opening allows about three guesses, or
            // six taps; 20 is only an upper bound. A random pair of digits is right once in 100,
            // so about 3 passes in 100 openings are expected, and the limit of 10 leaves room for
            // chance.
            for (int tap = 0; tap < 20 && corner.isOpen && !corner.isUnlocked; tap++)
                TestPointer.Tap(Centre(corner.keys[rng.Next(10)]));
            if (corner.isUnlocked) passed++;
        }
        Assert.True(passed <= 10, $"random tapping opened the corner {passed} times in 100");
    }

    [Fact]
    public void Switches_change_the_stored_settings_at_once_and_adverts_off_reaches_the_next_games_list_and_a_restart()
    {
        var (shell, menu) = Open();
        shell.Choose(2);
        Assert.True(AdvertsOfLastList()[1]);
        // Choosing a game hid the menu, so it is shown again before its corner is used.
        menu.Show();

        var corner = menu.parents;
        corner.Open();
        Answer(corner, corner.sum.a + corner.sum.b);
        Assert.True(corner.toggles[ParentsSettings.AdvertsKey].isOn);

        int changes = 0;
        ParentsSettings.changed += () => changes++;
        foreach (var key in new[] { ParentsSettings.VoicesKey, ParentsSettings.EffectsKey, ParentsSettings.AdvertsKey })
            TestPointer.Tap(Centre(corner.toggles[key]));
        // One notification for each switch tapped. Music is left alone to show that the switches
        // do not affect one another.
        Assert.Equal(3, changes);
        Assert.False(ParentsSettings.voices);
        Assert.False(ParentsSettings.effects);
        Assert.True(ParentsSettings.music);
        Assert.False(ParentsSettings.adverts);

        // The same shell is used again: the adverts setting is read when a list is made, not when
        // the shell is built.
        shell.Choose(2);
        Assert.All(AdvertsOfLastList().Values, Assert.False);

        // A new process reads the file written at once.
        EngineLoop.Reset();
        // The loop is reset and a new store opened on the same file, so the values below come from
        // disk and not from memory.
        using var reopened = new JsonSettingsStore(Path.Combine(saves, StoredSettings.FileName));
        StoredSettings.store = reopened;
        Assert.False(ParentsSettings.voices);
        Assert.False(ParentsSettings.effects);
        // The demo would ask for adverts on games 1 and 7; the stored setting must win over it.
        var (again, againMenu) = Open(advertsDemo: true);
        again.Choose(1);
        Assert.All(AdvertsOfLastList().Values, Assert.False);
        againMenu.parents.Open();
        Answer(againMenu.parents, againMenu.parents.sum.a + againMenu.parents.sum.b);
        Assert.False(againMenu.parents.toggles[ParentsSettings.VoicesKey].isOn);
    }

    [Fact]
    public void The_adverts_demo_asks_for_adverts_on_every_other_game()
    {
        var (shell, _) = Open(advertsDemo: true);
        shell.Choose(7);
        // The pattern goes by position in the list, not by id or the entry's own ShowAd: first on,
        // second off, third on, although game 7 has ShowAd false.
        Assert.Equal(new Dictionary<int, bool> { [1] = true, [2] = false, [7] = true }, AdvertsOfLastList());
    }

    [Fact]
    public void The_full_screen_switch_turns_the_window_full_screen_and_is_kept()
    {
        var (_, menu) = Open();
        var corner = menu.parents;
        corner.Open();
        Answer(corner, corner.sum.a + corner.sum.b);
        Assert.False(corner.toggles[ParentsSettings.FullScreenKey].isOn);
        TestPointer.Tap(Centre(corner.toggles[ParentsSettings.FullScreenKey]));
        Assert.True(Screen.fullScreen);
        Assert.True(ParentsSettings.fullScreen);
        // The second tap must undo both effects, the window's state and the stored setting.
        TestPointer.Tap(Centre(corner.toggles[ParentsSettings.FullScreenKey]));
        Assert.False(Screen.fullScreen);
        Assert.False(ParentsSettings.fullScreen);
    }

    [Fact]
    public void The_volume_slider_sets_the_stored_volume()
    {
        var (_, menu) = Open();
        var corner = menu.parents;
        corner.Open();
        Answer(corner, corner.sum.a + corner.sum.b);
        var track = Playroom.Engine.Ui.RectTransformUtility.WorldBounds(corner.volume.rectTransform);
        // A quarter of the way along: on a track from 400 to 800 the tap lands at 500. The
        // accepted range is wide because the value need not match the outer bounds exactly.
        TestPointer.Tap(new Vector2(track.xMin + 0.25f * track.width, track.center.Y));
        Assert.InRange(ParentsSettings.volume, 0.1f, 0.4f);
        Assert.Equal(ParentsSettings.volume, corner.volume.value);
    }
}
