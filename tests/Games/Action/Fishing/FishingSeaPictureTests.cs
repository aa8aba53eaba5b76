/*
 * Checks the drawn picture of the fishing game at chosen points against colours worked out from
 * the layers that lie there. Each test boots the shell, starts a two-person game, clears away the
 * fish that could cover a point, runs a few frames and then draws the view. Expected colours come
 * from blending the constants with Over in the order the layers are painted. The scene has to be
 * still and cleared before ViewPicture.Draw, because later changes do not belong to the picture
 * being sampled.
 */
using System.Numerics;
using Korvelle.Melquors.Fishing;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Fishing.Tests;

/// <summary>The sea's crests and the nets as a player sees them: each row's crests where they swell to, the sea
/// between them, and the nets' cords and pale mesh over the jetties on both sides.</summary>
public class FishingSeaPictureTests
{
    /// <summary>
    /// These four repeat the scene's colours by hand, so a change of the sea, crest, jetty or net
    /// colour has to be made here too.
    /// </summary>
    private static readonly Color SEA = new(0.18f, 0.5f, 0.72f, 1f);
    private static readonly Color WAVE = new(0.35f, 0.66f, 0.85f, 1f);
    private static readonly Color JETTY = new(0.62f, 0.45f, 0.28f, 1f);
    private static readonly Color NET = new(0.95f, 0.95f, 0.9f, 1f);

    /// <summary>
    /// Ordinary alpha blending. The order of calls matters: the result of one layer is the ground
    /// for the next.
    /// </summary>
    private static Color Over(Color under, Color colour, float alpha) => under * (1f - alpha) + colour * alpha;

    /// <summary>The shell's exit button at the right edge's middle and the key tags over each side's touch area.</summary>
    private static bool UnderTheShell(Vector2 at) =>
        (at.X > 3.5f && MathF.Abs(at.Y) < 0.9f) || (MathF.Abs(at.X) < 0.7f && MathF.Abs(MathF.Abs(at.Y) - 5f) < 0.35f);

    [Fact]
    public void Every_row_shows_its_seven_crests_at_their_pitch_with_the_sea_between()
    {
        var shell = GameSteps.BootAndSelect(FishingDescriptor.ID);
        using (shell)
        {
            var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
            // Thresholds this high keep new fish and jellyfish from coming out during the few
            // frames of the test.
            game.sogliaTimerPesce = 1000f;
            game.sogliaTimerMedusa = 1000f;
            // The thresholds do not touch fish that are already out, so the whole pool is switched
            // off as well.
            foreach (var fish in game.poolPesci!.oggettiPool!) fish.SetActive(false);
            shell.RunFrames(2);
            var picture = ViewPicture.Draw();
            // Anything the picture could not draw would make the samples below meaningless, so
            // this comes first.
            Assert.Equal(0, picture.Undrawn);
            var rows = game.Transform.Find("Mare")!.SceneObject.GetComponent<Mare>()!.onde;
            Assert.Equal(9, rows.Length);
            // At 60 percent the red part is 0.18 * 0.4 + 0.35 * 0.6 = 0.282.
            var crest = Over(SEA, WAVE, 0.6f);
            int checkedPoints = 0;
            foreach (var row in rows)
            {
                // Points are measured from where the row is now, so the test holds at whatever
                // stage of the swell the frame was drawn.
                var centre = new Vector2(row.Position.X, row.Position.Y);
                // Seven crests lie evenly about the row's centre, three on each side of the middle
                // one.
                for (int j = -3; j <= 3; j++)
                {
                    var cases = new (Vector2 at, Color expected, string what)[]
                    {
                        (centre + new Vector2(j * FishingTemplate.CREST_PITCH, 0f), crest, "a crest's middle"),
                        (centre + new Vector2(j * FishingTemplate.CREST_PITCH + 0.4f, 0f), crest, "near a crest's end"),
                        (centre + new Vector2(j * FishingTemplate.CREST_PITCH, 0.12f), SEA, "the sea just above a crest"),
                        (centre + new Vector2((j + 0.5f) * FishingTemplate.CREST_PITCH, 0f), SEA, "the sea between two crests"),
                    };
                    foreach (var (at, expected, what) in cases)
                    {
                        // Crests near the ends of a row can swell out of view, and the shell
                        // paints over some places; neither shows the sea's own colour.
                        if (MathF.Abs(at.X) > 5.3f || UnderTheShell(at)) continue;
                        checkedPoints++;
                        Assert.True(ViewPicture.Near(picture.At(at), expected), $"{what} at {at}: {picture.At(at)} instead of {(Color32)expected}");
                    }
                }
            }
            // Nine rows of seven crests with four points make 252 candidates. Without this floor
            // the test could pass with nearly all of them skipped.
            Assert.True(checkedPoints > 200, $"only {checkedPoints} points fell inside the view");
        }
    }

    [Fact]
    public void Both_nets_show_their_cords_mesh_and_rounded_corners_over_the_jetties()
    {
        var shell = GameSteps.BootAndSelect(FishingDescriptor.ID);
        using (shell)
        {
            var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
            game.sogliaTimerPesce = 1000f;
            foreach (var fish in game.poolPesci!.oggettiPool!) fish.SetActive(false);
            shell.RunFrames(2);
            var picture = ViewPicture.Draw();
            var net = new Vector2(FishingTemplate.NET_CENTRE.X, FishingTemplate.NET_CENTRE.Y);
            // The net lies over the jetty in layers: a 25 percent mesh gives red 0.62 * 0.75 +
            // 0.95 * 0.25 = 0.7025, and a 75 percent cord on top of that brings it to about 0.888.
            var mesh = Over(JETTY, NET, 0.25f);
            var cord = Over(mesh, NET, 0.75f);
            // In the net's own frame, clear of the key label across its middle and of the rod on its right.
            var cases = new (Vector2 local, Color expected, string what)[]
            {
                (new Vector2(-1.5f, -0.34f), mesh, "inside a mesh"),
                (new Vector2(-0.9f, -1.03f), mesh, "inside the next mesh"),
                (new Vector2(-1.2f, -0.34f), cord, "a cord across"),
                (new Vector2(-1.5f, -0.6875f), cord, "a cord along"),
                (new Vector2(-1.2f, -0.6875f), Over(cord, NET, 0.75f), "where two cords cross"),
                (new Vector2(-1.97f, 0.5f), mesh, "the frame outside the cords"),
                (new Vector2(-1.97f, -1.54f), JETTY, "past the frame's rounded corner"),
                (new Vector2(-1.5f, -1.5f), mesh, "inside the frame's lower edge"),
            };
            // Blue's net is red's turned half round the origin, so negating the whole point, not
            // just the local part, finds the same spot on it.
            foreach (var (local, expected, what) in cases)
                foreach (var (side, at) in new[] { ("red", net + local), ("blue", -(net + local)) })
                    Assert.True(ViewPicture.Near(picture.At(at), expected), $"{side}'s net, {what} at {at}: {picture.At(at)} instead of {(Color32)expected}");
        }
    }

    /// <summary>
    /// An upright, a slanted and an upside-down fish: the parts have to turn together with the
    /// body.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(180f)]
    public void A_fish_shows_its_belly_and_both_eyes_whichever_way_it_turns(float angle)
    {
        var shell = GameSteps.BootAndSelect(FishingDescriptor.ID);
        using (shell)
        {
            var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
            game.sogliaTimerPesce = 1000f;
            // The pool has to be filled before its fish can be switched off and one taken from it.
            Assert.True(shell.RunUntil(() => game.poolPesci!.inizializzato, 120));
            foreach (var other in game.poolPesci!.oggettiPool!) other.SetActive(false);
            var at = new Vector3(2.2f, 2.3f, 0f);
            var fish = game.poolPesci.Istanzia(at)!;
            var pesce = fish.GetComponent<Pesce>()!;
            // The fish's own behaviour and its two pendulums would move or bend it during the
            // frame below, so they stop before the pose is set.
            pesce.Enabled = false;
            pesce.pendoloCorpo!.Enabled = false;
            pesce.pendoloCoda!.Enabled = false;
            fish.Transform.Position = at;
            fish.Transform.EulerAngles = new Vector3(0f, 0f, angle);
            var body = pesce.pendoloCorpo.Transform;
            // The body hangs under the fish with a swing of its own; levelling it leaves only the
            // angle under test.
            body.LocalEulerAngles = Vector3.Zero;
            shell.RunFrames(1);
            var picture = ViewPicture.Draw();
            var belly = new Color(1f, 0.6f, 0.2f, 1f);
            var eye = FishingTemplate.FISH_EYE_AT;
            // Points are in the body's own frame. The last two lie just outside the belly's
            // outline and so catch a shape drawn too wide or with square shoulders.
            var cases = new (Vector2 local, Color expected, string what)[]
            {
                (new Vector2(0f, -0.1f), belly, "the belly's middle"),
                (new Vector2(0f, 0.35f), belly, "between the eyes"),
                (new Vector2(0.18f, -0.1f), belly, "near the belly's side"),
                (new Vector2(-eye.X, eye.Y), Color.Black, "the left eye"),
                (new Vector2(eye.X, eye.Y), Color.Black, "the right eye"),
                (new Vector2(0.31f, 0f), SEA, "the sea beside the belly"),
                (new Vector2(0.2f, 0.38f), SEA, "the sea past the belly's shoulder"),
            };
            foreach (var (local, expected, what) in cases)
            {
                // Taking the point through the body's transform lets one table serve each angle.
                var world = body.TransformPoint(new Vector3(local, 0f));
                var seen = picture.At(new Vector2(world.X, world.Y));
                Assert.True(ViewPicture.Near(seen, expected, 6), $"turned {angle}, {what} at {world}: {seen} instead of {(Color32)expected}");
            }
        }
    }
}
