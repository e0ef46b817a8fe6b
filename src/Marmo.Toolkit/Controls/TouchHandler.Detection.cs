/*
 * Polls the pointer in the update or the late update, as the detection mode says, and turns it
 * into one touch that begins, moves or rests, and ends. DetectInput picks the step; the later
 * steps do nothing unless TouchBegan accepted the press and set IsTouching. Each step stores its
 * positions before reporting, so hooks and events read current values. Swipes are judged during
 * moves, clicks only at the end.
 */
using Tolvane.Utilites;

namespace Tolvane.Controls;

public partial class TouchHandler
{
    private Vector2 _previousPos;
    /// <summary>
    /// Starts at Canceled, which no step here reports, so the first Began counts as a change.
    /// </summary>
    private TouchPhase _previousPhase = TouchPhase.Canceled;
    private float _beginSwipeTime;
    private Vector2 _swipeStartPos;
    private bool _alreadySwiped;
    private bool _canClick;
    private float _beginClickTime;

    // The engine reports the mouse as the first touch and ignores further fingers, so there are no
    // input options to set at creation.

    protected override void OnUpdate()
    {
        if (_inputDetectionMode == InputDetectionMode.EveryFrame) DetectInput();
    }

    protected override void OnLateUpdate()
    {
        if (_inputDetectionMode == InputDetectionMode.AfterFrame) DetectInput();
    }

    private void DetectInput()
    {
        // Drops a running touch without an Ended phase, touch-up or click. A finger still held
        // when input returns is ignored until it presses again.
        if (DisableAll)
        {
            IsTouching = false;
            return;
        }
        var p = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            TouchBegan(p);
        }
        else if (Input.GetMouseButton(0))
        {
            // Compares with the pointer of the last detection, kept in _previousPos even when no
            // touch is running.
            if ((p - _previousPos).LengthSquared() < Vectors.ZeroSqrLength) TouchStationary(p);
            else TouchMoved(p);
        }
        // A press and a release in the same frame begin and end the touch in one detection.
        if (Input.GetMouseButtonUp(0)) TouchEnded(Input.MousePosition);
        _previousPos = p;
    }

    private void TouchBegan(Vector2 p)
    {
        IsTouching = false;
        _canClick = false;
        // A refused press stays refused while held: sliding into the rectangle or off the UI later
        // does not start a touch.
        if (!IsInsideBoundaries(p) || (_ignoreTouchDownOnUI && InputUtility.IsPointerOverUI)) return;

        var now = Time.RealTimeSinceStartup;
        _canClick = true;
        _beginSwipeTime = now;
        _beginClickTime = now;
        _swipeStartPos = p;
        _alreadySwiped = false;
        IsTouching = true;
        FirstPixelPosition = CurrentPixelPosition = PreviousPixelPos = p;
        DeltaPixelPosition = Vector2.Zero;

        ChangePhase(TouchPhase.Began);
        OnTouchDownCallback();
        _onTouchDown();
        OnTouchCallback();
        _onTouch();
    }

    private void TouchMoved(Vector2 p)
    {
        if (!IsTouching) return;
        if (!IsInsideBoundaries(p))
        {
            // Leaving the rectangle ends the touch at its last inside position, and may still
            // click. Coming back without a new press does not resume it.
            TouchEnded(CurrentPixelPosition);
            return;
        }
        CurrentPixelPosition = p;
        DeltaPixelPosition = p - PreviousPixelPos;

        ChangePhase(TouchPhase.Moved);
        OnTouchMovedCallback();
        _onTouchMoved();
        OnTouchCallback();
        _onTouch();

        // Runs after the move has been reported, so a swipe always follows the move that completed
        // it.
        DetectSwipe(p);
        // Both axes are divided by the width, so equal pixels count equally in either direction:
        // at 1000 pixels wide, the default 0.005 is 5 pixels. Once lost, the click is not regained
        // by moving back.
        var drift = (CurrentPixelPosition - FirstPixelPosition) / Screen.Width;
        if (drift.LengthSquared() >= _maxClickDistance * _maxClickDistance) _canClick = false;
        // Stored last, so the hooks and events above still see the position of the step before.
        PreviousPixelPos = CurrentPixelPosition;
    }

    private void TouchStationary(Vector2 p)
    {
        if (!IsTouching) return;
        CurrentPixelPosition = p;
        DeltaPixelPosition = Vector2.Zero;

        ChangePhase(TouchPhase.Stationary);
        OnTouchStationaryCallback();
        _onTouchStationary();
        OnTouchCallback();
        _onTouch();
        PreviousPixelPos = CurrentPixelPosition;
    }

    private void TouchEnded(Vector2 p)
    {
        if (!IsTouching) return;
        // Cleared before the callbacks, so they read IsTouching as false and a second end of the
        // same touch does nothing.
        IsTouching = false;
        CurrentPixelPosition = p;

        ChangePhase(TouchPhase.Ended);
        OnTouchUpCallback();
        _onTouchUp();

        if (_canClick && (!_clickHasTimeOut || Time.RealTimeSinceStartup - _beginClickTime <= _clickTimeOutSeconds))
        {
            _canClick = false;
            OnClickCallback();
            _onClick();
        }
    }

    private void ChangePhase(TouchPhase phase)
    {
        if (phase == _previousPhase) return;
        _previousPhase = phase;
        OnPhaseChangedCallback(phase);
        _onPhaseChanged(phase);
    }

    private void DetectSwipe(Vector2 c)
    {
        if (_alreadySwiped) return;
        var now = Time.RealTimeSinceStartup;
        var minLength = Maths.Clamp01(_minSwipeLength) * Screen.Width;
        // Measured from the start of the current swipe window, which need not be where the touch
        // began.
        var d = c - _swipeStartPos;
        var t = now - _beginSwipeTime;
        if (d.LengthSquared() >= minLength * minLength && t <= _maxSwipeDuration)
        {
            // With continuous swipes the window restarts here, so the next swipe needs the full
            // length again: at 1000 pixels wide and 0.15, one every 150 pixels or more. Otherwise
            // this blocks further swipes until the next touch.
            _alreadySwiped = !_continousSwipe;
            _beginSwipeTime = now;
            _swipeStartPos = c;
            var direction = ToSwipeDirection(d);
            OnSwipeCallback(direction);
            _onSwipe(direction);
        }
        else if (t > _maxSwipeDuration && _continousSwipe)
        {
            // Without continuous swipes an expired window stays expired until the next touch.
            _alreadySwiped = false;
            _beginSwipeTime = now;
            _swipeStartPos = c;
        }
    }

    /// <summary>Horizontal only when it clearly dominates: equal components count as vertical.</summary>
    internal static SwipeDirection ToSwipeDirection(Vector2 d)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        return d.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
    }

    /// <summary>Points on the rectangle's edges are inside; without boundaries every point is.</summary>
    private bool IsInsideBoundaries(Vector2 p)
    {
        if (!_enableInputBoundaries) return true;
        var y = p.Y / Screen.Height;
        var x = p.X / Screen.Width;
        return !(y > 1f - TopMargin || y < BottomMargin || x > 1f - RightMargin || x < LeftMargin);
    }
}
