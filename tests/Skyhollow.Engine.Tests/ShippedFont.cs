using System;
using System.IO;

namespace Skyhollow.Engine.Tests;

/// <summary>The font the game ships, found in the repository above the test's folder.</summary>
internal static class ShippedFont
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content", "fonts", "DejaVuSans.ttf");
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException("content/fonts/DejaVuSans.ttf was not found above " + AppContext.BaseDirectory);
    }
}
