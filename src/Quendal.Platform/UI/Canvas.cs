using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>
/// The root of an interface tree: it takes the whole screen, scaled by the <see cref="CanvasScaler"/> on the
/// same object (reference 1080 x 1920 by default), and is drawn and hit-tested by the engine's
/// <see cref="UiSystem"/>. The root's centre is the world origin and its reference units map to world units so
/// that the screen is <see cref="Camera.WorldHeight"/> units high, whatever the scale.
/// </summary>
public sealed class Canvas : Component
{
    private UiSystem? _system;

    /// <summary>Canvases draw in ascending order (later ones on top); equal orders keep their creation order.</summary>
    public int SortOrder
    {
        get;
        set
        {
            field = value;
            _system?.Resort();
        }
    }

    /// <summary>Screen pixels per reference unit in the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public Element? Root => gameObject.GetComponent<Element>();

    protected internal override void Awake()
    {
        _system = UiSystem.For(gameObject.Engine);
        _system.Add(this);
    }

    protected internal override void OnDestroy() => _system?.Remove(this);

    /// <summary>Sizes the root to the screen and sets its transform; true when the size changed.</summary>
    internal void Fit(Element root, Screen screen)
    {
        int width = Math.Max(1, screen.Width);
        int height = Math.Max(1, screen.Height);
        CanvasScaler? scaler = gameObject.GetComponent<CanvasScaler>();
        float scale = scaler?.ScaleFactorFor(width, height) ?? 1f;
        ScaleFactor = scale;
        float worldPerUnit = Camera.WorldHeight * scale / height;
        root.transform.LocalPosition = Vector3.Zero;
        root.transform.LocalScale = new Vector3(worldPerUnit, worldPerUnit, 1f);
        root.LayoutCanvas(new Vector2(width / scale, height / scale));
    }
}

/// <summary>
/// Scales a canvas from its reference size to the screen: by the width, by the height, or between them in
/// logarithmic space by the match weight (0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReference = new(1080f, 1920f);

    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            field = value;
            MarkRoot();
        }
    } = DefaultReference;

    /// <summary>0 matches the screen's width, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            MarkRoot();
        }
    }

    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        float byWidth = MathF.Log2(screenWidth / MathF.Max(1f, ReferenceResolution.X));
        float byHeight = MathF.Log2(screenHeight / MathF.Max(1f, ReferenceResolution.Y));
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * MatchWidthOrHeight));
    }

    private void MarkRoot()
    {
        if (gameObject is not null && gameObject.GetComponent<Element>() is { } root)
        {
            root.MarkLayout();
        }
    }
}

/// <summary>
/// Keeps its element over the screen's safe area (free of notches and rounded corners): anchors from the
/// safe area as fractions of the screen, no offsets. Added by code at run time as well as by layouts; the
/// element should be a direct child of something that covers the screen.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    private Vector4 _applied = new(-1f);

    protected internal override void Start() => Apply();

    protected internal override void Update() => Apply();

    private void Apply()
    {
        Screen screen = gameObject.Engine.Camera.Screen;
        Vector4 safe = screen.SafeArea;
        if (safe == _applied || gameObject.GetComponent<Element>() is not { } element)
        {
            return;
        }
        _applied = safe;
        float width = Math.Max(1, screen.Width);
        float height = Math.Max(1, screen.Height);
        // The safe area is measured from the top left; anchors from the bottom left.
        element.AnchorMin = new Vector2(safe.X / width, 1f - ((safe.Y + safe.W) / height));
        element.AnchorMax = new Vector2((safe.X + safe.Z) / width, 1f - (safe.Y / height));
        element.SetOffsets(Vector2.Zero, Vector2.Zero);
    }
}
