using Tarnwick.Game.Config;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>One purchase the local store answered: its transaction, product and time (UTC, ISO 8601).</summary>
public sealed record Receipt(string TransactionId, string ProductId, ProductType Type, string Time);
