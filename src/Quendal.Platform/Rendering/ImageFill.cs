namespace Quendal.Platform.Rendering;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal: Left or Right. Vertical: Bottom or Top. Radial: the edge the sweep starts
/// from (Top, Right, Bottom, Left), going clockwise unless <see cref="ImageFill.Clockwise"/> is false.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>How much of an image is drawn: the whole of it (None) or the part <see cref="Amount"/> (0..1) covers.</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, FillOrigin Origin = FillOrigin.Bottom, bool Clockwise = true)
{
    public static ImageFill Full => default;

    public float ClampedAmount => float.IsNaN(Amount) ? 0f : Math.Clamp(Amount, 0f, 1f);
}
