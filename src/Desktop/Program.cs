namespace Vexmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"{GameInfo.Title} {GameInfo.Version}");
        return 0;
    }
}
