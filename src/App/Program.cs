namespace Melquors.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Melquors: the window host is not wired yet.");
        return 0;
    }
}
