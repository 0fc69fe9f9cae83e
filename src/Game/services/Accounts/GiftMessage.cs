namespace Skyhollow.Services.Accounts;

/// <summary>A gift waiting to be handed out: its message id, creation time (Unix ms) and content.</summary>
public readonly record struct GiftMessage<TGift>(string id, long time, TGift data);
