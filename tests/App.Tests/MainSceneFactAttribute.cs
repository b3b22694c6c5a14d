namespace Playroom.App.Tests;

/// <summary>A test of the program's game view: it needs the main scene in the program's data folder, and says so when it is missing.</summary>
public sealed class MainSceneFactAttribute : FactAttribute
{
    public MainSceneFactAttribute()
    {
        string scene = Path.Combine(Path.GetDirectoryName(ProgramProcess.ProgramPath)!, "data", "scenes", "Main.scene");
        if (!File.Exists(scene)) Skip = "needs the main scene (data/scenes/Main.scene), which the content build does not write yet";
    }
}
