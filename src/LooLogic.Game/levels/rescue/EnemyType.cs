namespace LooLogic.Game.Levels.Rescue;

/// <summary>What kind of attacker: who it fights and how it runs at its prey.</summary>
public enum EnemyType { Human = 0, Bear = 1, Dog = 2 }
