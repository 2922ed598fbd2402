namespace LooLogic.Game.Art.Sound;

/// <summary>Which band of a filtered noise burst is kept.</summary>
public enum NoiseFilter { Low, Band, High }
