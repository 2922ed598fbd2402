namespace LooLogic.Platform;

/// <summary>How far a scroll view's content may go past its edges.</summary>
public enum MovementType { Unrestricted, Elastic, Clamped }
