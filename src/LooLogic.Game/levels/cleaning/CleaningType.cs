namespace LooLogic.Game.Levels.Cleaning;

/// <summary>Which appliance a step-by-step cleaning level cleans.</summary>
public enum CleaningType
{
    Orignal_Fridge = 0,
    Orignal_Comode = 1,
    Orignal_WashingMachine = 2,
    Orignal_LED = 3,
}
