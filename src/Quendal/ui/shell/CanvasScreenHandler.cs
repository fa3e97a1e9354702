using Quendal.Platform.Engine;
using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>Placed by the scene on the element with the interface's canvas scaler: the interface scales with the screen's height.</summary>
public sealed class CanvasScreenHandler : Component
{
    protected override void Start()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = 1f;
        }
    }
}
