namespace LooLogic.Game.Art.Sound;

/// <summary>Oscillator shapes; saw and square are band-limited so high notes stay smooth.</summary>
public enum Waveform { Sine, Triangle, Saw, Square }
