/*
 * Checks which presses reach game code when some of them land on the interface. A GameInputReader
 * component writes what it reads from Input into a list, and the tests compare that list with the
 * clicks the interface recorded and with the unfiltered touches. Presses are made through
 * host.Input and followed by Frame, which lets the components read them. The owner of a press is
 * settled where it begins and holds until it is lifted.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

/// <summary>What a game that reads fingers and mouse buttons by itself sees of each frame.</summary>
internal sealed class GameInputReader : Component
{
    /// <summary>
    /// Collects over all frames of a test, so an expected list is the whole history unless the test
    /// clears it.
    /// </summary>
    public readonly List<string> seen = new();

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // Other phases are left out, so the list does not depend on how many frames a finger
            // stays down.
            if (touch.phase is TouchPhase.Began or TouchPhase.Ended) seen.Add(touch.phase + ":" + touch.fingerId);
        }
        if (Input.GetMouseButtonDown(0)) seen.Add("mouseDown");
        // Added once per frame held: a press released after one frame reads mouseDown, mouseHeld,
        // then mouseUp.
        if (Input.GetMouseButton(0)) seen.Add("mouseHeld");
        if (Input.GetMouseButtonUp(0)) seen.Add("mouseUp");
    }
}

/// <summary>
/// A press that begins on the interface belongs to it alone: game-level readers of <see cref="Input"/>
/// never see it, while the interface still gets its click and <see cref="Input.Raw"/> still reports it.
/// </summary>
public class FingersTakenByTheInterfaceTests : UITest
{
    /// <summary>
    /// The button spans 100 to 300 on both axes, so this point hits it and (800, 800) misses.
    /// </summary>
    private static readonly Vector2 ON_BUTTON = new(150, 150);
    private static readonly Vector2 OFF_BUTTON = new(800, 800);

    private readonly GameInputReader game;
    private readonly Image button;

    public FingersTakenByTheInterfaceTests()
    {
        var canvas = NewCanvas("Overlay");
        button = NewImage(canvas, "Button", 100, 100, 200, 200);
        game = new SceneObject("Game").AddComponent<GameInputReader>();
        Frame();
    }

    [Fact]
    public void A_tap_on_the_interface_reaches_only_the_interface()
    {
        host.Input.FingerDown(4, ON_BUTTON);
        Frame();
        Assert.True(host.World.Input.IsTakenByUI(4));
        // Taking a finger hides it from the game's view but does not remove it from the world's
        // own list.
        Assert.Single(host.World.Input.Touches);
        host.Input.FingerUp(4);
        Frame();

        Assert.Empty(game.seen);
        Assert.Equal(new[] { "click:Button" }, Seen("click"));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void Only_a_graphic_that_blocks_raycasts_takes_the_finger(bool raycastTarget, bool canvasTakesPointers, bool gameSees)
    {
        button.raycastTarget = raycastTarget;
        // With the raycaster gone the canvas takes no pointers, even though the button itself is
        // still a raycast target.
        if (!canvasTakesPointers) EngineObject.Destroy(button.canvas!.SceneObject.GetComponent<GraphicRaycaster>()!);
        Frame();
        host.Input.FingerDown(4, ON_BUTTON);
        Frame();
        host.Input.FingerUp(4);
        Frame();
        Assert.Equal(gameSees ? new[] { "Began:4", "Ended:4" } : Array.Empty<string>(), game.seen.ToArray());
    }

    [Fact]
    public void A_finger_that_began_on_the_game_stays_the_games_over_the_interface()
    {
        host.Input.FingerDown(2, OFF_BUTTON);
        Frame();
        // Sliding onto the button before lifting changes neither the owner nor makes a click,
        // because the press began elsewhere.
        host.Input.FingerMove(2, ON_BUTTON);
        Frame();
        host.Input.FingerUp(2);
        Frame();
        Assert.Equal(new[] { "Began:2", "Ended:2" }, game.seen);
        Assert.Empty(Seen("click"));
    }

    [Fact]
    public void The_same_finger_id_is_the_games_again_once_lifted_from_the_interface()
    {
        Tap(1, ON_BUTTON);
        // Only this second tap may show up in the list, which proves that lifting the first one
        // released the id.
        Tap(1, OFF_BUTTON);
        Assert.Equal(new[] { "Began:1", "Ended:1" }, game.seen);
        Assert.False(host.World.Input.IsTakenByUI(1));
    }

    [Fact]
    public void Two_fingers_at_once_are_told_apart()
    {
        host.Input.FingerDown(1, ON_BUTTON);
        host.Input.FingerDown(2, OFF_BUTTON);
        Frame();
        // The filtered list drops finger 1 alone; ownership is kept per finger, not for the whole
        // frame.
        Assert.Equal(new[] { 2 }, Input.Touches.Select(t => t.fingerId).ToArray());
        Assert.Equal(2, Input.Raw.Touches.Count);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "mouseDown", "mouseHeld", "mouseUp" })]
    public void A_mouse_press_on_the_interface_is_the_interfaces_until_released(bool onButton, string[] gameSees)
    {
        host.Input.MouseDown(0, onButton ? ON_BUTTON : OFF_BUTTON);
        Frame();
        host.Input.MouseUp(0);
        Frame();
        Assert.Equal(gameSees, game.seen.ToArray());
        Assert.Equal(onButton ? 1 : 0, Seen("click").Count);

        // A second press away from the button must reach the game in both rows, so a release has
        // to end the interface's hold on mouse button 0.
        game.seen.Clear();
        host.Input.MouseDown(0, OFF_BUTTON);
        Frame();
        Assert.Equal(new[] { "mouseDown", "mouseHeld" }, game.seen);
    }
}
