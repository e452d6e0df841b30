namespace Platform;

/// <summary>The two people at the computer, whichever device each one holds.</summary>
public enum PlayerSeat { One, Two }
