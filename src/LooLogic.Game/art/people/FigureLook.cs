namespace LooLogic.Game.Art.People;

/// <summary>What a figure wears over its body, so characters of each colour are told apart at a glance.</summary>
public enum FigureLook
{
    /// <summary>Short hair, shirt and trousers.</summary>
    ShortHair,
    /// <summary>Long hair with two pigtails and a bow, and a skirt over the trousers.</summary>
    Pigtails,
    /// <summary>A cap worn back to front over short hair.</summary>
    Cap,
}
