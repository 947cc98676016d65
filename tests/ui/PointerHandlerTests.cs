/*
 * Checks that presses and releases from mouse and touch reach the right handler, and that a held
 * control is let go exactly once however the press ends. Pedal counts its events, and BuildPedal
 * puts one on an image with a child icon. Down, Drag and Up send the same gesture by either
 * device, so one test body covers both. The mouse and touch helpers run a frame themselves, while
 * tests that set the input directly must run one or call the pointer step.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class PointerHandlerTests
{
    /// <summary>A pedal as the game has them: held while pressed, let go on any release.</summary>
    sealed class Pedal : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public bool pressing;
        public int downs, ups;
        /// <summary>
        /// The counters show a doubled event that the flag alone would hide.
        /// </summary>
        public void OnPointerDown(PointerEventData e) { pressing = true; downs++; }
        public void OnPointerUp(PointerEventData e) { pressing = false; ups++; }
    }

    static Pedal BuildPedal(UiScene s)
    {
        var brake = s.Add<Image>("Brake", 0, 400, 300, 300);
        // The icon covers x 100 to 200 and y 500 to 600 on screen and has no handler of its own,
        // so a press there has to climb to the pedal.
        s.Add<Image>("BrakeIcon", brake.transform, 100, 100, 100, 100);
        return brake.gameObject.AddComponent<Pedal>();
    }

    public enum Way { Mouse, Finger }

    static void Down(UiScene s, Way way, float x, float y)
    {
        if (way == Way.Mouse) s.Mouse(x, y, down: true);
        else s.Finger(3, x, y, TouchPhase.Began);
    }

    static void Drag(UiScene s, Way way, float x, float y)
    {
        // A mouse drag is just the button still down at a new place, hence the same call as in
        // Down.
        if (way == Way.Mouse) s.Mouse(x, y, down: true);
        else s.Finger(3, x, y, TouchPhase.Moved);
    }

    static void Up(UiScene s, Way way, float x, float y)
    {
        if (way == Way.Mouse) s.Mouse(x, y);
        else s.Finger(3, x, y, TouchPhase.Ended);
    }

    [Theory]
    [InlineData(Way.Mouse)]
    [InlineData(Way.Finger)]
    public void APressOnAChildReachesThePedalAndTheReleaseFindsItOutside(Way way)
    {
        using var s = new UiScene();
        var pedal = BuildPedal(s);

        Down(s, way, 150, 550);
        Assert.True(pedal.pressing);
        Drag(s, way, 900, 100);
        Assert.True(pedal.pressing);
        // The pointer is far outside the brake by now. The release must go to the handler that
        // took the press, not to whatever lies under the pointer.
        Up(s, way, 900, 100);
        s.t.Frame();

        Assert.False(pedal.pressing);
        Assert.Equal((1, 1), (pedal.downs, pedal.ups));
    }

    [Fact]
    public void TwoFingersHoldTwoPedalsIndependently()
    {
        using var s = new UiScene();
        var brake = BuildPedal(s);
        var nitro = s.Add<Image>("Nitro", 980, 400, 300, 300).gameObject.AddComponent<Pedal>();

        s.input.SetTouches(new[]
        {
            new Touch { fingerId = 0, position = new Vector2(100, 500), phase = TouchPhase.Began },
            new Touch { fingerId = 1, position = new Vector2(1100, 500), phase = TouchPhase.Began },
        });
        s.t.Frame();
        Assert.True(brake.pressing && nitro.pressing);
        // The whole set of touches is passed again, with the resting finger as Stationary. Leaving
        // it out would count as letting go of the brake.
        s.input.SetTouches(new[]
        {
            new Touch { fingerId = 0, position = new Vector2(100, 500), phase = TouchPhase.Stationary },
            new Touch { fingerId = 1, position = new Vector2(1100, 500), phase = TouchPhase.Ended },
        });
        s.t.Frame();

        Assert.True(brake.pressing);
        Assert.False(nitro.pressing);
    }

    [Fact]
    public void AFingerTheHostStopsReportingIsLetGo()
    {
        using var s = new UiScene();
        var pedal = BuildPedal(s);
        s.Finger(0, 100, 500, TouchPhase.Began);

        // The touch vanishes without an Ended phase, and the pedal must still get its one release.
        s.input.SetTouches(ReadOnlySpan<Touch>.Empty);
        s.t.Frame();

        Assert.False(pedal.pressing);
        Assert.Equal(1, pedal.ups);
    }

    [Theory]
    [InlineData(Way.Mouse)]
    [InlineData(Way.Finger)]
    public void BlockingThePointerLetsGoOfAHeldPedalAndIgnoresPresses(Way way)
    {
        using var s = new UiScene();
        var pedal = BuildPedal(s);
        Down(s, way, 100, 500);

        // The host blocks the pointer while a full-screen ad shows; these frames run only the pointer step.
        BlockedFrame(s, way, TouchPhase.Stationary);
        // Blocking itself lets go, although the finger or button is still down. The real release
        // and the new press that follow must then add nothing to the counts.
        Assert.False(pedal.pressing);
        BlockedFrame(s, way, TouchPhase.Ended);
        BlockedFrame(s, way, TouchPhase.Began);

        Assert.Equal((1, 1), (pedal.downs, pedal.ups));
        Assert.False(pedal.pressing);
    }

    static void BlockedFrame(UiScene s, Way way, TouchPhase phase)
    {
        // For the mouse, each phase but Ended means that the button is down.
        bool down = phase != TouchPhase.Ended;
        if (way == Way.Mouse) s.input.SetButton(0, down);
        else s.input.SetTouches(new[] { new Touch { fingerId = 3, position = new Vector2(100, 500), phase = phase } });
        // BeginFrame comes after the new input is set and before Process reads it. The blocked
        // flag is set just ahead of Process so that this step runs under it.
        s.input.BeginFrame();
        s.ui.pointerBlocked = true;
        s.ui.Process();
    }

    [Fact]
    public void AMouseMirroredAsATouchPressesOnce()
    {
        using var s = new UiScene();
        var pedal = BuildPedal(s);

        // The mouse state is set without running a frame, so the frame inside Finger sees mouse
        // and touch together. Counting both would give two downs.
        s.input.pointerLive = new Vector2(100, 500);
        s.input.SetButton(0, true);
        s.Finger(0, 100, 500, TouchPhase.Began);
        s.input.SetButton(0, false);
        s.Finger(0, 100, 500, TouchPhase.Ended);
        s.t.Frame();

        Assert.Equal((1, 1), (pedal.downs, pedal.ups));
    }

    [Fact]
    public void ADisabledHandlerIsPassedOverForTheNextOneUp()
    {
        using var s = new UiScene();
        var outer = s.Add<Image>("Outer", 0, 0, 1280, 720).gameObject.AddComponent<Pedal>();
        var pedal = BuildPedal(s);
        // Passing false keeps the local position, so the brake stays under the point pressed
        // below.
        pedal.transform.SetParent(outer.transform, false);
        pedal.enabled = false;

        s.Mouse(100, 500, down: true);

        Assert.Equal(0, pedal.downs);
        Assert.Equal(1, outer.downs);
    }
}
