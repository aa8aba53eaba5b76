/*
 * Checks the layout of the tournament interval with two games in the series and three lines of
 * text in the next game's description. For red and then blue, the figure and the crown are scaled
 * by values read from the interval's own curves, a frame is run, and the crown's screen rectangle
 * must end no higher than the bottom of the words. Screen Y grows upwards here, so a rectangle's
 * top is its Y plus its height.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Shell.Tests.Tournaments;

public class TournamentIntervalLayoutTests
{
    private static Melquors.Engine.Rendering.Rect On(Melquors.Engine.Transform transform) =>
        RectTransformUtility.ScreenRect(transform.SceneObject.GetComponent<RectTransform>()!, null);

    [Fact]
    public void The_leaders_crown_at_its_fullest_stays_under_the_next_games_description()
    {
        using var t = new TournamentShell(2, "ToyA", "ToyB");
        t.StartPlayerVsPlayer();
        Assert.True(t.shell.RunUntil(() => t.IntervalShown && t.shell.Menus.interazioneAttiva, 240));
        var interval = t.Interval;
        interval.nextGameDescription!.text = "A first line of the description\na second line\nand a third";
        foreach (var (body, crown) in new[] { (interval.redBody!, interval.redCrown!), (interval.blueBody!, interval.blueCrown!) })
        {
            // The figure's swell and the crown's pop at their peaks.
            body.LocalScale = new Vector3(interval.bodyScaleCurve.Evaluate(0.5f));
            crown.LocalScale = new Vector3(interval.crownAppearCurve.Evaluate(0.7f));
            t.shell.RunFrame();
            var star = On(crown);
            var words = On(interval.nextGameDescription.Transform);
            // Touching edges pass: a crown whose top equals the description's bottom does not yet
            // cover the words.
            Assert.True(star.Y + star.Height <= words.Y, $"the crown's top at {star.Y + star.Height}, the description's bottom at {words.Y}");
        }
    }
}
