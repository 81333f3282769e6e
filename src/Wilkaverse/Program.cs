namespace Wilkaverse;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Wilkaverse");
        return 0;
    }
}
