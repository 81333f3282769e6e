namespace Wilkaverse.Engine.Motion;

/// <summary>
/// The named easing curves of the code base. The numbers 0 to 32 are stored in scene data by the
/// utility library's own ease type, which maps onto these one to one, so they never change.
/// Curves after 32 exist only for the engine's tween facility.
/// </summary>
public enum EasingCurve
{
    Linear = 0,
    InQuad = 1,
    OutQuad = 2,
    InOutQuad = 3,
    InCubic = 4,
    OutCubic = 5,
    InOutCubic = 6,
    InQuart = 7,
    OutQuart = 8,
    InOutQuart = 9,
    InQuint = 10,
    OutQuint = 11,
    InOutQuint = 12,
    InSine = 13,
    OutSine = 14,
    InOutSine = 15,
    InExpo = 16,
    OutExpo = 17,
    InOutExpo = 18,
    InCirc = 19,
    OutCirc = 20,
    InOutCirc = 21,
    InElastic = 22,
    OutElastic = 23,
    InOutElastic = 24,
    InBack = 25,
    OutBack = 26,
    InOutBack = 27,
    InBounce = 28,
    OutBounce = 29,
    InOutBounce = 30,
    ShakeSmall = 31,
    ShakeLarge = 32,

    /// <summary>A quick rise that overshoots and settles, for springy scale-downs.</summary>
    Spring = 33,

    /// <summary>In-out back with the overshoot scaled by 1.525, as most tween libraries shape it.</summary>
    InOutBackScaled = 34,
}
