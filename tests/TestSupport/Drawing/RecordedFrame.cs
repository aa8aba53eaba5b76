using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Drawing;

/// <summary>A whole frame of a world drawn into a list of calls instead of pixels: what each camera and
/// interface asks to draw, in order, in the logical screen's pixels.</summary>
public static class RecordedFrame
{
    public static RecordingDraw2D Of(EngineWorld world)
    {
        var frame = new Frame();
        RenderSystem.For(world).DrawFrame(frame);
        return frame.Calls;
    }

    private sealed class Frame : IScreenFrame
    {
        public RecordingDraw2D Calls { get; } = new();

        public IDraw2D Begin()
        {
            Calls.Clear();
            return Calls;
        }

        public void End() { }
    }
}
