/*
 * Looks for best-fit labels that lose letters, by sweeping sentences over many box sizes and
 * scales and asking the text drawer how many letters it shows. The font is found before moving to
 * the window's thread; fonts, drawer and labels are then created and used there. Failures are
 * collected and reported together, so one run shows the whole pattern.
 */
using System.Numerics;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Ui;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class TextFitTests(WindowFixture window)
{
    /// <summary>
    /// Cyrillic and Latin sentences of different lengths. Each must have at least eight characters,
    /// because the failure message slices off the first eight.
    /// </summary>
    static readonly string[] Lines =
    [
        "Луми, мы отправляемся искать сокровища. Ты не боишься темноты?",
        "Ура! Мы нашли все сокровища! Теперь скорее домой, пока в лесу совсем не стемнело!",
        "Oh, where are the 3 Zebras? Try to find it!",
    ];

    [DisplayFact]
    public void A_best_fit_label_shows_every_letter_at_the_size_it_chose_whatever_its_box_and_scale()
    {
        var ttf = GameFont();
        Assert.True(ttf != null, "no DejaVu Sans found through fontconfig (install fonts-dejavu-core fontconfig)");
        window.Run(() =>
        {
            var fonts = new FontCache();
            try
            {
                var drawer = new TextDrawer(new RaylibRenderer(), fonts);
                var font = new Font("main", "fonts/main.ttf") { data = ttf };
                var cut = new List<string>();
                // Three lines, five scales, 40 widths and four heights make 2400 labels. The odd
                // step of 23 varies where lines wrap.
                foreach (var line in Lines)
                foreach (float scale in new[] { 0.469f, 0.5f, 0.625f, 0.8f, 1f })
                    for (int width = 400; width <= 1300; width += 23)
                        foreach (int height in new[] { 160, 200, 230, 300 })
                        {
                            // Spaces are left out, to match what the drawer's count is compared
                            // with.
                            int letters = line.Count(c => c != ' ');
                            var go = new GameObject("label", typeof(RectTransform));
                            var rect = go.GetComponent<RectTransform>()!;
                            rect.sizeDelta = new Vector2(width, height);
                            var text = go.AddComponent<Text>();
                            text.font = font;
                            text.text = line;
                            text.fontSize = 80;
                            text.resizeTextForBestFit = true;
                            text.resizeTextMinSize = 10;
                            text.resizeTextMaxSize = 80;
                            // The negative y scale flips the label vertically at the same
                            // magnitude.
                            int shown = drawer.LettersShown(text, Matrix4x4.CreateScale(scale, -scale, 1));
                            if (shown != letters) cut.Add($"{line[..8]} {width} x {height} at {scale}: {shown} of {letters}");
                            // Destroyed at once, so labels do not pile up over the sweep.
                            EngineObject.DestroyImmediate(go);
                        }
                Assert.True(cut.Count == 0, "letters cut off: " + string.Join("; ", cut));
            }
            finally { fonts.UnloadAll(); }
        });
    }
}
