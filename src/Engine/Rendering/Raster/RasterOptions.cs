namespace CrabSling.Engine.Rendering.Raster;

/// <summary>How rasterised pixels are laid out for whoever takes them.</summary>
/// <param name="Premultiplied">Colour channels multiplied by alpha; otherwise straight alpha with the edge colour bled into transparent pixels, so bilinear sampling shows no dark fringe.</param>
/// <param name="BottomRowFirst">Rows from the bottom up (GL texture order); otherwise the top row first, as image files and most texture uploads expect.</param>
public readonly record struct RasterOptions(bool Premultiplied = false, bool BottomRowFirst = false);
