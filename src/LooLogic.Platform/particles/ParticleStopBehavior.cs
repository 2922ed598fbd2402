namespace LooLogic.Platform;

/// <summary>What Stop does to particles already alive: let them finish, or remove them at once.</summary>
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
