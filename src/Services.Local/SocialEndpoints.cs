using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Outside social networks cannot be reached from here, so no token can be checked with them: none is
/// accepted or kept, the status shows no connection and their leaderboards never load.
/// </summary>
internal static class SocialEndpoints
{
    public static JsonObject Status(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        return new JsonObject { ["fb"] = null, ["tw"] = null };
    }

    public static JsonObject Reconnect(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        string provider = Body.RequiredText(body, "provider");
        if (provider is not ("fb" or "tw")) throw new ServiceError("ERR_INVALID_PARAMETER", "unknown provider");
        throw new ServiceError("ERR_PROVIDER_UNAVAILABLE", "this server cannot reach the social network");
    }

    public static JsonObject Leaderboard(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        return new JsonObject { ["loaded"] = false, ["scores"] = new JsonArray() };
    }
}
