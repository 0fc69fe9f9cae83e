using System;

namespace Skyhollow.Services.Storage;

/// <summary>One local save folder and the account that names it.</summary>
public readonly record struct PlayerIndexSlot(Guid FileID, string? VorlID, bool IsCurrentPlayer);
