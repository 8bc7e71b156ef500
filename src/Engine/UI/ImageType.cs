namespace Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Corners (a picture's border, a rounded rectangle's radius) keep their size while the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
