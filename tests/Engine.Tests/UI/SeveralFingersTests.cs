using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

/// <summary>Shows a cover when pressed: what a finger sets off may change what lies under the next one.</summary>
internal sealed class CoverOnPress : Component, IPointerDownHandler
{
    public SceneObject? cover;

    public void OnPointerDown(PointerEventData eventData) => cover?.SetActive(true);
}

/// <summary>Fingers held in the same frame find the interface under them in one walk of each canvas;
/// each must get what it would get alone.</summary>
public class SeveralFingersTests : UITest
{
    // Two canvases, a scrolling view whose mask clips a wide item, a picture that takes no pointer,
    // and a nested canvas in the same drawing order as its parent.
    private void Board()
    {
        var back = NewCanvas("Back", sortingOrder: 0);
        NewImage(back, "Floor", 0, 0, 1000, 1000);
        var view = NewImage(back, "View", 0, 0, 200, 200);
        view.SceneObject.AddComponent<RectMask2D>();
        NewImage(view, "Item", 0, 0, 600, 100);
        var picture = NewImage(back, "Picture", 300, 300, 100, 100, probe: false);
        picture.raycastTarget = false;
        var panel = NewRect(back, "Panel", 500, 500, 300, 300);
        panel.SceneObject.AddComponent<Canvas>();
        NewImage(panel, "InPanel", 50, 50, 100, 100);
        var front = NewCanvas("Front", sortingOrder: 3);
        NewImage(front, "Badge", 700, 0, 100, 100);
    }

    private static readonly (Vector2 at, string hit)[] Points =
    {
        (new Vector2(150, 50), "Item"),     // inside the view's mask, on the item
        (new Vector2(400, 50), "Floor"),    // on the item, outside the mask: clipped away
        (new Vector2(350, 350), "Floor"),   // the picture takes no pointer
        (new Vector2(560, 560), "InPanel"),
        (new Vector2(750, 50), "Badge"),    // the front canvas over the floor
        (new Vector2(150, 150), "View"),
        (new Vector2(1050, 1500), "-"),     // over nothing
    };

    private string HitOf(int finger) =>
        events.GetPointerEventData(finger)?.pointerCurrentRaycast.sceneObject is { } hit ? hit.Name : "-";

    [Fact]
    public void Fingers_down_together_hit_what_each_hits_alone()
    {
        Board();
        Frame();
        for (int i = 0; i < Points.Length; i++)
        {
            host.Input.FingerDown(i + 1, Points[i].at);
            Frame();
            Assert.Equal(Points[i].hit, HitOf(i + 1));
            host.Input.FingerUp(i + 1);
            Frame();
        }

        for (int i = 0; i < Points.Length; i++) host.Input.FingerDown(i + 1, Points[i].at);
        Frame();
        Assert.Equal(Points.Select(p => p.hit), Points.Select((_, i) => HitOf(i + 1)));
        // Held still, and moved so each finger stands where another stood.
        Frame();
        Assert.Equal(Points.Select(p => p.hit), Points.Select((_, i) => HitOf(i + 1)));
        for (int i = 0; i < Points.Length; i++) host.Input.FingerMove(i + 1, Points[(i + 1) % Points.Length].at);
        Frame();
        Assert.Equal(Points.Select((_, i) => Points[(i + 1) % Points.Length].hit), Points.Select((_, i) => HitOf(i + 1)));
    }

    [Fact]
    public void A_finger_sees_what_the_press_of_a_finger_before_it_in_the_same_frame_showed()
    {
        var canvas = NewCanvas("Canvas");
        var button = NewImage(canvas, "Button", 0, 0, 400, 400);
        var cover = NewImage(canvas, "Cover", 0, 0, 400, 400);
        cover.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<CoverOnPress>().cover = cover.SceneObject;
        Frame();

        host.Input.FingerDown(1, new Vector2(100, 100));
        host.Input.FingerDown(2, new Vector2(300, 300));
        Frame();

        Assert.Equal("Button", HitOf(1));
        Assert.Equal("Cover", HitOf(2));
        Assert.Equal(new[] { "down:Button", "down:Cover" }, Seen("down"));
    }
}
