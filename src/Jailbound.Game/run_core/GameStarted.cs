namespace Velorun;

/// <summary>The run has started and the enemies are placed: chasing enemies head for the van.</summary>
public delegate void GameStarted();
