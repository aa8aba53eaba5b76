using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// What the 8 x 8 board games set up alike around <see cref="BoardPieces.Board"/>: the camera over the
/// board, one touch area over all of it, the squares in reading order and a snapping cursor a side.
/// </summary>
public static class BoardSetUp
{
    /// <summary>The camera over the board's centre; it shows a little more than the board's width, so the
    /// board fills the width of a portrait screen.</summary>
    public static readonly Vector3 CAMERA_POSITION = new(4f, 4f, -10f);
    public const float CAMERA_SIZE = 8.3f * 16f / 9f / 2f;

    public static readonly Vector3 RED_HINT_PLACE = new(4f, -0.75f, 0f);
    public static readonly Vector3 BLUE_HINT_PLACE = new(4f, 8.75f, 0f);
    public const float HINT_SIZE = 0.42f;

    /// <summary>Points the main camera at the board's centre and shows <see cref="GameView.NeutralTurnBackground"/>
    /// (taken <paramref name="towardsWhite"/> of the way to white) until the first turn tints it, so the board
    /// never stands on the shell's dark menu colour; the shell gives the camera back at the close. Null
    /// without a camera.</summary>
    public static Camera? AimCamera(Vector3 position, float size, float towardsWhite = 0f)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        camera.Transform.Position = position;
        camera.OrthographicSize = size;
        GameView.ShowNeutralTurnBackground(camera, towardsWhite);
        return camera;
    }

    /// <summary>The burst over a king in check, held until the game plays it where the king stands.</summary>
    public static ParticleSystem CheckBurst(Transform parent, string name, Color colour)
    {
        var burst = Bursts.Impact(parent, name, colour, 28, 40);
        burst.Transform.LocalPosition = new Vector3(4f, 4f, -1f);
        return burst;
    }

    /// <summary>One touch area over the whole board; the game finds the square from the finger's point.</summary>
    public static void TouchArea(Transform board, string name, Action<Tocco> onPress)
    {
        var area = TemplateParts.Node(board, name, new Vector3(4f, 4f, 0f)).SceneObject;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(BoardPieces.SIDE, BoardPieces.SIDE);
        var touchable = area.AddComponent<Touchable>();
        touchable.layerMask = -1;
        touchable.eventiTocco.onPress.AddPersistentListener(onPress);
    }

    /// <summary>The square of <paramref name="board"/> under a world point: each local coordinate taken down to a
    /// whole number, so a point just left of or below the board gives -1 (off the board), never square 0.</summary>
    public static (int x, int y) SquareUnder(Transform board, Vector3 world)
    {
        var local = board.InverseTransformPoint(world);
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The squares in reading order from red's corner: index y * 8 + x.</summary>
    public static Transform[] Squares(Transform board)
    {
        var squares = new Transform[BoardPieces.SIDE * BoardPieces.SIDE];
        for (int y = 0; y < BoardPieces.SIDE; y++)
            for (int x = 0; x < BoardPieces.SIDE; x++)
                squares[y * BoardPieces.SIDE + x] = board.Find($"Casella{x}_{y}")!;
        return squares;
    }

    /// <summary>Red steps a cursor over the squares with W A S D and taps with Space, blue with the arrows
    /// and Enter, each from its start square, with a hint under its edge of the board.</summary>
    public static (KeyFingerBindings red, KeyFingerBindings blue) SquareCursors(Transform redControls, Transform blueControls,
        Transform[] squares, int redStart, int blueStart, string hintName, Color hintColour)
    {
        var red = redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(squares, redStart);
        TemplateParts.Label(redControls, hintName, RED_HINT_PLACE, "W A S D  +  Space", HINT_SIZE, hintColour);
        var blue = blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(squares, blueStart);
        TemplateParts.Label(blueControls, hintName, BLUE_HINT_PLACE, "Arrows  +  Enter", HINT_SIZE, hintColour);
        return (red, blue);
    }

    /// <summary>A template object kept switched off, to be copied.</summary>
    public static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
