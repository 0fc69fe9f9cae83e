namespace Skyhollow.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Nothing is authored in content/ yet; the build and validation passes arrive with the data they handle.
        _ = args;
        return 0;
    }
}
