/*
 * Checks a drawn die whose face follows from its rotation, using a table of Euler angles that each
 * game supplies. SetAngles places the die at once, while RollTo is a routine that turns it over
 * many frames, so the roll test runs the headless host until IsRolling ends. Both tests run
 * against two tables, which shows that the values come from the table and are not fixed in the
 * die.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

public class DrawnDieTests
{
    // Two tables as two games give them: the same cube, different faces towards the camera.
    private static readonly Vector3[] RACE_TABLE =
    {
        new(270, 0, 0), new(0, 270, 0), new(0, 0, 0), new(0, 180, 0), new(0, 90, 0), new(90, 0, 0),
    };

    /// <summary>
    /// Entry value - 1 holds the angles in degrees that show the value: a 3 is at (270, 0, 0) here
    /// but at (0, 0, 0) in the race table.
    /// </summary>
    private static readonly Vector3[] SCORING_TABLE =
    {
        new(0, 180, 0), new(0, 270, 0), new(270, 0, 0), new(90, 0, 0), new(0, 90, 0), new(0, 0, 0),
    };

    public static IEnumerable<object[]> Tables() => new[] { new object[] { "race" }, new object[] { "scoring" } };

    private static Vector3[] Table(string name) => name == "race" ? RACE_TABLE : SCORING_TABLE;

    private static int PipsShown(DrawnDie die) => die.pips.Count(p => p.ActiveSelf);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_orientation_of_the_table_shows_its_value_with_as_many_pips(string table)
    {
        using var host = new HeadlessHost();
        var die = DrawnDie.Create(new SceneObject("Radice").Transform, "Dado", Vector3.Zero, 1f, Table(table), Color.White, Color.Black, 0);
        for (int value = 1; value <= 6; value++)
        {
            die.SetAngles(Table(table)[value - 1]);
            Assert.Equal(value, die.Value);
            Assert.Equal(value, PipsShown(die));
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_roll_tumbles_for_its_time_and_settles_upright_on_the_value(string table)
    {
        using var host = new HeadlessHost();
        var die = DrawnDie.Create(new SceneObject("Radice").Transform, "Dado", Vector3.Zero, 1f, Table(table), Color.White, Color.Black, 0);
        host.RunFrame();
        for (int value = 1; value <= 6; value++)
        {
            var faces = new HashSet<int>();
            var routine = die.StartRoutine(die.RollTo(value, 0.5f));
            int frames = 0;
            // The limit of 100 frames keeps a roll that never ends from hanging the test; half a
            // second should take about 30.
            while (die.IsRolling && frames < 100)
            {
                host.RunFrame();
                faces.Add(die.Value);
                frames++;
            }
            Assert.InRange(frames, 28, 32);
            Assert.Equal(value, die.Value);
            Assert.Equal(value, PipsShown(die));
            Assert.True(faces.Count > 1, "the face changes while the die tumbles");
            // A spin just under 360 is as upright as one just over 0, so both are accepted.
            var spin = die.face!.LocalEulerAngles.Z;
            Assert.True(MathF.Abs(spin) < 0.01f || MathF.Abs(spin - 360f) < 0.01f, $"upright at the end, spin {spin}");
            // Angles are not wrapped: the die rests one or two whole turns past the table on each
            // axis, so a race 1 ends with X at 630 or 990. The same die rolls six times, so turns
            // must not pile up between rolls.
            var rest = die.Angles - Table(table)[value - 1];
            Assert.All(new[] { rest.X, rest.Y, rest.Z }, a => Assert.Contains(a, new[] { 360f, 720f }));
        }
    }
}
