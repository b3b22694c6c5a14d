using Scripts.Main;

namespace Playroom.App.Stdio;

/// <summary>
/// Another program as the host: each line of standard input is a host string for the bridge (blank
/// lines are skipped), each wire string of the game view is written to standard output as one line.
/// The end of input asks the program to quit. Standard output carries nothing else.
/// </summary>
public sealed class StdioHost : IHostDelivery
{
    readonly TextWriter output;
    readonly Thread reader;
    readonly object gate = new();

    public StdioHost(TextReader input, TextWriter output, Action endOfInput)
    {
        this.output = output;
        reader = new Thread(() => Read(input, endOfInput)) { IsBackground = true, Name = "stdio host" };
    }

    /// <summary>Starts reading standard input (on its own thread).</summary>
    public void Start() => reader.Start();

    public void Deliver(string wireString)
    {
        string line = HostShell.WireMessage.SingleLine(wireString);
        lock (gate)
        {
            output.WriteLine(line);
            output.Flush();
        }
    }

    static void Read(TextReader input, Action endOfInput)
    {
        try
        {
            while (input.ReadLine() is string line)
                if (!string.IsNullOrWhiteSpace(line)) HostBridge.PostFromHost(line);
        }
        catch (IOException e)
        {
            Log.Warning($"standard input could not be read: {e.Message}");
        }
        endOfInput();
    }
}
