/*
 * Plays one scripted scene twice, with HoldStillPairs off and on, and requires the same contact
 * events from both runs. Play builds the scene, points its loggers at one shared list and adds a
 * marker line after each frame; ByStep then cuts that list at the markers and sorts each piece, so
 * order within a piece does not count. The remaining tests use two or three objects to check that
 * a held pair is dropped when one side changes, and that stays reach listeners added late. The two
 * logger components at the end turn callbacks into text lines, and the assertions depend on the
 * exact layout of those lines.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

using Physics2D = Melquors.Engine.Physics2D.Physics2D;

/// <summary>
/// Overlaps between colliders that stood still keep last step's answer instead of being tested again:
/// the events must be exactly those of a world that tests every pair every step.
/// </summary>
public class StillPairTests : Physics2DTest
{
    // 0 moving solids: the still triggers outnumber them and wait to be found; 30: the still triggers search themselves.
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_grid_of_still_triggers_hears_the_same_events_with_still_pairs_held_as_with_every_pair_tested(int extraBalls)
    {
        // Play replaces the host on each call, so the two runs share no world and differ only in
        // the flag.
        var tested = Play(holdStillPairs: false, extraBalls);
        var held = Play(holdStillPairs: true, extraBalls);

        // The scene does what it is meant to: the grid meets itself, the moves and changes end and start overlaps.
        Assert.Contains(tested, e => e.Contains("Node") && e.EndsWith("TriggerEnter") && e.Split(' ')[2].StartsWith("Node"));
        // Lines open with the step number, so a leading 2 picks steps such as 2, 20 to 29 and 200
        // to 299.
        Assert.Contains(tested, e => e.StartsWith("2") && e.Contains("TriggerExit"));
        Assert.Contains(tested, e => e.Contains("Sweeper") && e.EndsWith("TriggerEnter"));
        Assert.Contains(tested, e => e.Contains("Ball") && e.EndsWith("TriggerStay"));
        // Two empty or nearly empty logs would also compare equal, so the scene must first prove
        // that it is busy.
        Assert.True(tested.Count > 1000, $"only {tested.Count} events");
        // Within a step the pairs may be met in another order (a moving trigger finds a still one instead of
        // the other way round); every step must bring the same events.
        var testedSteps = ByStep(tested);
        var heldSteps = ByStep(held);
        // Comparing the counts first keeps the loop below within both lists and catches a run with
        // extra pieces at its end.
        Assert.Equal(testedSteps.Count, heldSteps.Count);
        for (int i = 0; i < testedSteps.Count; i++) Assert.Equal(testedSteps[i], heldSteps[i]);
    }

    /// <summary>
    /// Turns the flat log into one string per marker. The marker stays as the last line of its
    /// piece, so a differing step count fails the comparison too. Lines after the last marker would
    /// be dropped, but Play always ends on one.
    /// </summary>
    private static List<string> ByStep(List<string> events)
    {
        var steps = new List<string>();
        var step = new List<string>();
        foreach (var e in events)
        {
            if (!e.EndsWith(" step")) { step.Add(e); continue; }
            // Ordinal sorting gives both runs the same order whatever the machine's culture.
            step.Sort(StringComparer.Ordinal);
            steps.Add(string.Join("\n", step) + "\n" + e);
            step.Clear();
        }
        return steps;
    }

    [Theory]
    [InlineData("move")]
    [InlineData("shrink")]
    [InlineData("layer")]
    [InlineData("ignore")]
    [InlineData("disable")]
    public void A_still_pair_is_tested_again_when_one_of_them_changes(string change)
    {
        // Both circles have radius 0.5, so they reach 1.0 between them and overlap at a distance
        // of 0.8. Only A gets the log that hears stays.
        var a = Node(new Vector2(0, 0), "A", listens: true);
        var b = Node(new Vector2(0.8f, 0), "B", listens: false);
        var log = a.GetComponent<NamedContactLog>()!;
        RunSeconds(0.2f);
        Assert.Equal(1, log.Count("TriggerEnter"));
        log.Events.Clear();
        RunSeconds(0.2f);
        // Neither object moves here, so these stays show that a pair at rest goes on reporting
        // while no new enter or exit is due.
        Assert.True(log.Count("TriggerStay") >= 5);
        Assert.Equal(0, log.Count("TriggerExit"));

        switch (change)
        {
            case "move": b.Transform.Position = new Vector3(3f, 0f, 0f); break;
            // The reach falls to 0.5 + 0.1 = 0.6, less than the distance of 0.8, although neither
            // object has moved.
            case "shrink": b.GetComponent<CircleCollider2D>()!.Radius = 0.1f; break;
            // This case and the next leave position and size alone: the circles still overlap
            // geometrically, and only the filtering rules end the contact.
            case "layer": World.LayerMatrix.IgnoreLayerCollision(0, 9); b.Layer = 9; break;
            case "ignore": World.IgnoreCollision(a.GetComponent<CircleCollider2D>()!, b.GetComponent<CircleCollider2D>()!); break;
            case "disable": b.GetComponent<CircleCollider2D>()!.Enabled = false; break;
        }
        // Cleared after the change, so the exit has to come from the steps that follow; one raised
        // during the change itself would not be counted.
        log.Events.Clear();
        RunSeconds(0.2f);
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.Equal(0, log.Count("TriggerStay"));
    }

    [Fact]
    public void A_component_that_hears_only_enters_and_exits_gets_them_and_a_stay_listener_beside_it_gets_the_stays()
    {
        var a = Node(new Vector2(0, 0), "A", listens: false);
        var b = Node(new Vector2(0.8f, 0), "B", listens: false);
        var quiet = a.GetComponent<EnterExitLog>()!;
        RunSeconds(0.2f);
        Assert.Equal(new[] { "TriggerEnter B" }, quiet.Events);
        // The stay listener joins B while the overlap is already running, so the pair has to start
        // delivering stays midway.
        var stays = b.AddComponent<NamedContactLog>();
        RunSeconds(0.2f);
        Assert.True(stays.Count("TriggerStay") >= 5);
        b.Transform.Position = new Vector3(5f, 0f, 0f);
        RunSeconds(0.1f);
        // Comparing the whole list also proves that adding the listener did not bring a second
        // enter to the quiet component.
        Assert.Equal(new[] { "TriggerEnter B", "TriggerExit B" }, quiet.Events);
        Assert.Equal(1, stays.Count("TriggerExit"));
    }

    [Fact]
    public void A_stay_listener_added_later_to_the_body_above_a_trigger_hears_its_stays()
    {
        var holder = new SceneObject("Holder");
        // The body sits on the parent and the trigger on the child, so the log added to the holder
        // below hears stays only if they are passed up from the collider to its body's object.
        holder.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var child = new SceneObject("Reach");
        child.Transform.SetParent(holder.Transform, false);
        var reach = child.AddComponent<CircleCollider2D>();
        reach.Radius = 0.5f;
        reach.IsTrigger = true;
        Node(new Vector2(0.8f, 0), "B", listens: false);
        RunSeconds(0.2f);
        var log = holder.AddComponent<NamedContactLog>();
        RunSeconds(0.2f);
        Assert.True(log.Count("TriggerStay") >= 5);
        // The overlap began before the log existed, and a late listener is not told of it again.
        Assert.Equal(0, log.Count("TriggerEnter"));
    }

    /// <summary>
    /// Runs the scripted scene for 400 frames and returns the shared log. Apart from the flag and
    /// the number of extra balls nothing varies, so differences between two calls with equal counts
    /// come from the flag.
    /// </summary>
    private List<string> Play(bool holdStillPairs, int extraBalls)
    {
        // The host in use is disposed before the new one is made, and the flag is set before the
        // scene has any objects.
        host.Dispose();
        host = new HeadlessHost();
        World.HoldStillPairs = holdStillPairs;
        Physics2D.Gravity = new Vector2(0f, -2f);
        var events = new List<string>();
        var nodes = new List<SceneObject>();
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 6; y++)
            {
                // Neighbours are 0.9 apart with a joint reach of 1.0, so they overlap, while
                // diagonal ones at about 1.27 do not. A third of the nodes, 12 of 36, get the log
                // without stays, which leaves some pairs with a stay listener on one side only.
                var node = Node(new Vector2(x * 0.9f, y * 0.9f), $"Node{x}{y}", listens: (x + y) % 3 != 0);
                nodes.Add(node);
            }
        }
        var floor = Wall(new Vector2(2.25f, -0.9f), new Vector2(8f, 0.6f), "Floor");
        var post = Wall(new Vector2(4.5f, 2.7f), new Vector2(0.3f, 0.3f), "Post");
        var sweeper = Crate(new Vector2(-2f, 1.3f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic, "Sweeper");
        sweeper.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        sweeper.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 0f);
        var ball = Ball(new Vector2(1.8f, 5f), 0.3f);
        // Rows of six, 0.7 apart for a radius of 0.3, leave gaps of 0.1 between the balls; 30
        // balls make five rows. They get no log, as they matter only for the number of moving
        // bodies.
        for (int i = 0; i < extraBalls; i++) Ball(new Vector2(-8f + (i % 6) * 0.7f, 2f + (i / 6) * 0.7f), 0.3f, name: $"Extra{i}");
        Wall(new Vector2(-6.25f, -0.9f), new Vector2(6f, 0.6f), "ExtraFloor");
        foreach (var so in new[] { floor, post, sweeper, ball }) so.AddComponent<NamedContactLog>();
        foreach (var so in nodes.Concat(new[] { floor, post, sweeper, ball }))
        {
            var log = so.GetComponent<NamedContactLog>();
            // An object may carry either log, so both are looked up and pointed at the same list,
            // which then holds the callbacks in the order they ran.
            if (log != null) log.Into = events;
            var quiet = so.GetComponent<EnterExitLog>();
            if (quiet != null) quiet.Into = events;
        }

        for (int frame = 0; frame < 400; frame++)
        {
            // Changes are made before the frame runs. Nodes were added column by column, so an
            // index is x * 6 + y: 7 is column 1, row 1, and frame 90 puts it back on its own place
            // at (0.9, 0.9).
            switch (frame)
            {
                case 60: nodes[7].Transform.Position = new Vector3(20f, 0f, 0f); break;
                case 90: nodes[7].Transform.Position = new Vector3(0.9f, 0.9f, 0f); break;
                // With radius 0.2 the reach to a neighbour is 0.7, below the spacing of 0.9, so
                // the node loses its neighbours until frame 150 restores it.
                case 120: nodes[14].GetComponent<CircleCollider2D>()!.Radius = 0.2f; break;
                case 150: nodes[14].GetComponent<CircleCollider2D>()!.Radius = 0.5f; break;
                case 170: nodes[20].Layer = 9; World.LayerMatrix.IgnoreLayerCollision(0, 9); break;
                // Node 20 stays on layer 9; lifting the rule alone must bring its overlaps back.
                case 200: World.LayerMatrix.IgnoreLayerCollision(0, 9, false); break;
                // Nodes 21 and 22 are neighbours in column 3, so this ends exactly one overlap
                // inside the grid.
                case 220: World.IgnoreCollision(nodes[21].GetComponent<CircleCollider2D>()!, nodes[22].GetComponent<CircleCollider2D>()!); break;
                case 240: World.IgnoreCollision(nodes[21].GetComponent<CircleCollider2D>()!, nodes[22].GetComponent<CircleCollider2D>()!, false); break;
                case 260: nodes[28].SetActive(false); break;
                case 280: nodes[28].SetActive(true); break;
                case 300: nodes[9].GetComponent<CircleCollider2D>()!.IsTrigger = false; break;
                // Moves the post from the place of column 5, row 3 onto that of column 4, row 3,
                // so it leaves some still triggers and meets others.
                case 320: post.Transform.Position = new Vector3(3.6f, 2.7f, 0f); break;
                case 330: sweeper.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3f, 0.5f); break;
            }
            host.RunFrame();
            // The marker is added even when a frame brought no events, so both runs get 400 pieces
            // and stay aligned.
            events.Add($"{World.StepCount} step");
        }
        return events;
    }

    /// <summary>
    /// Builds a trigger circle without adding a rigidbody. The flag chooses between a log that
    /// overrides the stay callback and one that does not.
    /// </summary>
    private static SceneObject Node(Vector2 position, string name, bool listens)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0f);
        var circle = so.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        if (listens) so.AddComponent<NamedContactLog>();
        else so.AddComponent<EnterExitLog>();
        return so;
    }
}

/// <summary>Writes every callback with the step, its own object and the other one.</summary>
public sealed class NamedContactLog : Component
{
    public List<string> Events = new();
    public List<string>? Into;

    /// <summary>
    /// Matches the end of the line, where the kind stands, so it counts over all steps and
    /// partners.
    /// </summary>
    public int Count(string name) => Events.Count(e => e.EndsWith(name));

    private void Add(string other, string kind)
    {
        // The layout is step, own name, other name, kind, as in "12 Node11 Node12 TriggerEnter".
        // The tests split on spaces and match line ends, so object names must not contain spaces.
        var line = $"{PhysicsWorld2D.Current.StepCount} {SceneObject.Name} {other} {kind}";
        Events.Add(line);
        Into?.Add(line);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Add(collision.SceneObject.Name, "CollisionEnter");
    protected override void OnCollisionStay2D(Collision2D collision) => Add(collision.SceneObject.Name, "CollisionStay");
    protected override void OnCollisionExit2D(Collision2D collision) => Add(collision.SceneObject.Name, "CollisionExit");
    protected override void OnTriggerEnter2D(Collider2D other) => Add(other.SceneObject.Name, "TriggerEnter");
    protected override void OnTriggerStay2D(Collider2D other) => Add(other.SceneObject.Name, "TriggerStay");
    protected override void OnTriggerExit2D(Collider2D other) => Add(other.SceneObject.Name, "TriggerExit");
}

/// <summary>Hears trigger enters and exits only, as a path node does.</summary>
public sealed class EnterExitLog : Component
{
    /// <summary>
    /// Holds lines without step or own name, so a test can compare the entire list with fixed text.
    /// </summary>
    public readonly List<string> Events = new();
    public List<string>? Into;

    private void Add(string line)
    {
        Events.Add(line);
        // Here the kind comes before the other name, unlike in NamedContactLog, so a check for
        // lines ending in "TriggerEnter" does not match these.
        Into?.Add($"{PhysicsWorld2D.Current.StepCount} {SceneObject.Name} {line}");
    }

    /// <summary>
    /// No stay callback is overridden in this class, and the tests need it that way: with one, the
    /// nodes meant to be quiet would become stay listeners.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => Add($"TriggerEnter {other.SceneObject.Name}");
    protected override void OnTriggerExit2D(Collider2D other) => Add($"TriggerExit {other.SceneObject.Name}");
}
