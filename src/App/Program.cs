namespace Playroom.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Playroom");
        return 0;
    }
}
