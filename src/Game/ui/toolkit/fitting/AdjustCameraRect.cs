using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The notched-phone camera rectangle. The adjustment is switched off (<see cref="canAdjustUIRect"/>
/// is false), so the component changes nothing; the sizes are still worked out for readers.
/// </summary>
public class AdjustCameraRect : Behaviour
{
    public const float widthRate = 0.91133f;
    public const float heightRate = 0.96f;

    static bool _isIPhoneXValueSetted;
    static bool _isIPhoneX;
    static int _adjustedWidth;
    static int _adjustedHeight;

    static AdjustCameraRect() => StaticResets.Register(static () =>
    {
        _isIPhoneXValueSetted = _isIPhoneX = false;
        _adjustedWidth = _adjustedHeight = 0;
    });

    public static bool canAdjustUIRect => false;

    public static int Width => Screen.Width;

    public static int Height => Screen.Height;

    /// <summary>A very tall or very wide screen (beyond 2.15 : 1), decided once.</summary>
    public static bool isIPhoneX
    {
        get
        {
            if (!_isIPhoneXValueSetted)
            {
                _isIPhoneX = IsTallScreen(Width, Height);
                _isIPhoneXValueSetted = true;
            }
            return _isIPhoneX;
        }
    }

    public static bool IsTallScreen(float width, float height) => width / height > 2.15f || height / width > 2.15f;

    public static int adjustedWidth
    {
        get
        {
            if (_adjustedWidth == 0) _adjustedWidth = (int)(widthRate * Width);
            return _adjustedWidth;
        }
    }

    public static int adjustedHeight
    {
        get
        {
            if (_adjustedHeight == 0) _adjustedHeight = (int)(heightRate * Height);
            return _adjustedHeight;
        }
    }

    public static bool IsSafeAreaTarget(Camera camera) => camera.Object.GetComponent<SafeAreaCamera>() != null;
}

/// <summary>Would shrink its object by <see cref="toMultiply"/> on notched phones; off with the camera adjustment.</summary>
public class AdjustSizeWhenCanAdjustUIRect : Behaviour
{
    public System.Numerics.Vector3 toMultiply = new(0.85f, 0.85f, 1f);

    protected override void OnCreated()
    {
        if (!AdjustCameraRect.canAdjustUIRect) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector3(s.X * toMultiply.X, s.Y * toMultiply.Y, s.Z * toMultiply.Z);
    }
}
