namespace Lavarise.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Lavarise: the desktop window is not built yet.");
        return 0;
    }
}
