namespace Orlamo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop shell is not wired up yet.");
        return 1;
    }
}
