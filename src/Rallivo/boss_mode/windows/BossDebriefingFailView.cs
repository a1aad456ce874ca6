/*
 * Shows the window after a lost boss race and turns its two button clicks into plain events for
 * the owner. Show activates the view, hooks the buttons, fills the texts and starts the slide in;
 * Hide unhooks the buttons before it starts the slide out, so a press during that animation raises
 * nothing. SetTrack fills the track label separately, as the number comes from the caller. The
 * fluent methods return the view so that calls can be chained.
 */
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.UI;

namespace Rallivo.BossMode.Windows;

/// <summary>The boss lose window: the boss's taunt, "Failed!", restart the boss race or skip to the next track.</summary>
public sealed class BossDebriefingFailView : BossWindowView
{
    public delegate void BossDebriefingFailViewDelegate();

    public UISprite? BottomBackground;
    public UILabel? trackNumRef;
    /// <summary>
    /// Placeholder 0 takes the word for a track and 1 the number, so SetTrack(3) with the word
    /// "Track" gives "Track [FFC500]3[-]".
    /// </summary>
    public string trackFormat = "{0} [FFC500]{1}[-]";
    public UILabel? lblYouLoseRef;
    public UILabel? lblFailRef;
    public UILabel? lblFailBackgroundRef;
    public UIButtonTrigger? ButtonRestart;
    public UIButtonTrigger? ButtonSkip;

    /// <summary>
    /// True while the click handlers are attached; it keeps a repeated Show from attaching them
    /// twice, which would raise the events twice for one click.
    /// </summary>
    private bool _isHasHandlers;

    public event BossDebriefingFailViewDelegate? ClickRestart;

    public event BossDebriefingFailViewDelegate? ClickSkip;

    /// <summary>
    /// The base holds one callback and clears it before running it, so it has to be set again for
    /// the next showing, and a later call replaces an earlier one.
    /// </summary>
    public BossDebriefingFailView OnShow(Action aCallback)
    {
        SetOnShow(aCallback);
        return this;
    }

    public BossDebriefingFailView OnHide(Action aCallback)
    {
        SetOnHide(aCallback);
        return this;
    }

    public BossDebriefingFailView Show()
    {
        // Active first: a view made inactive gets its services when it first comes up.
        Active = true;
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (ButtonRestart != null)
                ButtonRestart.EventClick += HandleRestart;
            if (ButtonSkip != null)
                ButtonSkip.EventClick += HandleSkip;
        }
        if (lblYouLoseRef != null)
            lblYouLoseRef.Text = Text(TextId.BossText);
        var fail = Text(TextId.Fail);
        if (lblFailRef != null)
            lblFailRef.Text = fail;
        if (lblFailBackgroundRef != null)
            lblFailBackgroundRef.Text = fail;
        if (ButtonSkip != null)
            ButtonSkip.Caption = Text(TextId.BonusTrackSkip);
        if (ButtonRestart != null)
            ButtonRestart.Caption = Text(TextId.Restart);
        SlideIn();
        return this;
    }

    public BossDebriefingFailView Hide()
    {
        Unbind();
        SlideOut();
        return this;
    }

    public BossDebriefingFailView SetTrack(int aNumber)
    {
        if (trackNumRef != null)
            trackNumRef.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, trackFormat, Text(TextId.Track), aNumber);
        return this;
    }

    private void Unbind()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (ButtonRestart != null)
            ButtonRestart.EventClick -= HandleRestart;
        if (ButtonSkip != null)
            ButtonSkip.EventClick -= HandleSkip;
    }

    private void HandleRestart(object? aSender, UIButtonTriggerArgs aArgs) => ClickRestart?.Invoke();

    private void HandleSkip(object? aSender, UIButtonTriggerArgs aArgs) => ClickSkip?.Invoke();
}
