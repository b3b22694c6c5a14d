/*
 * Tests loading scenes by name from a folder. The constructor writes one good and one malformed
 * scene to a temporary folder and installs it as the scene source. Each test then requests a load
 * and steps the loop once before looking at the active scene. The scene source is static, so
 * Dispose clears it before deleting the folder.
 */
using Playroom.Engine.Content;

namespace Playroom.Engine.Tests.Content;

public sealed class SceneFileTests : IDisposable
{
    readonly string folder;

    public SceneFileTests()
    {
        EngineLoop.Reset();
        // The counter is static and is zeroed before Board is built, so the later count of exactly
        // 1 also shows that building a detached object wakes nothing.
        Probe.awakes = 0;
        folder = Directory.CreateTempSubdirectory("scenes-test-").FullName;
        var camera = GameObject.CreateDetached("Camera");
        var board = GameObject.CreateDetached("Board");
        var p = board.AddComponent<Probe>();
        p.target = camera;
        p.score = 4;
        File.WriteAllBytes(Path.Combine(folder, "Farm.scene"), SceneFile.Write([camera, board]));
        // The bracket closes the list while an object is still open, so this file is found but
        // fails to parse, unlike Missing.
        File.WriteAllText(Path.Combine(folder, "Broken.scene"), "{\"format\":1,\"roots\":[{]}");
        SceneFiles.Install(folder, null);
    }

    public void Dispose()
    {
        SceneManager.SceneSource = null;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_scene_loads_by_name_from_its_folder_with_its_roots_in_order_and_wakes()
    {
        SceneManager.LoadScene("Farm");
        EngineLoop.Step(0.016f);

        var scene = SceneManager.GetActiveScene();
        Assert.Equal("Farm", scene.name);
        Assert.Equal(new[] { "Camera", "Board" }, scene.GetRootGameObjects().Select(r => r.name));
        var p = GameObject.Find("Board")!.GetComponent<Probe>()!;
        Assert.Same(GameObject.Find("Camera"), p.target);
        Assert.Equal(4, p.score);
        Assert.Equal(1, Probe.awakes);
    }

    [Theory]
    [InlineData("Missing", "Scene 'Missing' couldn't be loaded")]
    [InlineData("Broken", "scene 'Broken': not valid JSON")]
    [InlineData("../Farm", "scene name '../Farm' refused")]
    [InlineData("sub/Farm", "scene name 'sub/Farm' refused")]
    public void A_scene_that_cannot_be_read_is_logged_and_the_current_scene_stays(string name, string message)
    {
        // Farm is loaded first so that there is a current scene to survive the failed load.
        SceneManager.LoadScene("Farm");
        EngineLoop.Step(0.016f);
        using var cap = Log.Capture();

        SceneManager.LoadScene(name);
        EngineLoop.Step(0.016f);

        Assert.Equal("Farm", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Board"));
        Assert.Contains(cap.Errors, e => e.Contains(message));
        Assert.Contains(cap.Errors, e => e.Contains($"Scene '{name}' couldn't be loaded"));
    }
}
