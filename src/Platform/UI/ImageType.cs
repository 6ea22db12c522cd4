/*
 * Two option sets whose zero values, Simple and Horizontal, are their defaults.
 */
namespace Platform.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
