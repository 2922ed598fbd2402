namespace LooLogic.Platform;

/// <summary>How an image fills its rectangle: stretched, nine-sliced (corners kept), or partly filled by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: corners kept, edges and middle stretched.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.fillAmount"/> of the sprite, as <see cref="Image.fillMethod"/> says.</summary>
    Filled,
}
