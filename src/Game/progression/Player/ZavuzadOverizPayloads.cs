namespace Skyhollow.Progression.Player;

/// <summary>The status a player sends to its Rudu lobby: who it is and the highest round it reached.</summary>
public sealed class SkuZavuzadOverizStatusPayload
{
    public string playerName = string.Empty;
    public int playerNumber;
    public int highestRound;
    public int playerRank;
}

/// <summary>The message a player sends to its Rudu lobby when it starts a game.</summary>
public sealed class SkuZavuzadOverizStartGamePayload
{
    public string playerName = string.Empty;
    public int playerNumber;
    public int playerRank;
}
