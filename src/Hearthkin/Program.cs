namespace Hearthkin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hearthkin");
        return 0;
    }
}
