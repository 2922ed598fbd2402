namespace LooLogic.Platform;

/// <summary>How an image fills its rectangle: stretched, nine-sliced (corners kept), or partly filled by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType { Simple, Sliced, Filled }
