namespace DrixGame;

/// <summary>Receives one decoded server message.</summary>
public delegate void ServerToClientHandler(object msg);
