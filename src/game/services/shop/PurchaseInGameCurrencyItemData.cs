namespace Tallowfen.Game.Services;

/// <summary>What one pack button shows: its header, the amount, the diamond price and the pack it buys.</summary>
/// <param name="Available">False for a pack that holds less than one of its resource: it is shown but not sold.</param>
public readonly record struct PurchaseInGameCurrencyItemData(
    string Header, string Amount, string Price, InGameCurrencyPurchaseType Type, bool Available = true);
