namespace Turnaround.Desktop;

/// <summary>Entry point until the window host lands; it only tells what this build is.</summary>
internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("turnaround 0.1.0");
        return 0;
    }
}
