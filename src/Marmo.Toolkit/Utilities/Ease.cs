/*
 * Identifies an easing curve by a number that EasingUtility uses directly as an index into its
 * function table, so the order here and there must agree. A further curve would take 32, with its
 * function appended to that table.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Utilities;

/// <summary>
/// The easing curves, numbered as they are stored in interpolators and scene data: never renumber.
/// </summary>
[SuppressMessage("Naming", "CA1712", Justification = "The curve names are fixed by stored data and callers.")]
public enum Ease
{
    /// <summary>
    /// As the zero value, this is what an unset Ease field holds.
    /// </summary>
    Linear = 0,
    Spring = 1,
    EaseInQuad = 2,
    EaseOutQuad = 3,
    EaseInOutQuad = 4,
    EaseInCubic = 5,
    EaseOutCubic = 6,
    EaseInOutCubic = 7,
    EaseInQuart = 8,
    EaseOutQuart = 9,
    EaseInOutQuart = 10,
    EaseInQuint = 11,
    EaseOutQuint = 12,
    EaseInOutQuint = 13,
    EaseInSine = 14,
    EaseOutSine = 15,
    EaseInOutSine = 16,
    EaseInExpo = 17,
    EaseOutExpo = 18,
    EaseInOutExpo = 19,
    EaseInCirc = 20,
    EaseOutCirc = 21,
    EaseInOutCirc = 22,
    EaseInBounce = 23,
    EaseOutBounce = 24,
    EaseInOutBounce = 25,
    EaseInBack = 26,
    EaseOutBack = 27,
    EaseInOutBack = 28,
    EaseInElastic = 29,
    EaseOutElastic = 30,
    EaseInOutElastic = 31,
}
