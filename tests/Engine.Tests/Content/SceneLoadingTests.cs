/*
 * Tests loading scenes by build index and in the background, against a data folder written afresh
 * for each test. The constructor saves pictures, two scenes and a build list, then installs the
 * scenes folder with an asset resolver rooted one level higher. Some tests go through SceneManager
 * and step the loop to let a load take effect. Others drive SceneLoadWork directly and use events
 * to hold its worker at a known point. Dispose resets the static scene settings before the folder
 * goes.
 */
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Content;

/// <summary>Scenes of a data folder loaded by build index and off the frame.</summary>
public sealed class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// Red is i * 20 cast to a byte, so 12 pictures end at 220; from 14 on the value would pass 255
    /// and wrap.
    /// </summary>
    const int Pictures = 12;
    readonly string data;

    public SceneLoadingTests()
    {
        EngineLoop.Reset();
        data = Directory.CreateTempSubdirectory("scene-loading-").FullName;
        var scenes = Directory.CreateDirectory(Path.Combine(data, "scenes")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "art"));
        var meadow = GameObject.CreateDetached("Meadow");
        for (int i = 0; i < Pictures; i++)
        {
            // The path is relative to the data folder. It places the PNG on disk and is also what
            // the resolver, rooted at that folder, has to find.
            var picture = new Texture2D(256, 256) { assetPath = $"art/flower{i}.png" };
            picture.Pixels.Fill(new Color32((byte)(i * 20), 200, 50, 255));
            File.WriteAllBytes(Path.Combine(data, picture.assetPath), picture.EncodeToPNG());
            var sprite = Sprite.Create(picture, new Rect(0, 0, 256, 256), new Vector2(0.5f, 0.5f));
            // SceneFile.Write gets no asset table here, so the sprite itself has to carry the path
            // by which the scene can name it.
            sprite.assetPath = picture.assetPath;
            var flower = GameObject.CreateDetached($"Flower{i}");
            flower.transform.SetParent(meadow.transform, false);
            flower.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        File.WriteAllBytes(Path.Combine(scenes, "Meadow.scene"), SceneFile.Write([meadow]));
        File.WriteAllBytes(Path.Combine(scenes, "Menu.scene"), SceneFile.Write([GameObject.CreateDetached("Menu")]));
        // List order sets the build index: Menu is 0 and Meadow is 1.
        File.WriteAllBytes(Path.Combine(scenes, SceneFiles.BuildListName), SceneFiles.WriteBuildList(["Menu", "Meadow"]));
        SceneFiles.Install(scenes, new FolderAssetResolver(data));
    }

    public void Dispose()
    {
        SceneManager.SceneSource = null;
        SceneManager.SceneSourceAsync = null;
        SceneManager.buildSceneNames = [];
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Scenes_load_by_their_build_index_and_an_index_outside_the_list_is_logged()
    {
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        SceneManager.LoadScene(1);
        EngineLoop.Step(0.016f);
        Assert.Equal(("Meadow", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));

        using var log = Log.Capture();
        // With two scenes listed, 2 is the first index past the end and -1 lies just below the
        // start. Neither may replace Meadow.
        SceneManager.LoadScene(2);
        Assert.Null(SceneManager.LoadSceneAsync(-1));
        EngineLoop.Step(0.016f);
        Assert.Equal("Meadow", SceneManager.GetActiveScene().name);
        Assert.Contains(log.Errors, e => e.Contains("Scene with build index 2 couldn't be loaded: the build list has 2 scenes"));
        Assert.Contains(log.Errors, e => e.Contains("build index -1"));

        SceneManager.LoadScene(0);
        EngineLoop.Step(0.016f);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_asynchronous_load_reads_off_the_frame_its_progress_moves_and_it_waits_for_activation()
    {
        var op = SceneManager.LoadSceneAsync("Meadow")!;
        // Activation is held back before the first step, so the scene cannot switch while its
        // progress is being sampled.
        op.allowSceneActivation = false;
        Assert.True(op.progress < 0.9f);
        Assert.False(op.isDone);

        // Frames at a real pace: the reading happens on other threads meanwhile.
        var seen = new List<float>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The 20 second limit turns a stalled load into a failed assertion with the samples
        // printed, instead of a hanging test.
        while (op.progress < 0.9f && clock.Elapsed.TotalSeconds < 20)
        {
            EngineLoop.Step(1 / 60f);
            seen.Add(op.progress);
            Thread.Sleep(2);
        }
        Assert.True(op.progress == 0.9f, $"progress {op.progress} after {clock.Elapsed.TotalSeconds:F1} s: {string.Join(" ", seen)}");
        // More frames must change nothing while activation is held: progress rests at 0.9 and the
        // old scene stays active.
        EngineLoop.RunFor(0.1f);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.NotEqual("Meadow", SceneManager.GetActiveScene().name);
        // The samples equal their own sorted copy only if progress never fell from one frame to
        // the next.
        Assert.Equal(seen.Order(), seen);

        op.allowSceneActivation = true;
        EngineLoop.Step(0.016f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        var flowers = GameObject.Find("Meadow")!.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(Pictures, flowers.Length);
        Assert.All(flowers, f => Assert.Equal(256, f.sprite!.texture.width));
        // The last flower has index 11, so its red is 11 * 20 = 220, which proves that the pixels
        // were decoded and matched to the right sprite.
        Assert.Equal(new Color32(220, 200, 50, 255), flowers[11].sprite!.texture.GetPixel32(5, 5));
    }

    [Fact]
    public void Progress_reported_out_of_order_by_the_workers_never_goes_back()
    {
        using var reported = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The delegate runs on another thread as soon as the work is constructed. It signals once
        // both reports are made, then blocks so that progress can be read while the work is
        // unfinished.
        var work = new SceneLoadWork(report =>
        {
            report(0.6f);
            report(0.3f);
            reported.Set();
            release.Wait();
            return _ => true;
        });
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)));
        // The late 0.3 is ignored because 0.6 was already reached.
        Assert.Equal(0.6f, work.progress);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => work.isDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(1f, work.progress);
    }

    [Fact]
    public void A_reading_that_reported_everything_looks_unfinished_until_it_returns()
    {
        using var reported = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var work = new SceneLoadWork(report =>
        {
            report(1f);
            reported.Set();
            release.Wait();
            return _ => true;
        });
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)));
        // Even after a report of 1, progress must stay under 1, and under 0.9 once scaled by 0.9.
        // Otherwise a caller waiting for 0.9 would take the reading as finished before its result
        // exists.
        Assert.True(work.progress < 1f && 0.9f * work.progress < 0.9f, $"progress {work.progress} while still reading");
        Assert.False(work.isDone);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => work.isDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(1f, work.progress);
    }

    [Fact]
    public void An_asynchronous_load_of_an_unknown_scene_is_logged_at_once()
    {
        using var log = Log.Capture();
        // No frame is stepped here: the null result and the logged error must both come from the
        // call itself.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains(log.Errors, e => e.Contains("Scene 'Nowhere' couldn't be loaded"));
    }
}
