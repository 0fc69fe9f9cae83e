using System;

namespace Skyhollow.Foundation;

/// <summary>
/// Game-wide fixed values. All but <see cref="fixedUpdateTime"/> are compile-time constants; that one is
/// the engine's fixed step, taken once from the source the host sets at start.
/// </summary>
public static class Constants
{
    public const float frameRenderTimeTarget = 1f / 60f;

    public const int pathCount = 3;
    public const int tierCount = 5;
    public const bool dynamicBatch = false;
    public const float regularTimeScale = 1f;
    public const float fastFowardTimeScale = 3f;
    public const int bottomTowerSpaces = 7;
    public const int intMax = 999999999;
    public const bool loadAssetsFromCache = false;
    public const bool saveAssetCache = false;
    public const float floatMax = 1000000000f;
    public const string inGameMusicUniqueId = "MapMusic";
    public const int towerMaxLevel = 10;
    public const int kMaxLoadoutNum = 10;
    public const int kMaxPowerLoadoutNum = 8;
    public const float towerPlaceOverlapRadiusScale = 0.75f;
    public const int gameContinueCoinCost = 1000;
    public const int gameContinueCashIncrease = 5000;
    public const int wishOrbRewardCount = 3;
    public const int defaultRerollGemCost = 3;
    public const string vorlSignInBonusDefault_name = "Gems";
    public const int vorlSignInBonusDefault_value = 50;
    public const int totalFlightPathPoints = 60;
    public const int flightPathAngleInterval = 6;
    public const float defaultContinueLives = 100f;
    public const int kWishOrbShardShortcutRank = 10;
    public const string camo = "Camo";
    public const string regrow = "Regrow";
    public const string fortified = "Fortified";
    public const float distancePerLayer = 5f;
    public const int maxRenderLayers = 128;
    public const float sceneCameraDistance = 740f;
    public const float sceneCameraFarClipDistance = 1740f;
    public const int gravlonRenderLayer = 0;
    public const int airUnitRenderLayer = 8;

    private static volatile float fixedStep = frameRenderTimeTarget;

    /// <summary>Seconds per simulation step: the engine's fixed step, 1/60 until the host sets a source.</summary>
    public static float fixedUpdateTime => fixedStep;

    /// <summary>
    /// Takes the engine's fixed step from <paramref name="source"/> now, once: later changes of the engine's
    /// step are not followed, so model times converted to frames stay consistent for the whole run.
    /// Null restores 1/60.
    /// </summary>
    public static void UseFixedStepSource(IFixedStepSource? source)
    {
        if (source == null)
        {
            fixedStep = frameRenderTimeTarget;
            return;
        }

        var step = source.FixedDeltaTime;
        if (!float.IsFinite(step) || step <= 0f)
        {
            // Every seconds-to-frames conversion divides by this; zero or NaN would turn all timings into garbage.
            throw new ArgumentOutOfRangeException(nameof(source), step, "The fixed time step must be a positive, finite number of seconds");
        }

        fixedStep = step;
    }

    /// <summary>Converts model seconds to simulation frames with <see cref="fixedUpdateTime"/>.</summary>
    public static int SecondsToFrames(float seconds) => SecondsToFrames(seconds, fixedStep);

    /// <summary>
    /// Seconds to frames rounded half up instead of truncated: the travel models count their flight this way, so
    /// a flight of exactly 20 frames is not cut to 19 by the step's float error. Same NaN and overflow rule.
    /// </summary>
    public static int SecondsToFramesRounded(float seconds)
    {
        var frames = (seconds / fixedStep) + 0.5f;
        if (float.IsNaN(frames))
        {
            return 0;
        }

        if (frames >= 2147483648f || frames < -2147483648f)
        {
            return int.MinValue;
        }

        return (int)frames;
    }

    /// <summary>
    /// The one seconds-to-frames conversion of the game: single-precision division by the frame time,
    /// truncated toward zero. Results no int can hold are decided here explicitly rather than left to the
    /// runtime's float-to-int cast (which saturates on .NET 10 and differs between platforms): NaN gives 0,
    /// and a quotient of either infinity or beyond the int range gives int.MinValue. The models are written
    /// against that rule: a positive time over a zero speed (an infinite quotient) means "at once", and a
    /// cooldown that long fires at the shortest cooldown allowed.
    /// </summary>
    public static int SecondsToFrames(float seconds, float frameTime)
    {
        var frames = seconds / frameTime;
        if (float.IsNaN(frames))
        {
            return 0;
        }

        // 2^31 is the first float above int.MaxValue; -2^31 itself still fits.
        if (frames >= 2147483648f || frames < -2147483648f)
        {
            return int.MinValue;
        }

        return (int)frames;
    }
}
