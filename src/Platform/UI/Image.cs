namespace Platform.UI;

/// <summary>A sprite or a plain colour rectangle, optionally filled part way.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount { get; set; } = 1f;
}
