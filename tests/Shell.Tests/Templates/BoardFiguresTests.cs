/*
 * Checks the drawn board and its pieces: the pixels of the painted silhouettes, the place and
 * colour of the squares, and the tie between a piece and its shadow. Silhouettes are painted once
 * and kept in static state that the tests share, so a test about when painting happens has to
 * clear that state first. Tests that build scene objects open a headless host beforehand, while
 * the pixel test reads the textures directly.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

public class BoardPiecesTests
{
    /// <summary>
    /// Pixels with alpha below 128 are skipped; the rest count as body when the three colour
    /// channels exceed 200 and as outline when they are below 60. Greys between the two count as
    /// neither, so the sums stay below the painted area.
    /// </summary>
    private static (int body, int outline) Coverage(BoardPieces.Figure figure)
    {
        var texture = (GeneratedTexture)BoardPieces.Silhouette(figure).Texture!;
        int body = 0, outline = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var p = texture.GetPixel(x, y);
                if (p.a < 128) continue;
                if (p.r > 200 && p.g > 200 && p.b > 200) body++;
                else if (p.r < 60 && p.g < 60 && p.b < 60) outline++;
            }
        return (body, outline);
    }

    [Fact]
    public void The_first_piece_made_paints_every_figure_so_a_game_that_sets_its_army_up_in_play_paints_none()
    {
        // Without this, silhouettes left by another test would let the check pass whatever Piece
        // does.
        BoardPieces.ForgetPainted();
        using var host = new HeadlessHost();
        var root = new SceneObject("Pieces");
        BoardPieces.Piece(root.Transform, "Pawn", BoardPieces.Figure.Pawn, Color.White, 3);
        foreach (BoardPieces.Figure figure in Enum.GetValues<BoardPieces.Figure>())
            Assert.True(BoardPieces.IsPainted(figure), figure + " is left to be painted when it is first shown");
    }

    [Fact]
    public void Every_figure_is_a_white_body_inside_a_dark_outline_and_no_two_are_alike()
    {
        // The body's pixel count serves as the figure's fingerprint, so a new figure must differ
        // from the others in area and not just in shape.
        var shapes = new HashSet<int>();
        foreach (BoardPieces.Figure figure in Enum.GetValues<BoardPieces.Figure>())
        {
            // For a square of 128 by 128 the body must cover between 1365 and 8192 pixels; a body
            // of 3000 then needs an outline of more than 500.
            var (body, outline) = Coverage(figure);
            // A figure fills a good part of its square and its outline rings it all round.
            Assert.InRange(body, 128 * 128 / 12, 128 * 128 / 2);
            Assert.True(outline > body / 6, figure + ": outline " + outline + ", body " + body);
            Assert.True(shapes.Add(body), figure + " paints as many pixels as another figure");
        }
        Assert.Same(BoardPieces.Silhouette(BoardPieces.Figure.Queen), BoardPieces.Silhouette(BoardPieces.Figure.Queen));
    }

    [Fact]
    public void A_board_lays_square_x_y_on_its_unit_cell_dark_at_the_corner()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice").Transform;
        var light = new Color(0.9f, 0.9f, 0.8f, 1f);
        var dark = new Color(0.3f, 0.5f, 0.3f, 1f);
        var board = BoardPieces.Board(root, "Scacchiera", light, dark, Color.Black, 1);
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
            {
                var square = board.Find($"Casella{x}_{y}")!;
                // Squares are placed by their centres: Casella0_0 sits at (0.5, 0.5) and is dark
                // because 0 + 0 is even, and Casella1_0 beside it is light.
                Assert.Equal(new System.Numerics.Vector3(x + 0.5f, y + 0.5f, 0f), square.LocalPosition);
                Assert.Equal((x + y) % 2 == 0 ? dark : light, square.SceneObject.GetComponent<SpriteRenderer>()!.Color);
            }
    }

    [Fact]
    public void A_piece_carries_its_shadow_below_it_and_changes_figure_with_it()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice").Transform;
        var piece = BoardPieces.Piece(root, "Pezzo", BoardPieces.Figure.Pawn, Color.White, 20);
        var body = piece.GetComponent<SpriteRenderer>()!;
        var shadow = piece.Transform.Find(BoardPieces.SHADOW)!.SceneObject.GetComponent<SpriteRenderer>()!;
        // The body is at order 20, so 19 draws the shadow just behind it; pieces on neighbouring
        // orders would interleave with shadows.
        Assert.Equal(19, shadow.SortingOrder);
        Assert.Same(body.Sprite, shadow.Sprite);
        // The figure has to be changed through SetFigure, which swaps both sprites; setting the
        // body's sprite alone would leave the old shadow.
        BoardPieces.SetFigure(piece, BoardPieces.Figure.Queen);
        Assert.Same(BoardPieces.Silhouette(BoardPieces.Figure.Queen), body.Sprite);
        Assert.Same(body.Sprite, shadow.Sprite);
    }
}
