namespace Skyhollow;

internal static class Program
{
    private static int Main()
    {
        // The engine layer that opens the window is not built yet; say so rather than hang.
        System.Console.Error.WriteLine("Skyhollow: the game window is not available in this build yet; nothing to run.");
        return 2;
    }
}
