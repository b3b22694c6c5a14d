using Playroom.Game.Tests.Coloring;

namespace Playroom.Game.Tests;

/// <summary>
/// The tests run through the test runner; run as a program, the assembly is the child process that
/// some tests start: <c>paint-saver FOLDER</c> paints and saves a page in FOLDER until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["paint-saver", var folder]) return PaintSaver.Run(folder);
        Console.Error.WriteLine("usage: paint-saver FOLDER (the tests themselves run with dotnet test)");
        return 2;
    }
}
