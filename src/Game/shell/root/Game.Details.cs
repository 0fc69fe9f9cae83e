/*
 * Works out which app store the build targets on the first read and keeps the answer in a static
 * property, so later reads skip loading and parsing the text.
 */
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Shell.Root;

/// <summary>The build's target store, read once from the text resource "TargetPlatform".</summary>
public sealed partial class Game
{
    public const string TargetPlatformResource = "TargetPlatform";

    public static TargetPlatform TargetAppStore
    {
        get
        {
            if (Details.targetPlatform == TargetPlatform.Unknown)
            {
                string? text = s_instance?.Host.Resources.LoadText(TargetPlatformResource);
                if (text is not null && TargetPlatformConfiguration.Deserialise(text) is { } configuration)
                {
                    Details.targetPlatform = configuration.targetPlatform;
                }

                // Reached with no root object, no text, unreadable text or a text naming Unknown;
                // the fallback is stored too, which ends the lookups.
                if (Details.targetPlatform == TargetPlatform.Unknown) Details.targetPlatform = TargetPlatform.GooglePlay;
            }

            return Details.targetPlatform;
        }
    }

    public static class Details
    {
        public static TargetPlatform targetPlatform { get; internal set; }
    }
}
