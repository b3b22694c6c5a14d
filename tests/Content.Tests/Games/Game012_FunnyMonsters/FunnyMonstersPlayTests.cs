/*
 * Plays the monster game through a scripted child and checks one whole play, then single rules:
 * how photos are named and saved, how monsters are built, and how parts stretch and decorations
 * move. Start, Changing and Decorating each build on the one before and hand over a game at the
 * stage a test is about. Much of the state is static or process-wide: the intro flag, the pictures
 * folder, the render device and the environment variables. The intro flag must be set before a
 * game is built, while tests that choose a pictures folder do so after the game has started and
 * before the photo is taken.
 */
using Game012_FunnyMonsters;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game012_FunnyMonsters;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game012_FunnyMonsters;

/// <summary>The intro plays once a run, so each test says whether it wants it.</summary>
public class FunnyMonstersPlayTests
{
    /// <summary>
    /// Largest distance allowed between the expected and the measured size in the stretch test, in
    /// design units. Sizes come from pixels divided by Scale, so they are fractions such as 685.33.
    /// </summary>
    const float Near = 0.5f;

    /// <summary>
    /// The flag is static and outlives a game, so it is set on every start and before the
    /// constructor runs; otherwise a test would depend on which one ran before it. The caller
    /// disposes the game.
    /// </summary>
    static Game012_FunnyMonstersChild Start(bool intro, int width = 1280, int height = 720, int seed = 1)
    {
        IntroState.skipIntro = !intro;
        return new Game012_FunnyMonstersChild(width, height, seed);
    }

    /// <summary>
    /// Skips the intro and allows five seconds for the stage to begin. The seed decides which
    /// monster is built, so a test that needs certain eyes has to pass one.
    /// </summary>
    static Game012_FunnyMonstersChild Changing(int seed = 1)
    {
        var game = Start(intro: false, seed: seed);
        Assert.True(game.Game.RunUntil(() => game.Changing, 5));
        return game;
    }

    /// <summary>
    /// Goes through Changing with its default seed, so these tests all decorate the same monster,
    /// and uses the button as a child would to move on.
    /// </summary>
    static Game012_FunnyMonstersChild Decorating()
    {
        var game = Changing();
        game.Game.Tap(game.ToDecorate);
        Assert.True(game.Game.RunUntil(() => game.Decorating, 5));
        return game;
    }

    static RectTransform R(Component c) => (RectTransform)c.transform;

    /// <summary>
    /// Gives bare file names in order, so a test can compare them with a fixed list. A missing
    /// album gives an empty array, which lets tests poll this before the first photo has created
    /// the folder.
    /// </summary>
    static string[] Photos(string folder) =>
        Directory.Exists(Path.Combine(folder, DecorationState.Album))
            ? Directory.GetFiles(Path.Combine(folder, DecorationState.Album)).Select(f => Path.GetFileName(f)).Order().ToArray()
            : [];

    [Fact]
    public void A_child_meets_changes_decorates_and_photographs_a_monster_and_the_game_finishes_once()
    {
        using var log = Log.Capture();
        using var game = Start(intro: true);
        // Both listeners are attached before the child begins to play, so the first line of the
        // intro is caught too.
        using var sounds = SoundLog.Listen();
        var speech = SpeechLog.Listen(game.Game, game.CloudLeft, game.IntroCloud, game.CloudRight);
        var tally = new Tally();

        // The play may take 150 seconds at most. If it does not finish, the tally becomes the
        // failure message and shows how far the child came.
        Assert.True(game.Game.Do(game.PlayThrough(tally), 150f), tally.ToString());

        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Equal(["Oh, Otto, it's a monster!", "Look, look, he's not scary. He's funny!", "Wow! He's so cute!", "Let's have fun together"],
            speech.Lines.Take(4));
        // Then each hero one phrase of their own, the right-hand one first.
        Assert.Equal(6, speech.Lines.Count);
        Assert.Contains(speech.Lines[4], new[] { "What a funny monster!", "Our monster is the best!", "Look how happy he is!" });
        Assert.Contains(speech.Lines[5], new[] { "I love our new friend!", "Hooray! We made a monster!", "He is ready for a party!" });
        var heard = sounds.Since(0);
        // Only presence is checked here, since the order and the number of sounds depend on how
        // the child plays.
        foreach (var clip in new[] { "funny_monsters_oh_otto", "funny_monsters_look", "funny_monsters_cute", "funny_monsters_fun",
                     "funny_monsters_boing", "funny_monsters_splat", "funny_monsters_stretch", "funny_monsters_stick", "shutter", "sparkle",
                     "funny_monsters_tune", "fanfare" })
            Assert.Contains(clip, heard);
        // Start set this to false, so true here means that the game itself marked the intro as
        // played.
        Assert.True(IntroState.skipIntro);

        // Two decorations stay on the monster, the third went back; the photo ended the decorating.
        Assert.Equal(2, game.Placed.Length);
        Assert.All(game.Placed, d => Assert.True(d.OnMonster));
        var photo = Assert.Single(Photos(game.Game.PicturesFolder));
        Assert.Equal("FunnyMonster0.png", photo);
        // The log line must end with the name of the file found in the album, which ties the
        // message to the photo really written.
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Gallery: Saved to ") && e.Message.EndsWith(photo));
        Assert.False(game.Game.Find("Final").activeSelf);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_photo_is_a_png_of_what_the_main_camera_sees_and_it_reads_back()
    {
        using var game = Decorating();
        game.Game.Tap(game.Photo);
        Assert.True(game.Game.RunUntil(() => Photos(game.Game.PicturesFolder).Length > 0, 3));

        var path = Path.Combine(game.Game.PicturesFolder, DecorationState.Album, "FunnyMonster0.png");
        var bytes = File.ReadAllBytes(path);
        // The first four bytes of the PNG signature: the saved bytes are in that format, whatever
        // the file name says.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4));
        var picture = Texture2D.FromImage(bytes)!;
        Assert.Equal((1280, 720), (picture.width, picture.height));
        // Headless, the camera's picture is its background; a photo has no see-through pixel.
        var sky = (Color32)Camera.main!.backgroundColor;
        // The two opposite corners and the centre are sampled; the last valid pixel of a 1280 x
        // 720 picture is (1279, 719). The expected alpha is forced to 255 because the background
        // colour may carry another one.
        Assert.All(new[] { (0, 0), (640, 360), (1279, 719) }, p => Assert.Equal(sky with { a = 255 }, picture.GetPixel32(p.Item1, p.Item2)));
    }

    [Fact]
    public void The_photo_leaves_no_drawing_target_behind_and_frees_its_picture_even_when_the_state_is_left_at_once()
    {
        using var log = Log.Capture();
        using var game = Decorating();
        // Wraps the device in use only after the stage is reached, so targets used earlier are not
        // noted. Drawing is still passed on, so the photo has real content.
        var device = new TargetsDrawn(RenderDevice.Current);
        RenderDevice.Current = device;
        var camera = Camera.main!;
        game.Game.Tap(game.Photo);
        Assert.True(game.Game.RunUntil(() => Photos(game.Game.PicturesFolder).Length > 0, 3));

        // The list holds each target once, so a single entry means one target was used, however
        // many passes drew into it.
        var target = Assert.Single(device.Targets);
        Assert.Equal((camera.pixelWidth, camera.pixelHeight, 24), (target.width, target.height, target.depth));
        Assert.True(target.IsDestroyed, "the photo's picture is freed once it is written");
        // A camera that kept its target would go on drawing into the photo's texture instead of
        // the screen.
        Assert.Null(camera.targetTexture);
        Assert.Null(RenderTexture.active);

        // The end button pressed during the flash leaves the state before its end: nothing is left over.
        game.Decoration.ToNextStateButton();
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 15));
        Assert.Null(camera.targetTexture);
        Assert.Null(RenderTexture.active);
        // Leaving early must neither lose the photo nor cause another one to be written.
        Assert.Single(Photos(game.Game.PicturesFolder));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_photo_gets_a_new_name_so_none_replaces_one_taken_before()
    {
        // Declared outside the loop so that the folder outlives both games and the second play
        // meets the photo of the first.
        using var pictures = new TempPictures();
        Directory.CreateDirectory(Path.Combine(pictures.Path, DecorationState.Album));
        // Three bytes that are no picture: if a photo were written over this file, the byte
        // comparison at the end would show it.
        File.WriteAllBytes(Path.Combine(pictures.Path, DecorationState.Album, "FunnyMonster0.png"), [1, 2, 3]);
        for (int play = 0; play < 2; play++)
        {
            using var game = Decorating();
            // Has to come before the tap, since the path must point to the shared folder when the
            // photo is saved.
            AppPaths.picturesPath = pictures.Path;
            game.Game.Tap(game.Photo);
            Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 15));
        }
        // The file made by hand holds number 0, so the first play writes 1 and the second, finding
        // 0 and 1, writes 2.
        Assert.Equal(["FunnyMonster0.png", "FunnyMonster1.png", "FunnyMonster2.png"], Photos(pictures.Path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(pictures.Path, DecorationState.Album, "FunnyMonster0.png")));
        Assert.NotNull(Texture2D.FromImage(File.ReadAllBytes(Path.Combine(pictures.Path, DecorationState.Album, "FunnyMonster2.png"))));
    }

    /// <summary>
    /// With 0 the second press follows with no time asked for in between; with 0.5 it comes half a
    /// second into the taking of the photo.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_second_press_on_the_photo_button_while_the_photo_is_taken_is_no_second_photo(float later)
    {
        using var log = Log.Capture();
        using var game = Decorating();
        game.Game.Tap(game.Photo);
        game.Game.Run(later);
        game.Game.Tap(game.Photo);
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 15));
        // One more second after the end, so that a late second finish or a delayed second save
        // would still be counted below.
        game.Game.Run(1f);

        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Single(Photos(game.Game.PicturesFolder));
        Assert.Single(log.Entries, e => e.Message.StartsWith("Gallery: Saved"));
    }

    /// <summary>
    /// The desktop can name the folder in two ways, and each case sets up just one of them, so
    /// neither can pass on the strength of the other.
    /// </summary>
    [Theory]
    [InlineData("the variable")]
    [InlineData("the user-dirs file")]
    public void With_no_folder_given_the_photo_goes_to_the_users_pictures_folder_as_the_desktop_names_it(string namedBy)
    {
        using var pictures = new TempPictures();
        // This folder is not created here, so saving has to make both it and the album inside. Its
        // unusual name shows that the setting was read and no default was used.
        var folder = Path.Combine(pictures.Path, "Bilder");
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block. An unset variable is stored as null, and setting null removes
        // it again.
        var saved = new[] { "XDG_PICTURES_DIR", "XDG_CONFIG_HOME" }.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            if (namedBy == "the variable")
            {
                Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", folder);
            }
            else
            {
                // Cleared first, because a value inherited from the desktop session could be used
                // instead of the file.
                Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", null);
                var config = Path.Combine(pictures.Path, "config");
                Directory.CreateDirectory(config);
                // A line in the format of the user-dirs file: the name, an equals sign and the
                // quoted path. The reader finds the file through XDG_CONFIG_HOME, set next.
                File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{folder}\"\n");
                Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
            }
            using var game = Decorating();
            // Null stands for no folder given, which sends the save to the desktop's own setting.
            // It is set after the start and before the photo.
            AppPaths.picturesPath = null;
            game.Game.Tap(game.Photo);
            Assert.True(game.Game.RunUntil(() => Photos(folder).Length > 0, 3), $"the photo in {folder}");

            var photo = Texture2D.FromImage(File.ReadAllBytes(Path.Combine(folder, DecorationState.Album, "FunnyMonster0.png")));
            Assert.Equal((1280, 720), (photo!.width, photo.height));
        }
        finally
        {
            foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        }
    }

    [Fact]
    public void A_photo_that_cannot_be_saved_is_a_clear_error_and_the_game_goes_on_to_its_end()
    {
        using var log = Log.Capture();
        using var pictures = new TempPictures();
        using var game = Decorating();
        // The pictures "folder" is a file: nothing can be made in it.
        var file = Path.Combine(pictures.Path, "not a folder");
        File.WriteAllText(file, "");
        AppPaths.picturesPath = file;
        game.Game.Tap(game.Photo);
        // The failed save must not hold up the game: it still has to finish within the same 15
        // seconds as after a good photo.
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 15));
        // Exactly one error, so the failure is neither swallowed nor reported again on later
        // frames.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Gallery: Cannot save the photo in ", error);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Gallery: Saved"));
    }

    [Fact]
    public void After_the_first_game_of_a_run_the_next_starts_changing_the_monster_without_a_word()
    {
        // The first game is disposed at the end of this statement, before the next is built. Only
        // the static flag carries over.
        using (var first = Start(intro: true))
            Assert.True(first.Game.RunUntil(() => first.Modification.isActiveAndEnabled, 30));
        Assert.True(IntroState.skipIntro);

        // Built directly and not through Start, which would set the flag and so hide what the
        // first game left behind.
        using var again = new Game012_FunnyMonstersChild(1280, 720);
        using var sounds = SoundLog.Listen();
        // A tenth of a second leaves no room for an intro, so the stage must come almost at once.
        Assert.True(again.Game.RunUntil(() => again.Modification.isActiveAndEnabled, 0.1f));
        Assert.False(again.Game.Find("IntroScene").activeSelf);
        again.Game.Run(2f);
        Assert.False(again.CloudLeft.activeSelf || again.CloudRight.activeSelf);
        // The && binds before the ||: a clip matches when it has the prefix and contains "otto",
        // or when it ends in "_look". So funny_monsters_oh_otto matches by the first half and
        // funny_monsters_look by the second.
        Assert.DoesNotContain(sounds.Since(0), c => c.StartsWith("funny_monsters_") && c.Contains("otto") || c.EndsWith("_look"));
        Assert.True(again.Changing);
    }

    [Fact]
    public void A_monster_has_one_middle_eye_a_pair_of_eyes_or_all_three_and_every_part_keeps_to_its_limits()
    {
        // Seeds are tried until all three eye patterns have been met, twelve at most. The count
        // after the loop fails the test if a pattern never came up.
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 12 && seen.Count < 3; seed++)
        {
            using var game = Changing(seed);
            Assert.Single(game.Monsters, m => m.activeSelf);
            // One digit each for left, right and middle eye, in that order: "110" is a pair and
            // "001" a single middle eye.
            string eyes = string.Concat(new[] { "LeftEye", "RightEye", "MiddleEye" }.Select(e => game.Part(e).gameObject.activeSelf ? "1" : "0"));
            Assert.Contains(eyes, new[] { "001", "110", "111" });
            seen.Add(eyes);
            // Every monster was built alike, so the next one has the same eyes.
            foreach (var monster in game.Monsters)
                Assert.Equal(eyes, string.Concat(new[] { "LeftEye", "RightEye", "MiddleEye" }
                    .Select(e => monster.transform.Find(e)!.gameObject.activeSelf ? "1" : "0")));
            Assert.Equal(new Vector2(300, 300), game.Part("LeftHand").rectTransform.sizeDelta);
            Assert.Equal(new Vector2(600, 200), game.Part("Mouth").rectTransform.sizeDelta);
            // The left eye is asked for 200, the others for 1000 and kept to the largest an eye may be.
            if (eyes != "001") Assert.Equal(new Vector2(200, 200), game.Part("LeftEye").rectTransform.sizeDelta);
            // Checks an eye that is shown: the right one for a pair, otherwise the middle one,
            // which both "001" and "111" have. A request for 1000 ends at the limit of 260.
            Assert.Equal(new Vector2(260, 260), game.Part(eyes == "110" ? "RightEye" : "MiddleEye").rectTransform.sizeDelta);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_tap_gives_a_part_its_next_shape_and_colour_and_a_tap_on_the_body_brings_the_next_monster_with_the_same_parts()
    {
        using var game = Changing();
        var hand = game.Part("LeftHand");
        int shape = hand.currentSpriteNum;
        var colour = hand.image!.color;
        game.Game.Tap(Game012_FunnyMonstersChild.At(hand));
        // There are three shapes, so the number wraps: after 2 comes 0.
        Assert.Equal((shape + 1) % 3, hand.currentSpriteNum);
        Assert.NotEqual(colour, hand.image.color);

        // Read before the tap on the body, because Shown gives whichever monster is visible at the
        // time.
        var before = game.Shown;
        // The body is left out since it is what changes with the monster; its colour is compared
        // separately.
        var parts = new[] { "LeftHand", "RightHand", "LeftFoot", "RightFoot", "LeftEye", "RightEye", "MiddleEye", "Mouth" };
        // ToArray reads the values now. Without it the query would run only at the comparison,
        // after the tap, and would compare the new monster with itself.
        var shapes = parts.Select(p => (game.Part(p).currentSpriteNum, game.Part(p).rectTransform.sizeDelta)).ToArray();
        var bodyColour = game.Body.image!.color;
        game.Game.Tap(game.OnBody(0f, 0f));

        var after = game.Shown;
        Assert.False(before.activeSelf);
        // The next monster in the array, going from the last back to the first: (2 + 1) % 3 is 0.
        Assert.Same(game.Monsters[(Array.IndexOf(game.Monsters, before) + 1) % 3], after);
        Assert.Equal(shapes, parts.Select(p => (game.Part(p).currentSpriteNum, game.Part(p).rectTransform.sizeDelta)));
        Assert.Equal(bodyColour, game.Body.image!.color);
        // The colour panel colours every body, shown or not.
        game.Game.Tap(game.Colors[3].gameObject);
        Assert.All(game.Monsters, m => Assert.Equal(game.Colors[3].Color, m.transform.Find("Body")!.GetComponent<Playroom.Engine.Ui.Image>()!.color));
    }

    [Fact]
    public void A_tap_where_a_hidden_eye_would_be_goes_to_what_is_shown()
    {
        // Seed 1 builds a monster with a pair of eyes and no middle eye.
        using var game = Changing(seed: 1);
        var middle = game.Part("MiddleEye");
        Assert.False(middle.gameObject.activeSelf);
        int hidden = middle.currentSpriteNum;
        var world = middle.transform.position;
        // Asks the overlay directly what a single finger would pick at the hidden eye's place, so
        // the test knows which part the real tap should reach.
        var picked = game.Overlay.PickForOne(new Vector2(world.X, world.Y));
        Assert.NotSame(middle, picked);
        Assert.True(picked!.gameObject.activeInHierarchy);

        int shape = picked.currentSpriteNum;
        game.Game.Tap(Game012_FunnyMonstersChild.At(middle));
        Assert.Equal(hidden, middle.currentSpriteNum);
        // A part shows the tap by a new shape number. The body is excepted, because a tap there
        // brings the next monster instead.
        Assert.True(picked.currentSpriteNum != shape || picked is BodyController);
    }

    /// <summary>
    /// Pixels are turned into design units by dividing by Scale, 0.46875. From 80 to 120 is 40
    /// pixels, or 85.3 units, so a width of 600 becomes 685.3. From 80 to 400 would give 1282.7 and
    /// stops at 720. From 300 to 4 takes off 631.5, which would leave -31.5, so the width stops at
    /// 240, or at 0 without limits.
    /// </summary>
    public static TheoryData<string, Vector2, float, float, string, Vector2> Stretches => new()
    {
        // What, the fingers' axis, their distance apart (pixels) at the start and the end, the part's setting, the size after.
        { "apart sideways", Vector2.UnitX, 80, 120, "", new(600 + 40 / Scale, 200) },
        { "apart up and down", Vector2.UnitY, 80, 120, "", new(600, 200 + 40 / Scale) },
        { "apart sideways on a part fixed in width", Vector2.UnitX, 80, 120, "fixedX", new(600, 200) },
        { "far apart, past the largest", Vector2.UnitX, 80, 400, "", new(720, 200) },
        { "pinched, past the smallest", Vector2.UnitX, 300, 4, "", new(240, 200) },
        { "pinched past nothing on a part without limits", Vector2.UnitX, 300, 4, "no limits", new(0, 200) },
    };

    // Screen pixels per design unit in a 1280 x 720 window.
    const float Scale = 720f / 1536f;

    /// <summary>
    /// Each case moves the fingers along one axis only, so the expected size also shows that the
    /// other axis stays as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stretches))]
    public void Two_fingers_stretch_the_part_between_them_along_each_axis_on_its_own(string what, Vector2 axis, float from, float to,
        string setting, Vector2 expected)
    {
        using var game = Changing();
        using var sounds = SoundLog.Listen();
        var mouth = game.Part("Mouth");
        if (setting == "fixedX") mouth.Set("fixedX", true);
        // Empty arrays switch the limits off. Like fixedX, this is set before the fingers go down,
        // so it holds for the whole stretch.
        if (setting == "no limits") mouth.Set("minSize", Array.Empty<Vector2>()).Set("maxSize", Array.Empty<Vector2>());
        var c = Game012_FunnyMonstersChild.At(mouth);

        // Each finger is half the distance from the mouth's centre, so the midpoint stays on the
        // part throughout.
        TestPointer.PressFingers(c - axis * from / 2, c + axis * from / 2);
        Assert.Same(mouth, game.Overlay.Current);
        Assert.True(mouth.IsStretching, what);
        // Eight even steps, 5 pixels each for 80 to 120; the last lands exactly on the end
        // distance, so no rounding is left over.
        for (int i = 1; i <= 8; i++)
        {
            float d = from + (to - from) * i / 8;
            TestPointer.MoveFingers(c - axis * d / 2, c + axis * d / 2);
        }
        // Read while the fingers are still down, so the later comparison shows that letting go
        // does not change the size.
        var size = mouth.rectTransform.sizeDelta;
        TestPointer.ReleaseFingers(c - axis * to / 2, c + axis * to / 2);
        game.Game.Run(0.1f);

        Assert.True(Vector2.Distance(expected, size) < Near, $"{what}: {size}, expected {expected}");
        Assert.Equal(size, mouth.rectTransform.sizeDelta);
        Assert.False(mouth.IsStretching);
        // The stretch's end is heard; its shape stays (the fingers' taps were no taps).
        Assert.Contains("funny_monsters_stretch", sounds.Since(0));
        Assert.DoesNotContain("funny_monsters_boing", sounds.Since(0));
    }

    [Fact]
    public void A_decoration_carried_out_of_the_panel_takes_its_size_stays_where_it_is_put_and_comes_back_when_dropped_on_the_panel()
    {
        using var game = Decorating();
        using var sounds = SoundLog.Listen();
        var hat = game.Decorations[0];
        // Size and slot are noted before the first move, as they are what the hat must return to
        // at the end.
        var thumbnail = R(hat).sizeDelta;
        var slot = R(hat).anchoredPosition;

        var onHead = game.OnBody(0f, 0.55f);
        Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Carry(hat, onHead)));
        // Gives the change of size time to end, because the size is compared exactly.
        game.Game.Run(0.6f);
        Assert.True(hat.OnMonster);
        // Once placed, the hat hangs under the stage and no longer under the list, so it does not
        // move when the panel scrolls.
        Assert.Same(game.Game.Find("Stage").transform, hat.transform.parent);
        Assert.Equal(new Vector2(220, 260), R(hat).sizeDelta);
        Assert.True(Vector2.Distance(onHead, Game012_FunnyMonstersChild.At(hat)) < 1f);
        Assert.Contains("funny_monsters_stick", sounds.Since(0));

        // Moved again on the monster, then dropped on the panel: back in its slot, at its thumbnail size.
        var onBelly = game.OnBody(0.2f, -0.2f);
        Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Carry(hat, onBelly)));
        Assert.True(Vector2.Distance(onBelly, Game012_FunnyMonstersChild.At(hat)) < 1f);
        Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Carry(hat, Game012_FunnyMonstersChild.At(game.DecorationPanel))));
        game.Game.Run(0.6f);
        Assert.False(hat.OnMonster);
        Assert.Same(game.List.transform, hat.transform.parent);
        // The hat was the first in the list and must be first again; at the end of the list it
        // would get another slot and shift the others.
        Assert.Equal(0, hat.transform.GetSiblingIndex());
        Assert.Equal(slot, R(hat).anchoredPosition);
        Assert.Equal(thumbnail, R(hat).sizeDelta);
        Assert.Empty(game.Placed);
    }

    /// <summary>
    /// The sign is that of the stroke: 1 drags upwards to the end of the list, -1 downwards to its
    /// start.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_panel_scrolls_with_the_finger_but_never_past_the_ends_of_its_list(int direction)
    {
        using var game = Decorating();
        var held = game.Decorations[2];
        // Taken once, so every stroke starts at the same point of the screen even after the list
        // has moved under it.
        var from = Game012_FunnyMonstersChild.At(held);
        // Far more than the list is long, in a few strokes.
        for (int stroke = 0; stroke < 4; stroke++)
        {
            // Four strokes of 300 pixels make 1200 in one direction. The limits are checked after
            // each stroke, once the list has had 0.6 seconds to settle.
            Assert.True(game.Game.Do(Hand.Drag(from, from + new Vector2(0, direction * 300f), 0.3f)));
            game.Game.Run(0.6f);
            // Corner 0 is at the bottom and corner 1 at the top, with Y growing upwards. The list
            // must cover the panel at both ends, or an empty gap would show.
            var list = game.List.GetWorldCorners();
            var panel = game.DecorationPanel.GetWorldCorners();
            Assert.True(list[1].Y >= panel[1].Y - 0.001f, "the list's top stays at or above the panel's");
            Assert.True(list[0].Y <= panel[0].Y + 0.001f, "the list's bottom stays at or below the panel's");
            // A stroke along the list only scrolls: the decoration under the finger must not be
            // pulled out.
            Assert.Same(game.List.transform, held.transform.parent);
        }
        // Scrolled up, the last decorations show; down, the first.
        Assert.True(game.InView(game.Decorations[direction > 0 ? ^1 : 0]));
    }
}

/// <summary>A rendering device that notes every render texture a camera draws into.</summary>
sealed class TargetsDrawn(IRenderDevice inner) : IRenderDevice
{
    /// <summary>
    /// In the order of first use, each target once.
    /// </summary>
    public List<RenderTexture> Targets { get; } = new();

    public void RenderCamera(CameraRenderPass pass)
    {
        // A pass without a target is not noted. The target is noted before the pass is handed on,
        // so it is listed even if drawing then throws.
        if (pass.target is { } target && !Targets.Contains(target)) Targets.Add(target);
        inner.RenderCamera(pass);
    }

    /// <summary>
    /// Everything from here on is handed to the inner device unchanged and not noted, so the game
    /// draws as it would without the wrapper.
    /// </summary>
    public void BeginFrame() => inner.BeginFrame();
    public void EndFrame() => inner.EndFrame();
    public void Blit(Texture source, RenderTexture? destination, Material? material) => inner.Blit(source, destination, material);
    public void ExecuteCommandBuffer(CommandBuffer buffer) => inner.ExecuteCommandBuffer(buffer);
    public void Clear(RenderTexture? target, Color color) => inner.Clear(target, color);
    public Texture2D ReadPixels(RenderTexture source) => inner.ReadPixels(source);
    public Texture2D CaptureScreenshot() => inner.CaptureScreenshot();
}

/// <summary>A pictures folder of a test's own, and the engine's pictures folder put back afterwards.</summary>
sealed class TempPictures : IDisposable
{
    /// <summary>
    /// Made when the object is built, under a new name each time, so tests do not see each other's
    /// photos.
    /// </summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("playroom-pictures-").FullName;

    /// <summary>
    /// Where a game shares the scope it is declared later and so disposed first, which means the
    /// folder goes only after the game has ended. The static path is reset before the deletion, so
    /// it is cleared even if deleting fails. An IOException, as from a file still open, is ignored
    /// and leaves the folder behind; other exceptions pass through.
    /// </summary>
    public void Dispose()
    {
        AppPaths.picturesPath = null;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
