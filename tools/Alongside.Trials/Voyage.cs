namespace Alongside.Trials;

/// <summary>What a level asks of the ship: to reach her berth, to leave it for the exit, or to shift to the other berth.</summary>
public enum Voyage { Arrival, Departure, PortToPort }
