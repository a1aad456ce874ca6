/*
 * Drives the slider frame by frame with a scripted pointer and no window. Drag plays a press, a
 * run of moves and a release, Settle steps on until the slider is idle, and both go through Step,
 * which also records state changes. The constructor sets the global input, lays out the cards,
 * configures the slider and activates it last. The tests then compare the resting place, the
 * selected cards, the swipe count and the path of states.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Runtime.Input;
using Runtime.Scene;

namespace Rallivo.Tests.SmallViews;

/// <summary>
/// The magnetic carousel: four anchors one unit apart ride on the dragged target, the base stands at x = 0,
/// and the input band is the middle of the screen (20 to 80 per cent of its height).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SliderTests : ShellTestBase
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Half of the 896 pixel screen height. The band runs from 179.2 to 716.8, so 448 lies inside
    /// it and the 850 used below lies outside.
    /// </summary>
    private const float InBand = 448f;
    private readonly ScriptedPointer _pointer = new();
    private readonly Slider _slider;
    private readonly Transform _target;
    private readonly List<Transform> _anchors = new();
    /// <summary>
    /// Holds indices into _anchors, which is in x order, so 1 means the second card.
    /// </summary>
    private readonly List<int> _selected = new();
    private readonly List<Slider.State> _states = new();
    private int _swipes;

    public SliderTests()
    {
        // The pointer and screen are static and shared by the whole process, which is why the
        // class belongs to the global state collection.
        Input.Pointer = _pointer;
        Input.Screen = new FixedScreen(414, 896);
        _target = new SceneObject("Strip").Transform;
        // The cards are children of the strip and move with it, so card n stands on the base when
        // the strip is at x = -n.
        for (var i = 0; i < 4; i++)
        {
            var anchor = new SceneObject("Card" + i, _target).Transform;
            anchor.LocalPosition = new Vector3(i, 0f, 0f);
            _anchors.Add(anchor);
        }
        var baseObject = new SceneObject("Base");
        _slider = new SceneObject("Slider").AddComponent<Slider>();
        _slider._target = _target;
        _slider._base = baseObject.Transform;
        // At 0.01 units a pixel, a drag of 130 pixels moves the strip by 1.3 units.
        _slider._dragSpeed = 0.01f;
        _slider.xLimits = 0.5f;
        _slider._magnetRatio = 0.1f;
        _slider._friction = 0.3f;
        _slider._accelerationLimit = 20f;
        _slider._velocityLimit = 1.5f;
        _slider._finalLerpVelocityThreshold = 2f;
        _slider._inputYMinPercent = 20f;
        _slider._inputYMaxPercent = 80f;
        // Given out of order: the carousel sorts them by x.
        _slider.SetAnchors(_anchors.AsEnumerable().Reverse());
        _slider.Selected += a => _selected.Add(_anchors.IndexOf(a));
        _slider.SwipeStart += () => _swipes++;
        _slider.Activate();
    }

    private void Step(float aDt = Dt)
    {
        // The slider reads the pointer before EndFrame closes the pointer's frame. In the other
        // order a press or release could be over before the slider saw it.
        _slider.Step(aDt);
        _pointer.EndFrame();
        // A state is written down when it differs from the last one, so a drag of many frames
        // appears as a single "Drag".
        if (_states.Count == 0 || _states[^1] != _slider.CurrentState)
            _states.Add(_slider.CurrentState);
    }

    // Presses at y, moves by the pixels in steps of 10, holds still a frame and lets go.
    private void Drag(float aPixels, float aY = InBand)
    {
        var at = new Vector2(200f, aY);
        _pointer.Press(at);
        Step();
        // The division is cut to whole steps: -130 gives 13 moves, and 0 gives none, which makes
        // the drag a plain tap.
        var steps = (int)MathF.Abs(aPixels / 10f);
        for (var i = 1; i <= steps; i++)
        {
            _pointer.Move(at + new Vector2(MathF.Sign(aPixels) * 10f * i, 0f));
            Step();
        }
        // The finger rests for a frame, so the release does not follow directly on a movement.
        Step();
        _pointer.Release();
        Step();
    }

    private void Settle()
    {
        // The limit of 3000 steps, 50 seconds at this frame length, ends the loop if the slider
        // never comes to rest, and the caller's asserts then fail instead of the test hanging.
        for (var i = 0; i < 3000 && _slider.CurrentState != Slider.State.Idle; i++)
        {
            Step();
            Assert.True(float.IsFinite(_target.Position.X) && float.IsFinite(_slider.CurrentSpeedWorld), "the carousel stays a number");
        }
    }

    /// <summary>
    /// The strip's x at release is the pixels times 0.01. At -130 it is -1.3, which puts the second
    /// card at -0.3 and the third at 0.7, so the second wins. At 80 and -380 the base lies beyond
    /// the first or last card.
    /// </summary>
    public static TheoryData<string, float, float, int, float, string> States => new()
    {
        // name, pixels dragged, press height, anchor selected (-1 none), target x at rest, states passed
        { "a press outside the band starts nothing", -130f, 850f, -1, 0f, "Idle" },
        { "let go nearer the second card, it is pulled onto the base", -130f, InBand, 1, -1f, "Idle Drag Magnet FinalLerp Idle" },
        { "let go just past the second card", -80f, InBand, 1, -1f, "Idle Drag Magnet FinalLerp Idle" },
        { "let go nearer the third card", -170f, InBand, 2, -2f, "Idle Drag Magnet FinalLerp Idle" },
        { "a tap with the base on a card settles on that card at once", 0f, InBand, 0, 0f, "Idle Drag Magnet FinalLerp Idle" },
        { "pulled past the first card, it glides back without a selection", 80f, InBand, -1, 0f, "Idle Drag Magnet LeftOverflow Idle" },
        { "pulled past the last card, it glides back without a selection", -380f, InBand, -1, -3f, "Idle Drag Magnet RightOverflow Idle" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_drag_ends_on_the_card_the_magnet_pulls_onto_the_base_or_back_at_an_end(string aCase, float aPixels, float aY, int aSelected, float aRestX, string aStates)
    {
        // Step records after stepping, so the starting Idle has to be added by hand.
        _states.Add(_slider.CurrentState);
        Drag(aPixels, aY);
        Settle();
        Assert.True(aStates == string.Join(" ", _states), $"{aCase}: went {string.Join(" ", _states)}");
        Assert.Equal(aSelected < 0 ? [] : new[] { aSelected }, _selected);
        Assert.Equal(aRestX, _target.Position.X, 3);
        // A press in the band counts as one swipe even when the finger does not move. A press
        // outside counts as none.
        Assert.Equal(aStates == "Idle" ? 0 : 1, _swipes);
    }

    [Fact]
    public void Let_go_exactly_between_two_cards_the_pulls_cancel_and_friction_alone_only_jitters_it_in_place()
    {
        // At -1.5 the second and third cards stand at -0.5 and 0.5, equally far from the base.
        Drag(-150f);
        Assert.Equal(-1.5f, _target.Position.X, 4);
        // Two seconds pass, and the slider is still in Magnet with nothing selected.
        for (var i = 0; i < 120; i++)
            Step();
        Assert.Equal(Slider.State.Magnet, _slider.CurrentState);
        Assert.InRange(_target.Position.X, -1.51f, -1.49f);
        Assert.NotEqual(-1.5f, _target.Position.X);
        Assert.Empty(_selected);
    }

    [Fact]
    public void The_base_exactly_on_a_card_and_a_frame_of_no_length_never_make_the_speed_infinite()
    {
        // Released with the second card exactly on the base: both sides' pulls would be infinite.
        _target.Position = new Vector3(-1f, 0f, 0f);
        // The press and release come without a move, so the strip stays exactly at -1.
        _pointer.Press(new Vector2(200f, InBand));
        Step();
        _pointer.Release();
        Step();
        Step();
        Assert.Equal(Slider.State.FinalLerp, _slider.CurrentState);
        Assert.Equal(0f, _slider.CurrentSpeedWorld);
        Settle();
        Assert.Equal([1], _selected);
        Assert.Equal(-1f, _target.Position.X);

        // A frame that took no time in the middle of a drag keeps the speed the finger had.
        _pointer.Press(new Vector2(200f, InBand));
        Step();
        _pointer.Move(new Vector2(190f, InBand));
        Step();
        var speed = _slider.CurrentSpeedWorld;
        // Ten pixels are 0.1 units, and in a sixtieth of a second that is a speed of -6 units a
        // second.
        Assert.Equal(-0.1f / Dt, speed, 3);
        _pointer.Move(new Vector2(180f, InBand));
        // The move still carries the strip from -1.1 to -1.2, but dividing it by zero time would
        // give an infinite speed, so the old speed has to stay.
        Step(0f);
        Assert.Equal(speed, _slider.CurrentSpeedWorld);
        Assert.Equal(-1.2f, _target.Position.X, 4);
        Step();
        _pointer.Release();
        // The release and the frame after it also take no time, and the strip must not move in
        // them.
        Step(0f);
        Step(0f);
        Assert.Equal(-1.2f, _target.Position.X, 4);
        Settle();
        Assert.Equal([1, 1], _selected);
    }
}
