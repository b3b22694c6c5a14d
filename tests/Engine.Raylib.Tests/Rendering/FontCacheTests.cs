/*
 * Checks when a FontCache hands out the same atlas again and when it replaces it. The steps build
 * on each other inside one window.Run, and the finally block frees the atlases even when a check
 * fails.
 */
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Ui;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class FontCacheTests(WindowFixture window)
{
    [DisplayFact]
    public void Atlases_hold_the_letters_texts_have_used_and_are_made_again_when_one_needs_more()
    {
        var ttf = GameFont();
        Assert.True(ttf != null, "no DejaVu Sans found through fontconfig (install fonts-dejavu-core fontconfig)");
        window.Run(() =>
        {
            var fonts = new FontCache();
            try
            {
                // Two copies of the same font file, as two games' bundles bring them, share the atlases.
                var first = new Font("main", "fonts/main.ttf") { data = ttf };
                // The clone is another array with equal bytes, so sharing cannot rest on the
                // array's identity.
                var second = new Font("main", "fonts/main.ttf") { data = (byte[])ttf!.Clone() };
                var latin = fonts.Get(first, 40, "Hello");
                Assert.Same(latin, fonts.Get(second, 40, "World!"));
                // "Hello" has only four different letters; 90 or more glyphs show that an atlas
                // starts with a basic set, which is why "World!" fitted.
                Assert.InRange(latin.glyphOf.Count, 90, 200);

                var both = fonts.Get(second, 40, "Привет, Hello");
                Assert.NotSame(latin, both);
                Assert.True(latin.freed);
                Assert.True(both.glyphOf.ContainsKey('П') && both.glyphOf.ContainsKey('H'));
                Assert.Equal(1, fonts.atlasCount);
                // A new size starts with every letter asked for so far.
                Assert.True(fonts.Get(first, 20, "x").glyphOf.ContainsKey('в'));
            }
            finally { fonts.UnloadAll(); }
        });
    }
}
