/*
 * Displays the boss offer and reports its three buttons as separate events, leaving payment and
 * state to whoever listens. Show activates the view, hooks the clicks and slides in; Hide unhooks
 * them first, so presses during the slide out are dropped. The remaining methods fill in texts,
 * swap the paid and the free start button, or place the speech bubble by projecting a scene point
 * onto the window. Missing widgets are skipped, so a partly built view still works.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Rendering;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.BossMode.Windows;

/// <summary>
/// The boss offer window over its promo scene: the limited-event caption with the time left, the boss's
/// speech bubble, the start button paid with a ticket or a video, and no thanks.
/// </summary>
public sealed class BossLobbyView : BossWindowView
{
    public delegate void BossLobbyViewDelegate();

    public UIWidget? center;
    public UILabel? lblLimitedEvent;
    public UILabel? lblRemainingTime;
    public UIWidget? anchor;
    public UIWidget? BubbleWidget;
    public UILabel? lblBubbleName;
    public UILabel? lblBubbleText;
    public UIButtonTrigger? btnStartRace;
    public UIButtonTrigger? btnStartRaceFree;
    public UIButtonTrigger? btnNoThanks;
    /// <summary>
    /// The placeholders shift between the three forms: {0} is the hours here, the minutes in the
    /// next one and the seconds in the last.
    /// </summary>
    public string remainingTimeFormatHours = "{0}h {1}m {2}s";
    public string remainingTimeFormatMins = "{0}m {1}s";
    public string remainingTimeFormatSeconds = "{0}s";

    /// <summary>
    /// True while the click handlers are attached, so a repeated Show does not double them and an
    /// early Hide has nothing to remove.
    /// </summary>
    private bool _isHasHandlers;

    public event BossLobbyViewDelegate? StartRaceEvent;

    public event BossLobbyViewDelegate? StartRaceFreeEvent;

    public event BossLobbyViewDelegate? NoThanksEvent;

    public BossLobbyView Show()
    {
        // Active first: a view made inactive gets its services when it first comes up.
        Active = true;
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnStartRace != null)
                btnStartRace.EventClick += HandleStart;
            if (btnStartRaceFree != null)
                btnStartRaceFree.EventClick += HandleStartFree;
            if (btnNoThanks != null)
                btnNoThanks.EventClick += HandleNoThanks;
        }
        SlideIn();
        return this;
    }

    public BossLobbyView Hide()
    {
        // Unhooked before the animation, because the view stays active and visible until the slide
        // out ends.
        Unbind();
        SlideOut();
        return this;
    }

    /// <summary>The shortest of the three forms that shows the time left.</summary>
    public static string FormatRemainingTime(int aHours, int aMinutes, int aSeconds, string aHoursFormat = "{0}h {1}m {2}s",
        string aMinutesFormat = "{0}m {1}s", string aSecondsFormat = "{0}s")
    {
        // The largest part that is not zero picks the form, and smaller parts stay even at zero:
        // (1, 0, 5) gives "1h 0m 5s", (0, 2, 7) gives "2m 7s" and (0, 0, 9) gives "9s". Zero or
        // negative hours and minutes fall through to the seconds form.
        if (aHours >= 1)
            return string.Format(CultureInfo.InvariantCulture, aHoursFormat, aHours, aMinutes, aSeconds);
        if (aMinutes >= 1)
            return string.Format(CultureInfo.InvariantCulture, aMinutesFormat, aMinutes, aSeconds);
        return string.Format(CultureInfo.InvariantCulture, aSecondsFormat, aSeconds);
    }

    public BossLobbyView SetRemainingTime(int aHours, int aMinutes, int aSeconds)
    {
        // Passes the view's own formats, so changing those fields changes the label, while the
        // defaults in the signature serve callers without a view.
        if (lblRemainingTime != null)
            lblRemainingTime.Text = FormatRemainingTime(aHours, aMinutes, aSeconds, remainingTimeFormatHours, remainingTimeFormatMins, remainingTimeFormatSeconds);
        return this;
    }

    public BossLobbyView SetBubbleName(string aText)
    {
        if (lblBubbleName != null)
            lblBubbleName.Text = aText;
        return this;
    }

    public BossLobbyView SetBubbleText(string aText)
    {
        if (lblBubbleText != null)
            lblBubbleText.Text = aText;
        return this;
    }

    public BossLobbyView SetTexts(string aLimitedEvent, string aStart, string aNoThanks)
    {
        if (lblLimitedEvent != null)
            lblLimitedEvent.Text = aLimitedEvent;
        if (btnStartRace != null)
            btnStartRace.Caption = aStart;
        // Both start buttons get the same caption, as SetFreeMode shows one in place of the other.
        if (btnStartRaceFree != null)
            btnStartRaceFree.Caption = aStart;
        if (btnNoThanks != null)
            btnNoThanks.Caption = aNoThanks;
        return this;
    }

    public BossLobbyView SetFreeMode(bool aIsFree)
    {
        // The two buttons are switched in opposite directions, so one call leaves exactly one of
        // them on when both exist.
        btnStartRace?.SceneObject.SetActive(!aIsFree);
        btnStartRaceFree?.SceneObject.SetActive(aIsFree);
        return this;
    }

    public BossLobbyView SetBubblePosition(Vector3 aPoint)
    {
        // Takes a point in the scene and places the anchor once; it does not follow, so a moving
        // boss or camera needs another call.
        if (anchor != null)
            anchor.Transform.LocalPosition = ConvertToUICoordinates(aPoint);
        return this;
    }

    public Vector3 ConvertToUICoordinates(Vector3 aPoint)
    {
        var camera = Camera.Main;
        // Without a main camera there is nothing to project with, and the bubble goes to the
        // window's centre.
        if (camera == null)
            return Vector3.Zero;
        var v = camera.WorldToViewportPoint(aPoint);
        var w = (float)Width;
        var h = (float)Height;
        // Viewport coordinates run from 0 to 1 from a corner, while the result counts from the
        // centre. In a view of 1080 by 1920, (0.5, 0.5) becomes (0, 0) and (0.75, 0.25) becomes
        // (270, -480). The depth is dropped to keep the bubble in the window's plane.
        return new Vector3(v.X * w - w / 2f, v.Y * h - h / 2f, 0f);
    }

    private void Unbind()
    {
        if (!_isHasHandlers)
            return;
        // Cleared so that the next Show attaches the handlers again; left set, the buttons would
        // stay dead after the first Hide.
        _isHasHandlers = false;
        if (btnStartRace != null)
            btnStartRace.EventClick -= HandleStart;
        if (btnStartRaceFree != null)
            btnStartRaceFree.EventClick -= HandleStartFree;
        if (btnNoThanks != null)
            btnNoThanks.EventClick -= HandleNoThanks;
    }

    /// <summary>
    /// The click's sender and arguments are dropped here, so listeners depend on the view's events
    /// and not on the button type. With no listener the press does nothing.
    /// </summary>
    private void HandleStart(object? aSender, UIButtonTriggerArgs aArgs) => StartRaceEvent?.Invoke();

    private void HandleStartFree(object? aSender, UIButtonTriggerArgs aArgs) => StartRaceFreeEvent?.Invoke();

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs) => NoThanksEvent?.Invoke();
}
