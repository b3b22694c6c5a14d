namespace Playroom.Render.Tests.Harness;

/// <summary>
/// The data folder the scenes are loaded from, written by the content build once per test run
/// (in-process, into artifacts/render-data). The build writes only files whose bytes changed, so
/// a run after a small change is quick.
/// </summary>
public static class ContentData
{
    static readonly Lazy<string> folder = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Folder => folder.Value;

    static string Build()
    {
        string output = Path.Combine(RepositoryFolders.Artifacts, "render-data");
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int code;
        try { code = Content.Program.Main(["build", "--out", output, "--source", RepositoryFolders.ContentSource]); }
        finally { Console.SetError(previous); }
        if (code != 0) throw new InvalidOperationException($"the content build failed ({code}): {errors}");
        return output;
    }
}
