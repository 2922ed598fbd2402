namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>The kinds of pipe piece: a straight run, a quarter bend, and a T with three arms.</summary>
public enum PipeShape { Straight, Corner, Tee }
