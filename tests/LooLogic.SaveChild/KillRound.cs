namespace LooLogic.SaveChild;

/// <summary>What one killed child left behind.</summary>
/// <param name="Acknowledged">Writes the child reported committed.</param>
/// <param name="Lost">Keys whose last acknowledged write was missing or different after the restart (must be 0).</param>
/// <param name="KilledMidWrite">The kill came between printing a write and its acknowledgement.</param>
/// <param name="InFlightKept">That unacknowledged write had nevertheless reached the disk.</param>
/// <param name="Problems">Everything that went wrong, one line each: lost keys, unexpected output, log lines, moved-aside files.</param>
public sealed record KillRound(int Acknowledged, int Lost, bool KilledMidWrite, bool InFlightKept, IReadOnlyList<string> Problems);
