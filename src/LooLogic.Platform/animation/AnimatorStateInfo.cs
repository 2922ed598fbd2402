namespace LooLogic.Platform;

/// <summary>What a layer is playing: the state, how far through its clip (1 = one full pass; loops keep counting) and the clip length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    /// <summary>Whether this is the state named <paramref name="stateName"/>.</summary>
    public bool IsName(string stateName) => name == stateName;
}
