namespace Engine;

/// <summary>Who a game is: its maker, its name and its version, as the game tells the engine.</summary>
public sealed record ProductInfo(string CompanyName, string ProductName, string Version);
