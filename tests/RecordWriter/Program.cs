namespace Vexmoor.RecordWriter;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("ok");
        return 0;
    }
}
