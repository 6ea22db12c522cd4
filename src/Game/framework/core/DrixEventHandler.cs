namespace DrixGame;

/// <summary>A listener of the event bus; <paramref name="data"/> is null for every kind but the coin change.</summary>
public delegate void DrixEventHandler(object? data);
